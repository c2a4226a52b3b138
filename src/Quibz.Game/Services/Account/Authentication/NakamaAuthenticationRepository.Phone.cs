using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Authentication;

// Registered accounts: phone numbers, passwords and one-time codes.
public partial class NakamaAuthenticationRepository
{
    private static PhoneSignInState PhoneSignIn => App.Current.State<PhoneSignInState>();

    public Task<bool> AuthenticateWithPhoneNumber(RequestPhoneLoginDto dto, Action<string>? onError = null) =>
        PhoneSignIn.Track(App.Current.RunAsync(async () =>
        {
            var authVars = new AuthVarsPhoneNumber(dto.Password);
            Log.LogNetworkInfo(
                $"{Name}::AuthenticateWithPhoneNumber:: Authenticating with phone number... "
                + $"Phone: {dto.PhoneNumber} | Vars: {authVars.ToLogText()}");
            try
            {
                var vars = authVars.GetDictionary();
                Adopt(await Client.AuthenticateCustomAsync(dto.PhoneNumber, username: null, create: false, vars));
            }
            catch (ApiResponseException error)
            {
                OnPhoneRefused(dto.PhoneNumber, error, onError);
                return false;
            }

            SaveManager.Set(AccountKeys.PhoneNumber, dto.PhoneNumber);
            await UnlinkThisDevice();
            AccountSwitch.Current.Announce();
            SceneLoader.Instance.RestartGame(instant: true);
            return true;
        }));

    public Task<RequestResult<bool>> RequestSetPhoneOtp(RequestSetPhoneOtpDto dto) =>
        Call("Requesting to set phone number otp... Json: ", dto).Rpc<bool>("request-set-phone-otp");

    public Task<RequestResult<VerifySetPhoneOtpResponse>> VerifySetPhoneOtp(VerifySetPhoneOtpDto dto) =>
        Call("Requesting to verify phone number... Json: ", dto)
            .Rpc<VerifySetPhoneOtpResponse>("verify-set-phone-otp", async reply =>
            {
                if (reply is { Success: true, Data.PhoneNumber: var phoneNumber })
                {
                    SaveManager.Set(AccountKeys.PhoneNumber, phoneNumber);
                    await Logout();
                }

                return reply;
            });

    public Task<RequestResult<bool>> RequestResetPasswordOtp(RequestResetPasswordOtpDto dto) =>
        Call("Requesting to reset password otp... Json: ", dto).Rpc<bool>("request-password-reset-otp");

    public Task<RequestResult<VerifyResetPasswordResponse>> VerifyResetPasswordOtp(VerifyResetPasswordDto dto) =>
        Call("Requesting to verify reset password... Json: ", dto).Rpc<VerifyResetPasswordResponse>("reset-password");

    public Task<RequestResult<RequestChangePasswordResponse>> ChangePassword(RequestChangePassswordDto dto) =>
        Call("Requesting to change password... Json: ", dto)
            .Rpc<RequestChangePasswordResponse>("change-password", async reply =>
            {
                if (reply.Success)
                {
                    await AuthenticateWithPhoneNumber(new(dto.PhoneNumber, dto.NewPassword));
                    SceneLoader.Instance.RestartGame(instant: false);
                }

                return reply;
            });

    public Task<RequestResult<LoginRateLimitResponse>> GetLoginRateLimitInfo(RequestSetPhoneOtpDto dto) =>
        Call("Requesting to get login rate limit... Json: ", dto, failure: "Failed! Message: ")
            .Rpc<LoginRateLimitResponse>("get-login-ratelimit-info");

    private static void OnPhoneRefused(string phoneNumber, ApiResponseException error, Action<string>? onError)
    {
        LogPhoneError(error);
        var isWrongPassword = Says(error, "InvalidPassword");

        // A slip while trying another account says nothing about the one that is signed in.
        if (isWrongPassword && SaveManager.Get<string>(AccountKeys.PhoneNumber) == phoneNumber)
            SaveManager.Set(AccountKeys.PhoneNumber, "");

        if (onError is not null)
            onError(error.Message);
        else if (Says(error, "Banned"))
            ShowBanned();
        else if (isWrongPassword)
            Log.ShowPopup(Localization.Get("Errors", "PASSWORD_CHANGED"));
    }

    private static void LogPhoneError(Exception error) =>
        NetworkFailures.Log($"Error authenticating phone number:\n{error}", error);

    /// <summary>Keeps the next guest on this device out of the registered account. A failure is only logged.</summary>
    private async Task UnlinkThisDevice()
    {
        try
        {
            var (account, deviceId) = (await Client.GetAccountAsync(Session), DeviceId);
            if (account.Devices.Any(device => device.Id == deviceId))
                await Client.UnlinkDeviceAsync(Session, deviceId);
        }
        catch (Exception error)
        {
            LogPhoneError(error);
        }
    }

    /// <summary>
    /// Signing up signs in by phone while the logout's restart is already under way. Start-up waits for that sign-in
    /// here, or its device sign-in could finish last and leave the player on a guest account.
    /// </summary>
    private sealed class PhoneSignInState
    {
        private Task _latest = Task.CompletedTask;

        public Task<bool> Track(Task<bool> signIn)
        {
            _latest = signIn;
            return signIn;
        }

        public Task Settled() => Wait.Until(() => _latest.IsCompleted);
    }
}
