/*
 * Covers accounts tied to a phone number: signing up, changing and resetting the password, logging
 * out, wrong passwords, rate limits and a second login. The tests drive whole game clients that
 * share one World, so what one player registers can be taken, guessed at or signed in to by
 * another. Many steps send the client back to the menu, and a test has to wait for that before it
 * reads the user id or the guest state. Network lag and skipped time are simulated per player or
 * per world.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform;
using Quibz.Game.Profile.Account;
using Quibz.Game.Services.Account.Authentication;
using static Quibz.Game.Tests.Steps.AccountSteps;

namespace Quibz.Game.Tests.Services.Account;

public sealed class PhoneAccountTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(Locale.English, ServerEnvironment.Production)]
    [InlineData(Locale.Persian, ServerEnvironment.Development)]
    public void Sign_up_change_and_reset_leave_no_secret_behind(Locale locale, ServerEnvironment environment)
    {
        var player = _world.SignedInPlayer(locale, configure: settings =>
        {
            settings.Environment = environment;
            settings.LogSettings = new(LogLevel.Info, LogLevel.Info);
        });
        var id = player.UserId;
        List<string> secrets = [Password, "second-Secret", "third-Secret"];
        // Adds the tokens and code that are current at the moment of the call, so it has to run
        // again after each step that replaces them. The code is noted with its JSON quotes,
        // because the bare characters could turn up in a log by chance, inside a time or an id.
        void NoteSecrets() => player.Do(() =>
            secrets.AddRange(SessionTokens.Access, SessionTokens.Refresh, $"\"{_world.LatestCode()}\""));

        player.SignUp();
        NoteSecrets();
        Assert.Equal((id, Phone, false), (player.UserId, player.Data.UserData.PhoneNumber, player.IsGuest()));

        player.Await(s => s.AuthenticationService.ChangePassword(new(Phone, Password, "second-Secret"))).Succeeded();
        // The password change leads to a fresh menu; the reset may only start once the client has
        // settled there.
        player.WaitForNextMenu();
        player.Await(s => s.AuthenticationService.RequestResetPasswordOtp(new(Phone))).Succeeded();
        var code = _world.LatestCode();
        player.Await(s => s.AuthenticationService.VerifyResetPasswordOtp(new(Phone, code, "third-Secret"))).Succeeded();
        NoteSecrets();

        // A second client proves the reset on the backend: the replaced password is rejected, and
        // the last one reaches the same user id.
        var elsewhere = _world.SignedInPlayer(locale);
        Assert.Contains("Invalid password", elsewhere.TrySignIn("second-Secret"));
        Assert.Null(elsewhere.TrySignIn("third-Secret"));
        Assert.Equal(id, elsewhere.UserId);

        // The masked field shows that request bodies do get logged, so the search for secrets
        // below cannot pass merely because the log is empty.
        Assert.Contains(player.Log, line => line.Contains("\"oldPassword\": \"******\""));
        // Saving first puts the current state into the file that is read next.
        player.Do(SaveManager.Save);
        var written = string.Join('\n', player.Log)
            + File.ReadAllText(Path.Combine(player.App.DataFolder, SaveManager.FileName));
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, written));
        Assert.DoesNotContain(player.Ask(() => Device.Current.Id), string.Join('\n', player.Log));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0.6, 0)]
    [InlineData(4, 0)]
    [InlineData(4, 5)]
    public void Signing_up_ends_on_the_phone_account_however_it_races_the_restart(double phoneLag, double deviceLag)
    {
        var player = _world.PlayerInMenu();
        var id = player.UserId;
        // Delays a request by the last segment of its path, so the two kinds of sign-in can finish
        // in either order around the restart.
        player.Network.Lag = request => TimeSpan.FromSeconds(request.Url.Segments[^1] switch
        {
            "custom" => phoneLag,
            "device" => deviceLag,
            _ => 0,
        });

        // Ten seconds outlast the slowest row even if its requests run one after the other: 4 + 5
        // = 9.
        player.SignUp().Pass(10).WaitForScene(SceneNames.Menu);

        Assert.Equal((id, false), (player.UserId, player.IsGuest()));
    }

    [Fact]
    public void After_a_logout_the_device_no_longer_reaches_the_registered_account()
    {
        var player = _world.SignedInPlayer().SignUp();
        var registered = player.UserId;

        player.Await(s => s.AuthenticationService.LogoutWithClearAll()).Succeeded();

        // The device gets a new guest account, since signing in by device must not lead back to
        // the one that now has a phone number.
        Assert.NotEqual(registered, player.WaitForNextMenu().UserId);
        Assert.True(player.IsGuest());
    }

    [Fact]
    public void A_failed_unlink_does_not_undo_the_sign_in()
    {
        var player = _world.SignedInPlayer();
        // Only the unlink request is held back, for 60 seconds, which is long enough for the
        // client to give up on it.
        player.Network.Lag = request => TimeSpan.FromSeconds(request.Url.AbsolutePath.Contains("unlink") ? 60 : 0);

        Assert.False(player.SignUp().IsGuest());
        // Without this line the test would also pass if the unlink had gone through.
        Assert.Contains(player.Log, line => line.StartsWith("Error authenticating phone number:"));
    }

    /// <summary>Each with the word that the screen looks for.</summary>
    [Fact]
    public void A_refusal_reaches_the_caller_and_restarts_nothing()
    {
        var player = _world.SignedInPlayer();
        player.Await(s => s.AuthenticationService.RequestSetPhoneOtp(new(Phone))).Succeeded();
        player.Await(s => s.AuthenticationService.VerifySetPhoneOtp(new(Phone, Password, "000")))
            .Refused(OTPFlowController.WrongCode);
        Assert.True(player.IsGuest());
        Assert.False(player.Ask(() => SceneLoader.Instance.IsLoadingScene));

        _world.Skip(TimeSpan.FromMinutes(10));
        player.SignUp().Await(s => s.AuthenticationService.ChangePassword(new(Phone, "not-mine", "second-Secret")))
            .Refused(ChangePasswordController.WrongPassword);
        Assert.False(player.Ask(() => SceneLoader.Instance.IsLoadingScene));

        // The number was registered by the first player above, so this guest is told it is taken,
        // while the other number belongs to nobody in this world.
        var guest = _world.SignedInPlayer();
        guest.Await(s => s.AuthenticationService.RequestSetPhoneOtp(new(Phone))).Refused(OTPFlowController.PhoneTaken);
        guest.Await(s => s.AuthenticationService.RequestResetPasswordOtp(new("09350000000")))
            .Refused(OTPFlowController.NoSuchPhone);
    }

    [Theory, InBothLocales]
    public void A_wrong_password_makes_a_guest_only_of_the_player_whose_number_it_is(Locale locale)
    {
        var player = _world.SignedInPlayer(locale).SignUp().Do(() => Stage.Instantiate(Kit.Sky));
        // A different saved number is enough to make this player count as registered, so the
        // failed sign-in below concerns somebody else's number and must leave that state alone.
        var other = _world.SignedInPlayer().Do(() => SaveManager.Set(AccountKeys.PhoneNumber, "09350000000"));

        Assert.NotNull(other.TrySignIn("not-mine"));
        Assert.False(player.Await(s => s.AuthenticationService.AuthenticateWithPhoneNumber(new(Phone, "not-mine"))));

        Assert.False(other.IsGuest());
        Assert.True(player.WaitForText(new("Errors", "PASSWORD_CHANGED")).Snap("popup-password-changed").IsGuest());
    }

    [Fact]
    public void Guessing_locks_the_number_for_a_time_that_can_be_asked()
    {
        // With one wrong password allowed per day, the single guess below already locks the
        // number.
        _world.Override("server", server => server["phone"]?["wrongPasswordsPerDay"] = 1);
        _world.SignedInPlayer().SignUp();
        var guesser = _world.SignedInPlayer();

        guesser.TrySignIn("not-mine");

        // Even the right password is refused now, which tells a lock apart from an ordinary wrong
        // password.
        Assert.NotNull(guesser.TrySignIn(Password));
        var limit = guesser.Await(s => s.AuthenticationService.GetLoginRateLimitInfo(new(Phone))).Succeeded();
        Assert.InRange(limit.GetTimeRemaining().TotalHours, 1, 24);
    }

    [Fact]
    public void A_second_login_is_announced_and_the_first_device_stops_fighting_for_its_socket()
    {
        var first = _world.SignedInPlayer().SignUp();
        // The test itself passes the notification on to the connection, and the flag set here is
        // what the wait below looks for.
        first.Socket().ReceivedNotification += notification =>
        {
            if (notification.Code == -7)
                first.Connection.SetSomeoneLoggedIn();
        };

        Assert.Null(_world.SignedInPlayer().TrySignIn(Password));
        first.WaitUntil(() => first.Connection.SomeoneLoggedIn);

        // Going offline for two seconds and back would normally give the client cause to
        // reconnect; with the flag set, the socket must still be down five seconds later.
        first.Network.IsOnline = false;
        first.Pass(2).Network.IsOnline = true;
        Assert.False(first.Pass(5).Connection.IsSocketConnected);
    }
}
