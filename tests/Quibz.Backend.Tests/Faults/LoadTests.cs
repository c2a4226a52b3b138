/*
 * Plays a hundred seeded matches at once, kills the backend midway and checks every player's
 * account afterwards.
 */
namespace Quibz.Backend.Tests.Faults;

public sealed class LoadTests
{
    private const int Matches = 100;

    [Fact]
    public async Task A_hundred_matches_outlive_a_killed_backend_and_the_coins_add_up()
    {
        await using var backend = new BackendProcess();
        var pairs = await Task.WhenAll(Enumerable.Range(1, Matches).Select(seed => Duellist.Meet(backend, seed)));
        List<Duellist> players = [.. pairs.SelectMany(pair => new[] { pair.First, pair.Second })];
        var bookings = 0;

        // The atomic count lets exactly one booking trigger the restart: with 200 players and 13
        // turns, the 1300th.
        await Duellist.PlayAll(players, afterBooking: () =>
            Interlocked.Increment(ref bookings) == players.Count * Duellist.Turns / 2
                ? backend.KillAndRestart()
                : Task.CompletedTask);

        // Without an interrupted player, the restart would have tested nothing.
        Assert.Contains(players, player => player.WasInterrupted);
        foreach (var (first, second) in pairs)
        {
            await first.AssertSettledAgainst(second);
            await second.AssertSettledAgainst(first);
        }
    }
}
