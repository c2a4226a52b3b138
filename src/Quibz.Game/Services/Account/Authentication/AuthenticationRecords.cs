using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Account.Authentication;

public sealed record RequestPhoneLoginDto(
    [property: JsonProperty("phoneNumber")] string PhoneNumber,
    [property: JsonProperty("password"), Secret] string Password);

public sealed record RequestSetPhoneOtpDto([property: JsonProperty("phoneNumber")] string PhoneNumber);

public sealed record VerifySetPhoneOtpDto(
    [property: JsonProperty("phoneNumber")] string PhoneNumber,
    [property: JsonProperty("password"), Secret] string Password,
    [property: JsonProperty("code"), Secret] string Code);

public sealed record VerifySetPhoneOtpResponse([property: JsonProperty("phoneNumber")] string PhoneNumber);

public sealed record RequestResetPasswordOtpDto([property: JsonProperty("phoneNumber")] string PhoneNumber);

public sealed record VerifyResetPasswordDto(
    [property: JsonProperty("phoneNumber")] string PhoneNumber,
    [property: JsonProperty("code"), Secret] string Code,
    [property: JsonProperty("newPassword"), Secret] string NewPassword);

public sealed record VerifyResetPasswordResponse;

public sealed record RequestChangePassswordDto(
    [property: JsonProperty("phoneNumber")] string PhoneNumber,
    [property: JsonProperty("oldPassword"), Secret] string CurrentPassword,
    [property: JsonProperty("newPassword"), Secret] string NewPassword);

public sealed record RequestChangePasswordResponse;

/// <summary>How long a phone number must wait before it may try to sign in again.</summary>
public sealed record LoginRateLimitResponse([property: JsonProperty("remainingTimeMs")] double RemainingTimeMs)
{
    public TimeSpan GetTimeRemaining() => TimeSpan.FromMilliseconds(RemainingTimeMs);
}

/// <summary>A restored session's tokens, with the refresh token's expiry as the session reports it.</summary>
public sealed record RefreshTokenPacket(
    [property: JsonProperty("token"), Secret] string AccessToken,
    [property: JsonProperty("refreshToken"), Secret] string RefreshToken,
    [property: JsonProperty("tokenExpires")] long TokenExpiresMs);
