using System.Text.RegularExpressions;
using Quibz.Game.Core;

namespace Quibz.Game.Profile.Account;

/// <summary>What the account screens accept before they ask the backend. An empty message means it is good.</summary>
public static partial class LoginValidator
{
    public const int MinPasswordLength = 6;

    /// <summary>The most that a password field takes.</summary>
    public const int MaxPasswordLength = 25;

    /// <summary>
    /// What a field holds, as the rules and the backend take it: trimmed, with Persian digits in ASCII. A password
    /// typed on a Persian keyboard is then the same one typed on another.
    /// </summary>
    public static string Typed(TextField field) => field.Text.Trim().ConvertToEnglishDigits();

    /// <summary>Convert Persian digits first: only ASCII digits count, as the backend takes no others.</summary>
    public static string IsPhoneNumberValid(string phone) =>
        phone.Length == 0 ? Error("ENTER_PHONE_NUMBER")
        : MobileNumber().IsMatch(phone) ? ""
        : Error("ENTER_PHONE_NUMBER_CORRECT");

    public static string IsPasswordValid(string password) =>
        password.Length >= MinPasswordLength ? "" : Localization.Get("Errors", "NOT_VALID_PASS", MinPasswordLength);

    public static string Is2StepPasswordValid(string password, string confirmation) =>
        IsPasswordValid(password) is { Length: > 0 } refusal ? refusal
        : password.Trim() == confirmation.Trim() ? ""
        : Localization.Get("ManageAccount_UI", "CONFIRM_PASS_INVALID");

    public static string IsOTPValid(string code) =>
        code.Length > 0 ? "" : Localization.Get("ManageAccount_UI", "OTP_CODE_EMPTY");

    private static string Error(string key) => Localization.Get("Errors", key);

    [GeneratedRegex(@"^09[0-9]{9}\z")]
    private static partial Regex MobileNumber();
}
