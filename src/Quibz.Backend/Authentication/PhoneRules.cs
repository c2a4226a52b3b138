namespace Quibz.Backend.Authentication;

/// <summary>The limits that keep passwords and one-time codes from being guessed.</summary>
/// <param name="TriesPerCode">For each caller: a stranger's wrong tries leave the owner's.</param>
internal sealed record PhoneRules(
    int WrongPasswordsPerDay,
    int CodesPerHour,
    double CodeMinutes,
    int TriesPerCode,
    int WrongCodesPerCallerPerHour,
    int WrongCodesPerNumberPerHour)
{
    public static PhoneRules In(ConfigFiles config) => config.Get<PhoneRules>("server", "phone");
}
