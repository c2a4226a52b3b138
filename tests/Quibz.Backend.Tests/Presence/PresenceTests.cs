namespace Quibz.Backend.Tests.Presence;

public sealed class PresenceTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_follower_sees_a_player_come_change_and_go()
    {
        var (follower, here) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var away = await _backend.SignIn("away");
        List<string> seen = [];
        follower.Socket.ReceivedStatusPresence += change =>
        {
            seen.AddRange(change.Leaves.Select(presence => $"-{presence.Status}"));
            seen.AddRange(change.Joins.Select(presence => $"+{presence.Status}"));
        };
        await here.Socket.UpdateStatusAsync("menu");

        var online = Assert.Single((await follower.Socket.FollowUsersAsync([here.Id, away.Id])).Presences);
        await follower.Socket.UnfollowUsersAsync([here.Id]);
        await here.Disconnect();
        await away.Connect();
        await away.Socket.UpdateStatusAsync("match");
        await away.Disconnect();

        Assert.Equal((here.Username, "menu"), (online.Username, online.Status));
        Assert.Equal(["+", "-", "+match", "-match"], seen);
    }

    [Fact]
    public async Task The_late_end_of_an_old_socket_does_not_hide_a_player_who_has_reconnected()
    {
        var (follower, stale) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        await new TestPlayer(_backend, stale.DeviceId, stale.Session).Connect();

        await stale.Disconnect();

        Assert.Single((await follower.Socket.FollowUsersAsync([stale.Id])).Presences);
        Assert.True(Assert.Single((await follower.Client.GetUsersAsync(follower.Session, [stale.Id])).Users).Online);
    }
}
