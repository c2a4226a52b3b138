/*
 * Walks through a phone account's life on the real screens: sign-up from a guest, logout, password
 * reset, login and password change, and then the refusal of wrong and expired codes. Codes are not
 * known in advance; OutboxCode reads them from the file in which the backend leaves its messages,
 * so SEND_CODE or RESEND must have taken effect first. Verify enters one code and waits for the
 * backend's refusal, and WrongFor makes a code that is sure to be wrong.
 */
using System.Text.RegularExpressions;
using Quibz.Game.Profile.Account;
using static Quibz.Game.Tests.Steps.AccountSteps;

namespace Quibz.Game.Tests.Profile.Account;

public sealed class AccountJourneys : IDisposable
{
    /// <summary>
    /// Typed in Persian digits, while OutboxCode and the account page look for Phone, so the test
    /// passes only if the game converts the digits before sending and showing them.
    /// </summary>
    private const string PersianPhone = "۰۹۱۲۱۲۳۴۵۶۷";

    private static readonly LocalizedText Added = new("ManageAccount_UI", "PHONE_NUMBER_SET");

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_guest_signs_up_with_a_code_then_resets_a_forgotten_password_and_changes_it(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).WithCoins(4321).AtLevel(3).ReloadProfile();
        // Kept from the guest's time, to prove that signing up turns the same user into a
        // registered one with coins and XP intact.
        var (id, xp) = (player.UserId, player.Data.UserData.Details.XP);

        player.Tap("Options").Snap("options-list").Tap("MANAGE_ACCOUNT").Snap("account-guest").Tap("SIGN_UP");
        player.Tap("Phone").Type(PersianPhone).Tap("SEND_CODE").WaitUntil(() => player.CanTap("Code"));
        Assert.True(player.Pass(0.1).Sees(new("ManageAccount_UI", "RESEND_IN", 30)));
        Assert.False(player.Snap("account-code-sent").CanTap("RESEND"));
        player.Tap("Code").Type(OutboxCode()).Tap("NewPassword").Type(Password).Tap("ConfirmPassword").Type(Password)
            .Tap("SUBMIT_CODE").WaitForNextMenu().WaitForText(Added).Snap("account-signed-up");

        var (coins, shownXp) = (player.Wallet().Coins, player.Data.UserData.Details.XP);
        Assert.Equal((id, false, 4321L, xp), (player.UserId, player.IsGuest(), coins, shownXp));
        player.DismissOffers().Tap("Options").Tap("MANAGE_ACCOUNT").Snap("account-registered");
        Assert.True(player.Sees(Phone));

        player.Tap("LOGOUT").Tap("YES").WaitForNewGuestsMenu().DismissOffers();
        Assert.True(player.IsGuest());
        Assert.NotEqual(id, player.UserId);

        player.Tap("Options").Tap("MANAGE_ACCOUNT").Tap("LOGIN").Tap("FORGOT_PASSWORD");
        player.Tap("Phone").Type(Phone).Tap("SEND_CODE").Tap("Code").Type(OutboxCode())
            .Tap("NewPassword").Type("second-۲۰۲۶").Tap("ConfirmPassword").Type("second-2026")
            .Tap("SUBMIT_CODE")
            .WaitFor<PhoneNumberLoginController>().Snap("account-password-reset");

        // A password's Persian digits are its ASCII ones, whichever keyboard the player has at hand.
        player.Tap("Phone").Type(PersianPhone).Tap("Password").Type("second-2026").Tap("LOGIN")
            .WaitForNextMenu().DismissOffers();
        Assert.Equal((id, false), (player.UserId, player.IsGuest()));

        player.Tap("Options").Tap("MANAGE_ACCOUNT").Tap("CHANGE_PASSWORD").Tap("CurrentPassword").Type("second-۲۰۲۶")
            .Tap("NewPassword").Type("third-Secret").Tap("ConfirmPassword").Type("third-Secret")
            .Snap("account-change-password")
            .Tap("SUBMIT_PASSWORD").WaitForNextMenu();
        Assert.Equal(id, player.UserId);
        Assert.Null(_world.SignedInPlayer(locale).TrySignIn("third-Secret"));
    }

    [Theory, InBothLocales]
    public void A_code_tried_too_often_or_too_late_is_refused_with_the_backends_word_while_the_countdown_runs(
        Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("Options").Tap("MANAGE_ACCOUNT").Tap("SIGN_UP");
        player.Tap("Phone").Type(Phone).Tap("SEND_CODE").WaitUntil(() => player.CanTap("Code"));
        // The count runs on through the whole test, resend included, because Verify compares it
        // with all the verification calls made so far.
        var (code, tries) = (OutboxCode(), 0);
        player.Tap("NewPassword").Type(Password).Tap("ConfirmPassword").Type(Password);

        // Five wrong tries use the code up, so that the right one comes too late.
        foreach (var attempt in (string[])[.. Enumerable.Repeat(WrongFor(code), 5), code])
            Verify(player, attempt, ++tries);
        // Regex.Escape turns the placeholder {0} into \{0}, which is why the replacement below
        // looks for the escaped form. The number pattern takes 1 to 99, so a countdown that has
        // reached 0 does not match.
        var countdown = player.Ask(() => Regex.Escape(Localization.Get("ManageAccount_UI", "RESEND_IN", "{0}")));
        Assert.Contains(player.Snap("account-code-refused").Texts,
            text => Regex.IsMatch(text, $"^{countdown.Replace(@"\{0}", "[1-9][0-9]?")}$"));
        Assert.False(player.CanTap("RESEND"));

        // The 30 seconds of the countdown must be over before RESEND can be tapped. The wait then
        // makes sure that the outbox's last code is the new one.
        player.Pass(30).Tap("RESEND").WaitUntil(() => OutboxCode() != code);
        player.Do(() => _world.Skip(TimeSpan.FromMinutes(6)));
        Verify(player, OutboxCode(), ++tries);
        Assert.True(player.IsGuest());
    }

    private static void Verify(Player player, string code, int tries)
    {
        // Clears the previous try from its end, one Backspace per character. This relies on
        // successive codes having the same length.
        player.Tap("Code").Press(Key.End);
        for (var typed = 0; typed < code.Length; typed++)
            player.Press(Key.Backspace);
        player.Type(code).Tap("SUBMIT_CODE").WaitUntil(() => player.Calls("verify-set-phone-otp") == tries).Pass(0.1);
        Assert.True(player.Sees(new("Errors", "OTP_INCORRECT_EXPIRED")), $"try {tries}");
    }

    /// <summary>
    /// Changes only the last digit, so the length stays right and the result always differs: 1234
    /// becomes 1230, and 1230 becomes 1231.
    /// </summary>
    private static string WrongFor(string code) => code[..^1] + (code[^1] == '0' ? '1' : '0');

    /// <summary>
    /// Takes the last match, as earlier codes for the same phone stay in the file. It throws if
    /// none has been sent yet.
    /// </summary>
    private string OutboxCode() => Regex.Matches(
        File.ReadAllText(Path.Combine(_world.Folder, "backend", "outbox.txt")),
        $"for {Phone}: ([0-9]+)")[^1].Groups[1].Value;
}
