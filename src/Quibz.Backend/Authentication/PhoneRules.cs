namespace Quibz.Backend.Authentication;

/// <summary>The limits that keep passwords and one-time codes from being guessed.</summary>
internal sealed record PhoneRules(int WrongPasswordsPerDay, int CodesPerHour, double CodeMinutes, int TriesPerCode)
{
    public static PhoneRules In(ConfigFiles config) => config.Get<PhoneRules>("server", "phone");
}
