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
        if (NakamaConnection.IsForgotten(result.StatusCode, result.ErrorCode))
        {
            // The logout's own call is turned away too, and its renewal must not find the tokens and log out again.
            SessionTokens.Clear();
            App.Current.Run(Logout);
        }

        return result;
    });
}
