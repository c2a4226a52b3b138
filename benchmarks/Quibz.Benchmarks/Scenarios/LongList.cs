/*
 * Run opens the weekly board, finds its list and fills it by turns with 100 and 10,000 made-up
 * rows, so that the median frame times show what the length of the list costs. Scroll replaces the
 * rows, moves to the starting place and then times each frame of the movement.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Leaderboards;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>
/// Scrolls the weekly board's screen through 100 rows, and as far through the end of 10,000, with its podium, countdown
/// and own row standing over the list.
/// </summary>
internal static class LongList
{
    private const int ShortCount = 100, LongCount = 10_000;
    private const int Rounds = 3;
    private const int Frames = 90;
    private const float UnitsPerFrame = 90;

    public static void Run(Pilot pilot)
    {
        pilot.WaitForMenu();
        pilot.Tap("LEADERS");
        pilot.WaitFor("WEEKLY");
        pilot.Pass(1);
        var list = pilot.App.Stage.Root.FindAll<LeaderboardView>().Single().Node.FindAll<LeaderboardListAdapter>().Single();

        List<double> shortTimes = [], longTimes = [];
        for (var round = 0; round < Rounds; round++)
        {
            Scroll(pilot, list, ShortCount, shortTimes);
            Scroll(pilot, list, LongCount, longTimes);
        }

        Readings.Report("short", shortTimes.Median());
        Readings.Report("long", longTimes.Median());
    }

    private static void Scroll(Pilot pilot, LeaderboardListAdapter list, int count, List<double> times)
    {
        list.SetItems(Enumerable.Range(1, count).Select(Row));
        // The short list starts at index 0 and the long one at 9,900, which leaves 100 rows ahead
        // in both.
        list.ScrollTo(count - ShortCount);
        for (var frame = 0; frame < Frames; frame++)
        {
            // The distance grows by a fixed step per frame, not by elapsed time, so slow and fast
            // machines cover the same 90 × 90 = 8,100 units.
            list.Scroll.Distance += UnitsPerFrame;
            pilot.Frame(times);
        }
    }

    private static LeaderboardItemModel Row(int rank)
    {
        // Scores fall as ranks rise, from 19,999 at rank 1 to 10,000 at rank 10,000, so the order
        // of the rows agrees with their scores.
        var user = new LeaderboardUser { OwnerId = $"{rank}", Rank = rank, Score = 2 * LongCount - rank };
        return new(user, new($"Player {rank}", user.OwnerId, new()), LeaderboardTemplates.Style);
    }
}
