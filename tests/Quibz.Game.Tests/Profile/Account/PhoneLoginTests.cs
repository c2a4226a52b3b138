/*
 * Tries to log in to another account from a registered one and checks that each refusal shows its
 * own message and leaves the current account in place. The world first gets a second account under
 * OtherPhone, so that a wrong password can be told from an unknown number. The player under test
 * then signs up and uses the account screens.
 */
using Quibz.Game.Core;
using Quibz.Game.Profile.Account;
using Quibz.Game.Services.Account.Authentication;
using static Quibz.Game.Tests.Steps.AccountSteps;

namespace Quibz.Game.Tests.Profile.Account;

public sealed class PhoneLoginTests : IDisposable
{
    private const string OtherPhone = "09129876543";

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(OtherPhone, "not-the-password", "Errors", "WRONG_PASSWORD")]
    [InlineData("09120000000", Password, "Errors", "USER_NOT_FOUND")]
    [InlineData(Phone, "whatever-it-is", "Errors", "ENTERED_AUTH_IS_LOGGEDIN")]
    [InlineData("9121234567", Password, "Errors", "ENTER_PHONE_NUMBER_CORRECT")]
    public void A_refused_login_keeps_the_account_that_is_signed_in(
        string phone, string password, string table, string key)
    {
        var other = _world.SignedInPlayer();
        other.Await(s => s.AuthenticationService.RequestSetPhoneOtp(new(OtherPhone))).Succeeded();
        other.Await(s => s.AuthenticationService.VerifySetPhoneOtp(new(OtherPhone, Password, _world.LatestCode())));
        other.Close();

        var player = _world.PlayerInMenu().SignUp().Pass(2).DismissOffers();
        // Counted after sign-up, so the comparison at the end covers the refused login alone.
        var calls = player.Calls("get-login-ratelimit-info");
        player.Tap("Options").Tap("MANAGE_ACCOUNT").Tap("LOGIN_OTHER")
            .Tap("Phone").Type(phone).Tap("Password").Type(password).Tap("LOGIN")
            .WaitForText(new(table, key));

        // The saved number must still be the first account's, not the one just typed.
        var saved = player.Ask(() => SaveManager.Get<string>(AccountKeys.PhoneNumber));
        Assert.Equal((Phone, false), (saved, player.IsGuest()));
        Assert.NotNull(player.Find<PhoneNumberLoginController>());
        Assert.Equal(calls, player.Calls("get-login-ratelimit-info"));
    }
}
