/*
 * Plays out both kinds of ban on a test backend. Each test bans a new player through Bans inside
 * Core.Run, then checks from the client's side what still works. A ban with an end leaves sign-in
 * and the question about the ban open; one without an end closes sign-in too.
 */
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Authentication;

public sealed class BanTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_player_banned_for_a_while_can_learn_of_it_and_do_nothing_else_until_it_ends()
    {
        var player = await _backend.NewPlayer();
        var until = _backend.Now.AddHours(2);

        _backend.Core.Run(() => _backend.Get<Bans>().Ban(player.Id, "Rude", until));

        // The ban drops the open socket, so the player has to sign in and connect again before the
        // calls below.
        Assert.False(player.Socket.IsConnected);
        await player.SignInAgain();
        await player.Connect();
        var ban = await player.Call("temporary-ban-get-self");
        Assert.Equal(("Rude", until), (ban.Text("adminNote"), DateTimeOffset.Parse(ban.Text("endTime"))));
        Assert.Contains("banned", await player.Refusal("get-random-users"));
        Assert.Contains("banned", await Refused.Reason(player.StoredNotifications));
        Assert.Contains("banned", await Refused.Reason(() => player.Socket.RpcAsync("get-random-users")));
        Assert.Contains("banned", await Refused.Reason(() => player.Socket.FollowUsersAsync([player.Id])));

        // The clock moves exactly to the end time, which fixes that the ban is over at that
        // instant and not just after it.
        _backend.Advance(TimeSpan.FromHours(2));
        Assert.Null((await player.CallForEnvelope("temporary-ban-get-self"))["data"]);
        await player.Call("get-random-users");
    }

    [Fact]
    public async Task A_player_banned_for_good_loses_the_session_and_cannot_sign_in()
    {
        var player = await _backend.NewPlayer();

        _backend.Core.Run(() => _backend.Get<Bans>().Ban(player.Id, "Cheating", until: null));

        await Refused.Reason(() => player.Client.SessionRefreshAsync(player.Session));
        Assert.Contains("banned", await Refused.Reason(player.SignInAgain));
    }
}
