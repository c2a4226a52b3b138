/*
 * Runs the login form's validators over a table of inputs and compares each message with the
 * localized text expected for it. The validators and the expected texts are both evaluated inside
 * a running player's app, so they use the same language. An expected null stands for an empty
 * message, which means that the input is accepted.
 */
using Quibz.Game.Core;
using Quibz.Game.Profile.Account;

namespace Quibz.Game.Tests.Profile.Account;

public sealed class LoginValidatorTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Numbers_passwords_and_codes_are_refused_with_their_own_words()
    {
        // Persian digits pass once converted, but a number with unconverted Arabic digits is
        // refused, and so is one with a line break at its end, which a pattern closed by $ would
        // let through.
        var player = _world.PlayerInMenu();
        (string Message, LocalizedText? Expected)[] cases = player.Ask(() => new (string, LocalizedText?)[]
        {
            (LoginValidator.IsPhoneNumberValid("۰۹۱۲۱۲۳۴۵۶۷".ConvertToEnglishDigits()), null),
            (LoginValidator.IsPhoneNumberValid(""), new("Errors", "ENTER_PHONE_NUMBER")),
            (LoginValidator.IsPhoneNumberValid("9121234567"), new("Errors", "ENTER_PHONE_NUMBER_CORRECT")),
            (LoginValidator.IsPhoneNumberValid("0912123456"), new("Errors", "ENTER_PHONE_NUMBER_CORRECT")),
            (LoginValidator.IsPhoneNumberValid("091212345678"), new("Errors", "ENTER_PHONE_NUMBER_CORRECT")),
            (LoginValidator.IsPhoneNumberValid("09١٢١٢٣٤٥٦٧"), new("Errors", "ENTER_PHONE_NUMBER_CORRECT")),
            (LoginValidator.IsPhoneNumberValid("09121234567\n"), new("Errors", "ENTER_PHONE_NUMBER_CORRECT")),
            (LoginValidator.IsPasswordValid("12345"), new("Errors", "NOT_VALID_PASS", 6)),
            (LoginValidator.IsPasswordValid("123456"), null),
            (LoginValidator.Is2StepPasswordValid("secret", " secret "), null),
            (LoginValidator.Is2StepPasswordValid("secret", "Secret"), new("ManageAccount_UI", "CONFIRM_PASS_INVALID")),
            (LoginValidator.Is2StepPasswordValid("short", "short"), new("Errors", "NOT_VALID_PASS", 6)),
            (LoginValidator.IsOTPValid(""), new("ManageAccount_UI", "OTP_CODE_EMPTY")),
            (LoginValidator.IsOTPValid("123456"), null),
        });

        foreach (var (message, expected) in cases)
            Assert.Equal(expected is { } text ? player.Ask(() => text.Value) : "", message);
        // Case 7 is the five-character password. The loop would also pass if both texts lost their
        // number, so the minimum length is looked for by itself.
        Assert.Contains("6", cases[7].Message);
    }
}
