using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Authentication;

public interface IAuthenticationService : IAuthenticationRepository;

/// <summary>Sign-in as the screens see it: a saved session that the backend has forgotten is logged out.</summary>
public sealed class AuthenticationService(NakamaConnection connection, ServiceHandler services)
    : NakamaAuthenticationRepository(connection, services), IAuthenticationService
{
    public override Task<RequestResult<RefreshTokenPacket>> RefreshAuth() => App.Current.RunAsync(async () =>
    {
        var result = await base.RefreshAuth();
        if ((result.StatusCode, result.ErrorCode)
            is (409, "ERR_REFRESH_TOKEN_NOT_FOUND") or (404, "ERR_USER_NOT_FOUND"))
            App.Current.Run(Logout);
        return result;
    });
}
