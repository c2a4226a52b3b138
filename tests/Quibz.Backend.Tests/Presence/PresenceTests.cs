/*
 * Follows players' online presence over sockets, from the side of the one who watches. A test
 * subscribes to presence events first, then makes others connect, change status or disconnect, and
 * compares the collected events with the snapshot that FollowUsersAsync returns. NewPlayer gives a
 * player whose socket is already connected, while SignIn gives a session whose socket the test
 * opens itself. The last test brings in seeded rivals, who must look and act like players who are
 * online.
 */
using Nakama;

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
        // Leaves are recorded before joins, so a change of status reads as the old one going and
        // the new one coming.
        follower.Socket.ReceivedStatusPresence += change =>
        {
            seen.AddRange(change.Leaves.Select(presence => $"-{presence.Status}"));
            seen.AddRange(change.Joins.Select(presence => $"+{presence.Status}"));
        };
        await here.Socket.UpdateStatusAsync("menu");

        // The snapshot lists just those online at this moment. The absent player is followed all
        // the same, and later events depend on it.
        var online = Assert.Single((await follower.Socket.FollowUsersAsync([here.Id, away.Id])).Presences);
        // Unfollowing comes before the disconnect, so that this departure must not show up in the
        // events.
        await follower.Socket.UnfollowUsersAsync([here.Id]);
        await here.Disconnect();
        await away.Connect();
        await away.Socket.UpdateStatusAsync("match");
        await away.Disconnect();

        Assert.Equal((here.Username, "menu"), (online.Username, online.Status));
        // Connecting gives "+" with an empty status, the update gives "-" and "+match", and
        // disconnecting gives "-match".
        Assert.Equal(["+", "-", "+match", "-match"], seen);
    }

    [Fact]
    public async Task The_late_end_of_an_old_socket_does_not_hide_a_player_who_has_reconnected()
    {
        var (follower, stale) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        // A second socket opens on the same session while the first is still connected. When the
        // first one closes, presence must rest on the socket that remains.
        await new TestPlayer(_backend, stale.DeviceId, stale.Session).Connect();

        await stale.Disconnect();

        Assert.Single((await follower.Socket.FollowUsersAsync([stale.Id])).Presences);
        Assert.True(Assert.Single((await follower.Client.GetUsersAsync(follower.Session, [stale.Id])).Users).Online);
    }

    [Fact]
    public async Task A_socket_opened_without_appearing_online_hears_notifications_follows_and_shows_once_it_says_so()
    {
        var (watcher, asker) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var quiet = await _backend.SignIn("quiet");
        // The socket is connected but hidden: the watcher's snapshot below is empty until
        // UpdateStatusAsync makes the player visible.
        await quiet.Socket.ConnectAsync(quiet.Session, appearOnline: false);
        List<string> seen = [];
        quiet.Socket.ReceivedStatusPresence += change => seen.AddRange(change.Joins.Select(presence => presence.Status));

        Assert.Empty((await watcher.Socket.FollowUsersAsync([quiet.Id])).Presences);
        await quiet.Socket.FollowUsersAsync([asker.Id]);
        await asker.Socket.UpdateStatusAsync("menu");
        await quiet.Socket.UpdateStatusAsync("voice");
        await asker.Client.AddFriendsAsync(asker.Session, [quiet.Id]);

        // One entry proves that the hidden socket hears the player it follows and is not sent its
        // own "voice" status.
        Assert.Equal(["menu"], seen);
        var shown = Assert.Single((await asker.Socket.FollowUsersAsync([quiet.Id])).Presences);
        Assert.Equal((quiet.Id, "voice"), (shown.UserId, shown.Status));
        // Code -2 is what AddFriendsAsync delivers to the player who was asked.
        Assert.Contains(quiet.Notifications, notification => notification.Code == -2 && notification.SenderId == asker.Id);
    }

    [Fact]
    public async Task Following_a_user_who_does_not_exist_is_refused_and_follows_nobody()
    {
        var (follower, known) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        List<string> seen = [];
        follower.Socket.ReceivedStatusPresence += change => seen.AddRange(change.Joins.Select(presence => presence.Status));

        (string[] Ids, string[] Usernames)[] cases =
        [
            ([Guid.NewGuid().ToString()], []),
            (["not an id"], []),
            ([], ["nobody_by_that_name"]),
            ([known.Id], ["nobody_by_that_name"]),
            ([known.Id, Guid.NewGuid().ToString()], [known.Username]),
        ];
        foreach (var (ids, usernames) in cases)
        {
            var reason = await Refused.Reason(() => follower.Socket.FollowUsersAsync(ids, usernames));
            // The ids and names stand on both sides so that a failure shows which case broke.
            Assert.Equal((ids, usernames, "UserNotFound"), (ids, usernames, reason));
        }

        // Had a refused request followed the known player, this status would reach the follower.
        // The line after next shows that following by name alone does work.
        await known.Socket.UpdateStatusAsync("menu");
        Assert.Empty(seen);
        Assert.Single((await follower.Socket.FollowUsersAsync([], [known.Username])).Presences);
    }

    [Fact]
    public async Task A_rival_who_is_about_befriends_a_new_player_at_once_shows_online_and_says_hello()
    {
        var player = await _backend.NewPlayer();
        List<IApiChannelMessage> heard = [];
        player.Socket.ReceivedChannelMessage += heard.Add;
        var (about, away) = (await UserNamed(player, "shirin"), await UserNamed(player, "arash"));
        List<IApiNotification> told = [];
        player.Socket.ReceivedNotification += told.Add;

        await player.Client.AddFriendsAsync(player.Session, [about.Id, away.Id]);

        var friends = (await player.Client.ListFriendsAsync(player.Session, null, 10)).Friends.ToList();
        // State 0 is a mutual friend and 1 an invitation still waiting. Sorting by state makes the
        // comparison independent of the order in which friends are listed.
        Assert.Equal([(about.Id, 0), (away.Id, 1)], friends.Select(friend => (friend.User.Id, friend.State)).OrderBy(pair => pair.State));
        Assert.Contains(told, notification => notification.Code == -3 && notification.SenderId == about.Id);
        var online = Assert.Single((await player.Socket.FollowUsersAsync([about.Id, away.Id])).Presences);
        Assert.Equal((about.Id, """{"color":"Green","status":"InMenu"}"""), (online.UserId, online.Status));
        var chat = Assert.Single((await player.Call("chat-conversation-user-get")).AsArray());
        Assert.Equal(about.Id, (string?)chat!["userId"]);
        var hello = Assert.Single(heard);
        // The greeting heard live must belong to the same channel that the conversation list
        // reports.
        Assert.Equal((about.Id, (string?)chat["channelId"]), (hello.SenderId, hello.ChannelId));
        Assert.StartsWith("""{"message":"سلام""", hello.Content);
    }

    private static async Task<IApiUser> UserNamed(TestPlayer player, string username) =>
        Assert.Single((await player.Client.GetUsersAsync(player.Session, [], [username])).Users);
}
