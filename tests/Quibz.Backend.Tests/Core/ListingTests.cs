using Quibz.Backend.Chat;
using Quibz.Backend.Friends;
using Quibz.Backend.Groups;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Notifications;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Core;

public sealed class ListingTests : IDisposable
{
    private const int Limit = 5;

    // Without the made-up players, whose scores, groups and members would be listed among the test's own.
    private readonly TestBackend _backend =
        new(configure: config => config.Override("rivals", rivals => rivals.AsArray().Clear()));

    public void Dispose() => _backend.Dispose();

    /// <summary>The records that one call lists after a cursor, and the cursor that it gives back.</summary>
    private delegate Task<(List<string> Ids, string? Cursor)> Lister(TestPlayer viewer, string? cursor);

    /// <param name="count">A count that the limit divides, too: the last full page must not promise another.</param>
    [Theory]
    [InlineData("leaderboard records", 36)]
    [InlineData("leaderboard records", 35)]
    [InlineData("groups", 36)]
    [InlineData("groups", 35)]
    [InlineData("group members", 36)]
    [InlineData("group members", 35)]
    [InlineData("friends", 36)]
    [InlineData("friends", 35)]
    [InlineData("channel messages, oldest first", 36)]
    [InlineData("channel messages, oldest first", 35)]
    [InlineData("channel messages, newest first", 36)]
    [InlineData("channel messages, newest first", 35)]
    [InlineData("notifications", 36)]
    [InlineData("notifications", 35)]
    public async Task A_listing_cut_at_its_limit_gives_a_cursor_to_each_further_page_and_none_after_the_last(
        string listing, int count)
    {
        var viewer = await _backend.NewPlayer();
        var (expected, list) = _backend.Core.Run(() => Arrange(listing, viewer, count));

        List<string> seen = [];
        List<int> pages = [];
        string? cursor = null, next;
        while (true)
        {
            (var ids, next) = await list(viewer, cursor);
            (seen, pages) = ([.. seen, .. ids], [.. pages, ids.Count]);
            if (string.IsNullOrEmpty(next) || next == cursor)
                break;
            cursor = next;
        }

        List<int> expectedPages = [.. Enumerable.Repeat(Limit, count / Limit)];
        if (count % Limit > 0)
            expectedPages.Add(count % Limit);

        // The stored notifications keep their cursor, from which a later call asks for what has come since.
        var keepsCursor = listing == "notifications";
        if (keepsCursor)
            expectedPages.Add(0);
        Assert.Equal(expected, seen);
        Assert.Equal(expectedPages, pages);
        Assert.Equal(keepsCursor ? cursor : null, string.IsNullOrEmpty(next) ? null : next);
    }

    private (List<string> Expected, Lister List) Arrange(string listing, TestPlayer viewer, int count)
    {
        var accounts = _backend.Get<Accounts>();
        var others = Enumerable.Range(0, count).Select(_ => accounts.CreateGuest().Id).ToList();
        var groups = _backend.Get<GroupStore>();
        switch (listing)
        {
            case "leaderboard records":
                foreach (var (place, id) in others.Index())
                    _backend.Get<Boards>().AddScore(id, 10 * (count - place));
                return (others, BoardRecords);
            case "groups":
                return ([.. others.Select(id => groups.Create(id, $"Group {id}", Details, 10))], Groups);
            case "group members":
                var groupId = groups.Create(others[0], "Crowd", Details, count);
                others.Skip(1).ToList().ForEach(id => groups.SetRole(groupId, id, Role.Member));
                return (others, (player, cursor) => Members(player, groupId, cursor));
            case "friends":
                others.ForEach(id => _backend.Get<Friendships>().Ask(id, viewer.Id));
                return (others, Friends);
            case "channel messages, oldest first" or "channel messages, newest first":
                var channel = new GroupChannel(groups.Create(viewer.Id, "Chatty", Details, 10));
                var written = others.ConvertAll(text =>
                    _backend.Get<Messages>().Write(channel, viewer.Id, new() { ["message"] = text }).Id);
                var forward = listing.EndsWith("oldest first", StringComparison.Ordinal);
                return (forward ? written : [.. Enumerable.Reverse(written)],
                    (player, cursor) => ChannelMessages(player, channel.Id, forward, cursor));
            default:
                others.ForEach(id => _backend.Get<Notifier>().Store(viewer.Id, 106, id, new { }));
                return (others, Notifications);
        }
    }

    private static async Task<(List<string>, string?)> BoardRecords(TestPlayer player, string? cursor)
    {
        var page = await player.Client.ListLeaderboardRecordsAsync(
            player.Session, "weekly_leaderboard", limit: Limit, cursor: cursor);
        return ([.. page.Records.Select(record => record.OwnerId)], page.NextCursor);
    }

    private static async Task<(List<string>, string?)> Groups(TestPlayer player, string? cursor)
    {
        var page = await player.Client.ListGroupsAsync(player.Session, null, Limit, cursor);
        return ([.. page.Groups.Select(group => group.Id)], page.Cursor);
    }

    private static async Task<(List<string>, string?)> Members(TestPlayer player, string groupId, string? cursor)
    {
        var page = await player.Client.ListGroupUsersAsync(player.Session, groupId, null, Limit, cursor);
        return ([.. page.GroupUsers.Select(member => member.User.Id)], page.Cursor);
    }

    private static async Task<(List<string>, string?)> Friends(TestPlayer player, string? cursor)
    {
        var page = await player.Client.ListFriendsAsync(player.Session, null, Limit, cursor);
        return ([.. page.Friends.Select(friend => friend.User.Id)], page.Cursor);
    }

    private static async Task<(List<string>, string?)> ChannelMessages(
        TestPlayer player, string channelId, bool forward, string? cursor)
    {
        var page = await player.Client.ListChannelMessagesAsync(player.Session, channelId, Limit, forward, cursor);
        return ([.. page.Messages.Select(message => message.MessageId)], page.NextCursor);
    }

    private static async Task<(List<string>, string?)> Notifications(TestPlayer player, string? cursor)
    {
        var page = await player.Client.ListNotificationsAsync(player.Session, Limit, cursor);
        return ([.. page.Notifications.Select(notification => notification.Subject)], page.CacheableCursor);
    }

    private static GroupDetails Details => new("", "GroupAvatarShip", "TEHRAN", IsOpen: true);
}
