/*
 * Run plays five turns through the pilot and reports the frame times of the rolls alone and of
 * whole turns, then what an idle frame allocates while the match stays open. Start and Leave are
 * the way from the menu into a match and back; Run calls only Start, so it ends inside the match.
 */
using Quibz.Game.Match.Session;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>A new player's first turns against the bot: a roll and a booking each, the very first included.</summary>
internal static class BotMatch
{
    private const int Turns = 5;
    private const double TumbleSeconds = 0.5;
    private const double BookingSeconds = 1;
    private const int IdleSeconds = 5;

    public static void Run(Pilot pilot)
    {
        Start(pilot);
        List<double> rolling = [], turns = [];
        for (var turn = 0; turn < Turns; turn++)
        {
            pilot.Tap("Roll");
            var tumble = pilot.Pass(TumbleSeconds);
            var landing = pilot.Pass(0.3);
            pilot.Tap($"Slot{turn}");
            var choice = pilot.Pass(0.3);
            pilot.Tap("Play");
            rolling.AddRange(tumble);
            // The tumble's frames count in both lists. A turn adds 0.5 + 0.3 + 0.3 + 1 = 2.1
            // seconds of frames, and the wait for the bot that follows adds none.
            turns.AddRange([.. tumble, .. landing, .. choice, .. pilot.Pass(BookingSeconds)]);
            WaitForTurn(pilot);
        }

        Readings.Report("rolling", rolling.Median());
        Readings.Report("turn", turns.Median());
        Readings.Report("turn_p99", turns.Percentile(99));

        pilot.Pass(1);
        // The median of five separate seconds keeps one unusual second from setting the figure.
        Readings.Report("allocated", Enumerable.Range(0, IdleSeconds).Median(_ => BytesPerFrameOfOneSecond(pilot)));
        Readings.ReportSize("resident", Environment.WorkingSet);
    }

    /// <summary>From the menu to the player's first turn.</summary>
    public static void Start(Pilot pilot)
    {
        pilot.Tap("Duel");
        pilot.Pass(1.5);
        pilot.Tap("Start");
        WaitForTurn(pilot);
        pilot.Pass(1);
    }

    /// <summary>Gives the match up and goes back to the menu, where the next launch starts again.</summary>
    public static void Leave(Pilot pilot)
    {
        pilot.Tap("Options");
        pilot.Pass(0.5);
        pilot.Tap("LEAVE_GAME");
        pilot.Tap("YES");
        // Either button may turn up first, so the wait ends on whichever is reachable, and
        // "MainMenu" is tapped only if it is there.
        pilot.WaitUntil(() => (pilot.Reachable("MainMenu") ?? pilot.Reachable("Duel")) is not null, "the way out");
        if (pilot.Reachable("MainMenu") is { } mainMenu)
            pilot.TapAt(mainMenu.Center);
        pilot.WaitForMenu();
    }

    private static void WaitForTurn(Pilot pilot)
    {
        pilot.WaitFor("Roll");
        // The match is looked up once, after "Roll" is reachable. Were it null, the condition
        // below could never hold.
        var match = Stage.Find<QuibzGameManager>();
        pilot.WaitUntil(() => match is { IsActionPending: false } && match.IsMyTurn(), "the turn");
    }

    private static double BytesPerFrameOfOneSecond(Pilot pilot)
    {
        // The total covers all threads of the process, so background work counts towards the
        // frames too.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        for (var frame = 0; frame < FrameTimer.FrameRate; frame++)
            pilot.Frame();
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)FrameTimer.FrameRate;
    }
}
