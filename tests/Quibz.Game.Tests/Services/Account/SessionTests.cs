/*
 * Follows a session through its life: kept over restarts, refreshed when old, replaced when the
 * backend has ended it, and ended by logout or ban. A test usually notes the user id and access
 * token, disturbs the session by skipping time, ending it on the backend or faking a reply, and
 * then compares both with what the client holds afterwards. The same id means the account was
 * kept; a changed token means a refresh or a new sign-in. Launching again with the profile of a
 * closed player stands for the same device.
 */
using System.Text;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Authentication;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Tests.Services.Account;

public sealed class SessionTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_guest_keeps_the_account_when_game_and_backend_restart(Locale locale)
    {
        var first = _world.SignedInPlayer(locale);
        var (id, token) = (first.UserId, first.Ask(() => SessionTokens.Access));
        Assert.True(first.IsGuest());
        Assert.StartsWith(locale == Locale.Persian ? "مهمان" : "Guest", first.Data.UserData.DisplayName);
        Assert.InRange(first.Ask(first.Data.UserData.TimePassedSinceAccountCreation).TotalSeconds, 0, 5);
        first.Close();

        _world.RestartBackend();
        // Reusing the profile gives the new launch the saved files of the first one.
        var again = _world.SignedInPlayer(locale, first.Profile);

        Assert.Equal((id, token), (again.UserId, again.Ask(() => SessionTokens.Access)));
    }

    // The backend's tokens last sixty days; an hour either side of the thirtieth shows a mistaken zone.
    [Theory]
    [InlineData(Locale.English, -1, false)]
    [InlineData(Locale.English, 1, true)]
    [InlineData(Locale.Persian, -1, false)]
    [InlineData(Locale.Persian, 1, true)]
    public void A_saved_token_is_refreshed_in_its_last_thirty_days(Locale locale, int hours, bool isRefreshed)
    {
        var first = _world.SignedInPlayer(locale);
        var token = first.Ask(() => SessionTokens.Access);
        first.Close();

        // At -1 the token still has 30 days and 1 hour to live and is kept; at +1 it has 29 days
        // and 23 hours left and is replaced at launch.
        _world.Skip(TimeSpan.FromDays(30) + TimeSpan.FromHours(hours));
        var again = _world.SignedInPlayer(locale, first.Profile);

        Assert.Equal(isRefreshed, again.Ask(() => SessionTokens.Access) != token);
    }

    [Fact]
    public void A_token_that_expires_during_play_is_renewed_once_for_all_calls()
    {
        var player = _world.SignedInPlayer();
        // One day beyond the sixty that a token lasts, so both calls below start with an expired
        // one.
        _world.Skip(TimeSpan.FromDays(61));

        var replies = player.Await(s =>
            Task.WhenAll(s.UserProfileService.GetProfile(), s.UserProfileService.GetProfile()));

        Assert.All(replies, reply => reply.Succeeded());
        // Two calls at once must share a single refresh instead of each sending its own.
        Assert.Single(player.Network.Requests, request => request.Url.AbsolutePath.EndsWith("/refresh"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_session_that_the_backend_has_ended_is_replaced(bool noticedByACall)
    {
        var player = _world.SignedInPlayer();
        var id = player.UserId;

        _world.OnBackend<Sessions>(sessions => sessions.EndAll(id));
        // In the other case no call is made, and the client has to learn of the ended session
        // without one.
        if (noticedByACall)
            Assert.False(player.Await(s => s.UserProfileService.GetProfile()).Success);

        Assert.Equal(id, player.WaitForNextMenu().ReloadProfile().UserId);
        // Exactly one logout, so that noticing the loss does not set off a second round.
        Assert.Equal(1, player.Calls("logout"));
    }

    [Fact]
    public void A_refresh_of_a_session_that_the_backend_has_ended_logs_out_and_signs_in_again()
    {
        var player = _world.SignedInPlayer();
        var (id, token) = (player.UserId, player.Ask(() => SessionTokens.Access));
        // At 31 days the token is due for refresh but has not expired.
        _world.Skip(TimeSpan.FromDays(31));
        _world.OnBackend<Sessions>(sessions => sessions.EndAll(id));

        player.Await(s => s.AuthenticationService.RefreshAuth()).Refused("ERR_REFRESH_TOKEN_NOT_FOUND");

        Assert.Equal(id, player.WaitForNextMenu().UserId);
        Assert.Equal(1, player.Calls("logout"));
        // The id stays the same while the token is new, which shows a fresh sign-in to the same
        // account.
        Assert.NotEqual(token, player.Ask(() => SessionTokens.Access));
    }

    [Fact]
    public void A_launch_with_a_session_that_has_ended_meanwhile_signs_in_again_by_itself()
    {
        var first = _world.PlayerInMenu();
        var id = first.UserId;
        first.Close();
        _world.OnBackend<Sessions>(sessions => sessions.EndAll(id));

        Assert.Equal(id, _world.PlayerInMenu(profile: first.Profile).UserId);
    }

    [Theory]
    [InlineData(409, "ERR_REFRESH_TOKEN_NOT_FOUND", true)]
    [InlineData(404, "ERR_USER_NOT_FOUND", true)]
    [InlineData(500, "ERR_USER_NOT_FOUND", false)]
    public void A_refresh_logs_out_only_when_the_session_is_unknown(int status, string message, bool logsOut)
    {
        var player = _world.SignedInPlayer();
        _world.Skip(TimeSpan.FromDays(31));
        // Answers refresh requests with the given status and message; null lets other requests go
        // on to the backend. The last row repeats a message with status 500, so the message alone
        // must not log the player out.
        player.Network.Intercept = request => request.Url.Segments[^1] == "refresh"
            ? new(status, Encoding.UTF8.GetBytes(new { message }.ToJson()))
            : null;

        player.Await(s => s.AuthenticationService.RefreshAuth()).Refused(message);

        // Looks after only 0.2 seconds, because the sign-in that follows a logout would soon fill
        // the token again.
        Assert.Equal(logsOut, player.Pass(0.2).Ask(() => SessionTokens.Access) == "");
    }

    [Theory]
    [InlineData("secrets.key")]
    [InlineData(SaveManager.FileName)]
    public void A_guest_whose_tokens_are_lost_gets_back_in_by_device(string lostFile)
    {
        var first = _world.SignedInPlayer();
        var id = first.UserId;
        first.Close();

        // The game is closed by now, so it cannot write the file again. Losing either the key or
        // the save file costs the tokens, and the device is the way back in.
        File.Delete(Path.Combine(first.App.DataFolder, lostFile));

        Assert.Equal(id, _world.SignedInPlayer(profile: first.Profile).UserId);
    }

    [Fact]
    public void A_device_that_cannot_tell_its_id_makes_one_up_and_keeps_it()
    {
        var folder = Directory.CreateDirectory(Path.Combine(_world.Folder, "odd")).FullName;
        // The unusable id has to be in the profile's folder before the first launch reads it.
        File.WriteAllText(Path.Combine(folder, "device-id"), "n/a");
        var player = _world.SignedInPlayer(profile: "odd");
        var id = player.UserId;

        player.Await(s => s.AuthenticationService.Logout()).Succeeded();

        // After the logout the device id leads back to the account, so the same user means that
        // the invented id outlived it.
        Assert.Equal(id, player.WaitForNextMenu().UserId);
        Assert.True(Guid.TryParse(player.Ask(() => SaveManager.Get<string>("user-device-id")), out _));
    }

    [Fact]
    public void A_logout_that_the_backend_never_hears_of_still_clears_the_device()
    {
        var player = _world.SignedInPlayer().SignUp();
        // The logout request is delayed by 60 seconds, so it fails on the client while other
        // requests are answered at once.
        player.Network.Lag = request => TimeSpan.FromSeconds(request.Url.AbsolutePath.EndsWith("logout") ? 60 : 0);

        var result = player.Await(s => s.AuthenticationService.LogoutWithClearAll());

        // The two values disagree on purpose: the request failed, but the data still reports true,
        // and the next menu shows a guest.
        Assert.Equal((false, true), (result.Success, result.Data));
        Assert.True(player.WaitForNextMenu().IsGuest());
    }

    [Theory, InBothLocales]
    public void A_player_banned_for_good_is_told_so_and_the_game_quits(Locale locale)
    {
        var player = _world.SignedInPlayer(locale);

        // No end date makes the ban permanent. It falls on a player already in the game, who must
        // see the message without making a call.
        _world.OnBackend<Bans>(bans => bans.Ban(player.UserId, "Cheating", until: null));

        player.WaitForText(new("Errors", "BANNED")).Snap("sign-in-banned").Tap("Understand");
        Assert.True(player.App.IsQuitting);
    }
}
