/*
 * Checks that leaderboards and group lists show the present state and not an earlier reading.
 * Scores and profiles are changed through the services on the core, and the boards are then read
 * through a player's calls. Reading the same board before and after a change is what would reveal
 * a stale answer.
 */
using Quibz.Backend.Groups;
using Quibz.Backend.Leaderboards;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Leaderboards;

public sealed class BoardReadTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_board_read_again_shows_the_scores_and_the_provinces_that_changed_since()
    {
        var (first, second) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        _backend.Core.Run(() => _backend.Get<Boards>().AddScore(first.Id, 1_000_000));
        string[] ours = [first.Id, second.Id];
        Assert.Equal([first.Id], Ours(await Board(first, Boards.Seasonal)));
        // Neither player has chosen a province yet, so a score alone puts nobody on a province's
        // board.
        Assert.Empty(Ours(await Board(first, "province_TEHRAN_seasonal_leaderboard")));

        // The higher score has to move the second player ahead, although the board was already
        // read with only the first on it.
        _backend.Core.Run(() => _backend.Get<Boards>().AddScore(second.Id, 2_000_000));
        Assert.Equal([second.Id, first.Id], Ours(await Board(first, Boards.Seasonal)));
        Assert.Empty(Ours(await Board(first, "province_TEHRAN_seasonal_leaderboard")));

        // The province's board was read empty just before, so the player must appear there at
        // once, with the score earned before choosing the province.
        await second.Call("set-province", new { province = "TEHRAN" });
        Assert.Equal([second.Id], Ours(await Board(first, "province_TEHRAN_seasonal_leaderboard")));
        // Both places come back despite the limit of 1, so the limit does not cut the records of
        // the owners asked for.
        var places = await first.Client.ListLeaderboardRecordsAsync(first.Session, Boards.Seasonal, ours, limit: 1);
        Assert.Equal(
            [(second.Id, "1"), (first.Id, "2")],
            places.OwnerRecords.Select(place => (place.OwnerId, place.Rank)));

        // Seeded rivals are on the boards too.
        List<string> Ours(List<string> board) => [.. board.Where(ours.Contains)];
    }

    [Fact]
    public async Task A_board_and_a_group_show_a_player_s_profile_as_the_player_last_saved_it()
    {
        var (player, reader) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        _backend.Core.Run(() =>
        {
            // The motto holds quotes and Persian letters, and the streak is a nested object, so
            // that a mistake in escaping or copying the JSON would show.
            _backend.Get<Accounts>().EditMetadata(player.Id, profile =>
                (profile["motto"], profile["winStreak"]) = ("سلام \"دوست\"", new JsonObject { ["best"] = 12 }));
            _backend.Get<Boards>().AddScore(player.Id, 3_000_000);
        });
        var details = new GroupDetails("", "GroupAvatarCastle", "YAZD", IsOpen: true);
        var groupId = _backend.Core.Run(() => _backend.Get<GroupStore>().Create(player.Id, "Motto", details, 10));
        // The stored profile is the yardstick for both readings below.
        var saved = _backend.Core.Run(() => _backend.Get<Accounts>().Get(player.Id).Metadata);

        var board = await reader.Call("get-leaderboard-records-cache", new { leaderboardId = Boards.Seasonal });
        var row = board.AsArray().Single(row => row!.Text("ownerId") == player.Id)!;
        var members = await reader.Client.ListGroupUsersAsync(reader.Session, groupId, null, 10, null);
        // On the board the metadata is a JSON object, whereas the group's list carries it as text
        // that has to be parsed first. DeepEquals compares the content, so spacing and escapes do
        // not matter.
        Assert.True(JsonNode.DeepEquals(saved, row["user"]!["metadata"]), $"{row}");
        Assert.True(JsonNode.DeepEquals(saved, JsonNode.Parse(members.GroupUsers.Single().User.Metadata)));
        Assert.Equal(
            (12, "سلام \"دوست\""), (row.Int("user.metadata.winStreak.best"), row.Text("user.metadata.motto")));
    }

    /// <summary>
    /// Gives the owners' ids in the order of the rows, which lets the tests check ranking as well
    /// as presence.
    /// </summary>
    private static async Task<List<string>> Board(TestPlayer reader, string boardId) =>
        [.. (await reader.Call("get-leaderboard-records-cache", new { leaderboardId = boardId })).AsArray()
            .Select(row => row!.Text("ownerId"))];
}
