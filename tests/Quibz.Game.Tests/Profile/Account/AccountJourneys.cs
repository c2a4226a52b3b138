using System.Text.RegularExpressions;
using Quibz.Game.Profile.Account;
using static Quibz.Game.Tests.Steps.AccountSteps;

namespace Quibz.Game.Tests.Profile.Account;

public sealed class AccountJourneys : IDisposable
{
    private const string PersianPhone = "۰۹۱۲۱۲۳۴۵۶۷";

    private static readonly LocalizedText Added = new("ManageAccount_UI", "PHONE_NUMBER_SET");

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_guest_signs_up_with_a_code_then_resets_a_forgotten_password_and_changes_it(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).WithCoins(4321).AtLevel(3).ReloadProfile();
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

        player.Tap("LOGOUT").Tap("YES").WaitForNextMenu().DismissOffers();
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

    private string OutboxCode() => Regex.Matches(
        File.ReadAllText(Path.Combine(_world.Folder, "backend", "outbox.txt")),
        $"for {Phone}: ([0-9]+)")[^1].Groups[1].Value;
}
