namespace Quibz.Backend.Authentication;

/// <summary>The limits that keep passwords and one-time codes from being guessed.</summary>
/// <param name="CodesPerHour">For each caller and number: a stranger's requests leave the owner's.</param>
/// <param name="CodesPerAddressPerHour">For each address and number, over the sessions that it has made.</param>
/// <param name="TriesPerCode">For each caller: a stranger's wrong tries leave the owner's.</param>
internal sealed record PhoneRules(
    int WrongPasswordsPerDay,
    int CodesPerHour,
    int CodesPerAddressPerHour,
    double CodeMinutes,
    int TriesPerCode,
    int WrongCodesPerCallerPerHour)
{
    public static PhoneRules In(ConfigFiles config) => config.Get<PhoneRules>("server", "phone");
}
