/*
 * Ends the weekly board by hand and follows what its winner gets: dice, a stored notice, a counted
 * first place and an empty start on the next round.
 */
using Quibz.Backend.Leaderboards;

namespace Quibz.Backend.Tests.Leaderboards;

public sealed class BoardEndTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_board_ended_at_once_pays_its_winner_tells_them_and_counts_the_medal_and_starts_afresh()
    {
        var player = await _backend.NewPlayer();
        // Read beforehand because the prize of 50 is added to what a new player already has.
        var dice = player.Wallet.Dice;
        // Enough to put the player first, as the rank of 1 in the notice shows.
        _backend.Core.Run(() => _backend.Get<Boards>().AddScore(player.Id, 100_000));

        _backend.Core.Run(() => _backend.Get<Boards>().EndNow("weekly_leaderboard"));

        Assert.Equal(dice + 50, player.Wallet.Dice);
        var notice = Assert.Single(await player.StoredNotifications(), notice => notice.Code == 101).Content.Json();
        Assert.Equal(
            (1, 1, 50, "weekly_leaderboard"),
            (notice.Int("rank"), notice.Int("reward.currency"), notice.Int("reward.amount"),
                notice.Text("leaderboardId")));
        Assert.Equal(1, player.Metadata.Int("leaderboardPlacementCounts.weekly_leaderboard.first"));
        var board = await player.Call("get-leaderboard-records-cache", new { leaderboardId = "weekly_leaderboard" });
        // The board may still list others, so only the player's absence is checked.
        Assert.DoesNotContain(board.AsArray(), row => row!.Text("ownerId") == player.Id);
    }
}
