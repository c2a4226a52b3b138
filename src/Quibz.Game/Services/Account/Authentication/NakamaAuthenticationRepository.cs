using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform;

namespace Quibz.Game.Services.Account.Authentication;

/// <summary>The backend calls that begin, keep and end a session.</summary>
public partial class NakamaAuthenticationRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, Name, "Failed! : ", errorCode: true), IAuthenticationRepository
{
    private const string Name = nameof(NakamaAuthenticationRepository);
    private const string DeviceIdKey = "user-device-id";

    private static readonly TimeSpan RefreshMargin = TimeSpan.FromDays(30);

    private static LoggerManager Log => LoggerManager.Instance;

    private static string DeviceId
    {
        get
        {
            if (SaveManager.Get(DeviceIdKey, "") is { Length: > 0 } saved)
                return saved;

            var id = Device.Current.IdOrNew();
            SaveManager.Set(DeviceIdKey, id);
            return id;
        }
    }

    public Task<bool> AuthenticateWithDeviceId() => Call(info: null).Uncaught(async call =>
    {
        await RestoreSession();
        if (Connection.Session is not null)
            return true;

        var vars = new AuthVarsDto();
        call.Info($"Authenticating with device Id... Vars: {vars.ToLogText()}");
        try
        {
            Adopt(await Client.AuthenticateDeviceAsync(DeviceId, username: null, create: true, vars.GetDictionary()));
            return true;
        }
        catch (ApiResponseException error)
        {
            if (Says(error, "Banned"))
                ShowBanned();
            NetworkFailures.Log($"Error authenticating device: {error.StatusCode}:{error.Message}", error);
            return false;
        }
    });

    public virtual Task<RequestResult<RefreshTokenPacket>> RefreshAuth() => App.Current.RunAsync(RestoreSession);

    public Task<RequestResult<bool>> Logout() => App.Current.RunAsync(async () =>
    {
        var told = await Call("Logging Out...", failure: "Failed! Restarting btw... Message: ")
            .Do(() => Client.SessionLogoutAsync(Session));

        (Services.AccessToken, Services.RefreshToken) = ("", "");
        SceneLoader.Instance.RestartGame(instant: true);
        AccountSwitch.Current.Announce();
        return new RequestResult<bool> { Success = told.Success, Data = true };
    });

    public Task<RequestResult<bool>> LogoutWithClearAll()
    {
        SaveManager.DeleteCriticalSaves();
        return Logout();
    }

    private async Task<RequestResult<RefreshTokenPacket>> RestoreSession()
    {
        await PhoneSignIn.Settled();
        if (Services.AccessToken is not { Length: > 0 } accessToken)
            return new();

        try
        {
            var session = Nakama.Session.Restore(accessToken, Services.RefreshToken);
            if (NakamaConnection.ExpiresWithin(session, RefreshMargin))
            {
                var vars = new AuthVarsDto();
                Log.LogNetworkInfo($"{Name}::RefreshAuth:: Refreshing token... Vars: {vars.ToLogText()}");
                session = await Client.SessionRefreshAsync(session, vars.GetDictionary());
                SessionTokens.Save(session);
            }

            Connection.SetSession(session);
            return RequestResult.Ok(
                new RefreshTokenPacket(session.AuthToken, session.RefreshToken, session.RefreshExpireTime));
        }
        catch (Exception error)
        {
            NetworkFailures.Log($"{Name}::RefreshAuth:: Error refreshing session:\n{error}", error);
            var status = error is ApiResponseException refusal ? (int)refusal.StatusCode : 0;
            return new() { ErrorCode = error.Message, StatusCode = status };
        }
    }

    /// <summary>Makes a new session the current one, and lets nothing of the previous account survive.</summary>
    private void Adopt(ISession session)
    {
        SaveManager.DeleteCriticalSaves();
        SessionTokens.Save(session);
        Connection.SetSession(session);
    }

    private static bool Says(Exception error, string codeWord) => CodeWord.In(error.Message, codeWord);

    private static void ShowBanned() => Log.ShowPopup(Localization.Get("Errors", "BANNED"), App.Current.Quit);
}
