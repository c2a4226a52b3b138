using Quibz.Game.Network;

namespace Quibz.Game.Services.Account.Authentication;

/// <summary>Signing in and out, and turning a guest into a registered account.</summary>
public interface IAuthenticationRepository
{
    /// <summary>Takes up the saved session, or else signs in to this device's guest account, new if need be.</summary>
    Task<bool> AuthenticateWithDeviceId();

    /// <summary>Moves this device to a registered account and restarts the game.</summary>
    /// <param name="onError">Gets the backend's refusal, in place of the popups.</param>
    Task<bool> AuthenticateWithPhoneNumber(RequestPhoneLoginDto dto, Action<string>? onError = null);

    /// <summary>Takes up the saved session, and renews it if it ends within thirty days.</summary>
    Task<RequestResult<RefreshTokenPacket>> RefreshAuth();

    /// <summary>Forgets the session and restarts the game, even if the backend cannot be told.</summary>
    Task<RequestResult<bool>> Logout();

    Task<RequestResult<bool>> LogoutWithClearAll();
    Task<RequestResult<bool>> RequestSetPhoneOtp(RequestSetPhoneOtpDto dto);

    /// <summary>Logs out on success; the caller then signs in by phone.</summary>
    Task<RequestResult<VerifySetPhoneOtpResponse>> VerifySetPhoneOtp(VerifySetPhoneOtpDto dto);

    Task<RequestResult<bool>> RequestResetPasswordOtp(RequestResetPasswordOtpDto dto);
    Task<RequestResult<VerifyResetPasswordResponse>> VerifyResetPasswordOtp(VerifyResetPasswordDto dto);

    /// <summary>Signs in again and restarts the game on success.</summary>
    Task<RequestResult<RequestChangePasswordResponse>> ChangePassword(RequestChangePassswordDto dto);

    Task<RequestResult<LoginRateLimitResponse>> GetLoginRateLimitInfo(RequestSetPhoneOtpDto dto);
}
