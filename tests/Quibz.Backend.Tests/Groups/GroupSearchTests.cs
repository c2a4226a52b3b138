/*
 * Tests the group listing: literal name search, the filters for province, size and openness, the
 * limit, and the groups a new backend is seeded with. Found creates groups directly in the store,
 * Search asks for them through the client library, and Mine reduces the answer to the groups
 * founded here. Mine joins names in the order received, so the expected lists depend on order as
 * well as content.
 */
using System.Globalization;
using Nakama;
using Quibz.Backend.Groups;

namespace Quibz.Backend.Tests.Groups;

public sealed class GroupSearchTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_name_search_finds_what_was_typed_literally_wherever_it_stands_in_the_name()
    {
        var player = await _backend.NewPlayer();
        foreach (var name in (string[])["Rock_n Roll", "Rockin Roll", "O'Hara Dice", "Tea Party"])
            Found(name, "TEHRAN", isOpen: true);

        // The game wraps what the player typed in "%"; a name sent without them is a part of the name just the same.
        (string Typed, string[] Found)[] cases =
        [
            ("%_%", ["Rock_n Roll"]),
            ("%'%", ["O'Hara Dice"]),
            ("%%%", []),
            ("%\\%", []),
            ("%k_n%", ["Rock_n Roll"]),
            ("%roll%", ["Rock_n Roll", "Rockin Roll"]),
            ("Party", ["Tea Party"]),
        ];
        // What stands between the outer percent signs is taken literally: "%_%" finds only the
        // name with an underscore, and "%%%" looks for a percent sign, which no name has. "%roll%"
        // shows that case does not matter.
        foreach (var (typed, found) in cases)
            Assert.Equal((typed, string.Join(", ", found)), (typed, Mine(await Search(player, typed))));
    }

    [Fact]
    public async Task Province_size_and_openness_filters_combine_and_at_most_the_limit_comes_back()
    {
        var player = await _backend.NewPlayer();
        var (big, small, closed) = (Found("Big Yazd", "YAZD", true), Found("Small Yazd", "YAZD", true),
            Found("Closed Yazd", "YAZD", false));
        Found("Open Fars", "FARS", true);
        var groups = _backend.Get<GroupStore>();
        // The first rival joins the small group and the other two the big one. With their founders
        // they have 2 and 3 members, so a most of 2 leaves out only the big one.
        foreach (var (index, rival) in _backend.Get<Players.Accounts>().Seeded().Take(3).Index())
            groups.SetRole(index == 0 ? small : big, rival.Id, Role.Member);
        // A join request does not count towards the size: the closed group is still found with a
        // most of 1.
        groups.SetRole(closed, (await _backend.NewPlayer()).Id, Role.JoinRequest);

        (string? Province, int? Most, bool? Open, string[] Found)[] cases =
        [
            ("YAZD", null, null, ["Big Yazd", "Small Yazd", "Closed Yazd"]),
            ("YAZD", 2, null, ["Small Yazd", "Closed Yazd"]),
            ("YAZD", 2, true, ["Small Yazd"]),
            ("YAZD", 1, false, ["Closed Yazd"]),
            (null, null, true, ["Big Yazd", "Small Yazd", "Open Fars"]),
            ("FARS", null, false, []),
        ];
        // A null leaves that filter out, and the empty name matches every group.
        foreach (var (province, most, open, found) in cases)
            Assert.Equal(
                (province, most, open, string.Join(", ", found)),
                (province, most, open, Mine(await Search(player, "", province, most, open))));

        // One group more than the limit of 30, so the answer has to be cut.
        for (var i = 0; i < 31; i++)
            Found($"Crowd {i}", "QOM", isOpen: true);
        Assert.Equal(30, (await Search(player, "%Crowd%", limit: 30)).Groups.Count());
    }

    [Fact]
    public async Task The_seeded_groups_are_open_closed_and_full_with_scored_members_and_pass_holders()
    {
        var player = await _backend.NewPlayer();
        // This test has founded nothing, so whatever comes back was seeded.
        var seeded = (await Search(player, "")).Groups.ToList();
        Assert.Contains(seeded, group => group.Open && group.EdgeCount < group.MaxCount);
        Assert.Contains(seeded, group => !group.Open);
        Assert.Contains(seeded, group => group.EdgeCount == group.MaxCount);

        var groups = _backend.Get<GroupStore>();
        // More than one member means that the seeded groups hold others besides a founder.
        Assert.All(seeded, group => Assert.True(group.EdgeCount > 1));
        var joiner = await _backend.NewPlayer(level: 10);
        var open = seeded.First(group => group.Open && group.EdgeCount < group.MaxCount);
        // Joins an open group with room to spare, then asks for gifts on behalf of its members; a
        // list with entries shows that there are pass holders among them.
        await joiner.Client.JoinGroupAsync(joiner.Session, open.Id);
        var gifts = await joiner.Call("get-available-group-gifts", new { groupPremiumUserIds = groups.MemberIds(open.Id) });
        Assert.NotEmpty(gifts.AsArray());
        var leader = groups.MemberIds(seeded[0].Id)[0];
        var board = await player.Client.ListLeaderboardRecordsAsync(player.Session, "seasonal_leaderboard", [leader], limit: 1);
        // The client library gives the score as text, so it is parsed, independent of the
        // machine's culture.
        Assert.Contains(board.OwnerRecords, record => long.Parse(record.Score, CultureInfo.InvariantCulture) > 0);
    }

    /// <summary>
    /// Founds through the store and not by the create-group procedure. The empty description is the
    /// mark by which Mine tells these groups from seeded ones. It waits for the new player
    /// synchronously so that it can be used inside plain expressions.
    /// </summary>
    private string Found(string name, string province, bool isOpen)
    {
        var founder = _backend.NewPlayer().GetAwaiter().GetResult();
        return _backend.Get<GroupStore>().Create(founder.Id, name, new("", "GroupAvatarShip", province, isOpen), 10);
    }

    private static Task<IApiGroupList> Search(
        TestPlayer player, string name, string? province = null, int? most = null, bool? open = null, int limit = 100) =>
        player.Client.ListGroupsAsync(player.Session, name, limit, null, province, most, open);

    /// <summary>The groups found that the test founded, leaving out the seeded ones.</summary>
    private static string Mine(IApiGroupList found) =>
        string.Join(", ", found.Groups.Where(group => group.Description == "").Select(group => group.Name));
}
