/*
 * Launches the blank baselines and the game's scenarios one after another, and turns their
 * readings into named figures, each held against a limit. Print gathers the readings first, with
 * the launches ahead of the seeding, and reports once the last scenario is done. Ratio divides one
 * reading by another and hands the quotient to Figure, which writes the name and value to standard
 * output. The verdict and the numbers behind it go to the error stream, so a program can read the
 * output line by line.
 */
using Quibz.Benchmarks.Scenarios;

namespace Quibz.Benchmarks;

/// <summary>Runs the scenarios and prints one line a figure. What they are made of goes to the error stream.</summary>
internal static class Figures
{
    private const int Launches = 7;
    private const int Tours = 3;

    /// <summary>
    /// Returns zero whatever the verdicts are; a figure above its limit shows only as OVER in the
    /// error stream.
    /// </summary>
    public static int Print()
    {
        using var runs = new Runs();
        runs.Game(nameof(StartUp));   // Makes the account and fills the caches.

        // By turns, so that whatever else the machine is doing weighs on both sides of a ratio.
        List<Readings> blanks = [], launches = [];
        for (var i = 0; i < Launches; i++)
        {
            // The names come from nameof because Program.Main matches the same names to choose a
            // scenario, so a renamed scenario stays in step.
            blanks.Add(Runs.Start(nameof(Blank.Launch)));
            launches.Add(runs.Game(nameof(StartUp)));
        }

        var menu = runs.Game(nameof(Carousel));
        var blank = Runs.Start(nameof(Blank.Frames));
        var match = runs.Game(nameof(BotMatch), profile: "contestant");
        var list = runs.Game(nameof(LongList));
        var restarts = runs.Game(nameof(Restarts));
        var blankLaunch = blanks.Median(run => run.Lifetime);

        // What follows plays with friends, a group and a full inventory, which would slow the launches above.
        runs.Game(nameof(Seed));
        List<Readings> tours = [];
        for (var i = 0; i < Tours; i++)
            tours.Add(runs.Game(nameof(Tour)));
        var chats = runs.Game(nameof(ChatScroll));
        var grid = runs.Game(nameof(GridScroll));
        var wheel = runs.Game(nameof(LuckyWheel));
        var busy = Runs.Start(nameof(Busy));
        // Time and Frames are medians taken apart from each other, so the two numbers of one
        // screen may stem from different tours.
        var openings = Tour.Names.Select(name => (
            Name: name, Time: tours.Median(run => run[$"open_{name}"]), Frames: tours.Median(run => run[$"frames_{name}"])))
            .ToList();
        var opened = openings.Select(it => $"{it.Name} {it.Time:0} ms in {it.Frames} frames");
        Console.Error.WriteLine($"Opened: {string.Join(", ", opened)}");
        Console.Error.WriteLine(Tour.DescribeAnswers(Tour.AnswerNames.Keys.Select(key =>
            (key, tours.Median(run => run[Tour.AnswerReading(key)])))) + $", the median of {Tours} tours");
        // Compares medians, so a single slow opening in one of the three tours does not decide
        // which screen is reported.
        var slowest = openings.MaxBy(screen => screen.Time);

        Ratio("frame_menu", 5, menu["frame"], blank["frame"], "ms");
        Ratio("frame_match", 5, match["rolling"], blank["frame"], "ms");
        Ratio("frame_p99", 3, match["turn_p99"], match["turn"], "ms");
        // The larger of the two is held against the limit, so neither the board nor the wheel can
        // hide behind the other.
        var (board, spinning) = (match["allocated"], wheel["allocated"]);
        Figure("alloc_bytes", 128, Math.Max(board, spinning),
            $"{board:0} B on the board, {spinning:0} B on the spinning wheel, on all threads, the backend's included");
        Ratio("long_list", 1.25, list["long"], list["short"], "ms");
        Ratio("first_frame", 4, launches.Median(run => run.TimeOf("first_frame")), blankLaunch, "ms");
        Ratio("to_menu", 10, launches.Median(run => run.TimeOf("menu")), blankLaunch, "ms");
        Ratio("memory", 2.7, tours.Median(run => run["resident"]), blank["resident"], "MB");
        var (early, late) = (restarts["early_heap"], restarts["late_heap"]);
        // Growth in percent of the early heap: 50 MB to 51 MB gives 2, and a heap that shrinks
        // gives a negative value, which is within the limit.
        Figure("heap_growth", 5, (late / early - 1) * 100, $"{early:0.00} MB to {late:0.00} MB");
        Figure("open_screen", 20, slowest.Time / blank["frame"],
            $"{slowest.Time:0.00} ms for the {slowest.Name} / {blank["frame"]:0.00} ms");
        Ratio("chat_1000", 1.25, chats["long"], chats["short"], "ms");
        Figure("grid_scroll", 8, grid["grid"] / blank["frame"],
            $"{grid["grid"]:0.00} ms with {grid["items"]} items / {blank["frame"]:0.00} ms");
        Console.Error.WriteLine(
            $"Busy: calls at p50 {busy["idle_p50"]:0.00} ms alone and {busy["busy_p50"]:0.00} ms busy, " +
            $"acknowledgements at p50 {busy["ack_p50"]:0.00} ms; the flood had {busy["flood_stored"]:0} stored " +
            $"and {busy["flood_refused"]:0} refused");
        Ratio("busy_call", 3, busy["busy_p99"], busy["idle_p99"], "ms");
        Ratio("busy_ack", 5, busy["ack_p99"], busy["idle_p99"], "ms");
        Figure("busy_lost", 0, busy["lost"], $"{busy["lost"]:0} of {busy["acknowledged"]:0} acknowledged messages");
        var flood = busy["flood_stored"] + busy["flood_refused"];
        // The share of the flood that was stored, where less is better: 30 stored and 70 refused
        // give 0.3, which is within 0.5.
        Figure("busy_flood_kept", 0.5, busy["flood_stored"] / flood, $"{busy["flood_stored"]:0} of {flood:0} stored");
        Figure("busy_refused", 0, busy["refused"] + busy["dropped"],
            $"{busy["refused"]:0} messages refused and {busy["dropped"]:0} dropped of the {Busy.Chatters} who chat");
        return 0;
    }

    /// <summary>
    /// The quotient has no unit, so 12 ms over a floor of 3 ms prints 4. Both readings must be in
    /// the same unit, which is used only to describe them.
    /// </summary>
    private static void Ratio(string name, double limit, double value, double floor, string unit) =>
        Figure(name, limit, value / floor, $"{value:0.00} {unit} / {floor:0.00} {unit}");

    private static void Figure(string name, double limit, double value, string origin)
    {
        // Only the printed value is rounded, to two decimals, and the comparison uses the full
        // one: 5.004 against a limit of 5 prints 5 and reads OVER. So does a quotient of zero by
        // zero, since NaN fails the comparison.
        Console.WriteLine($"{name} {value:0.##}");
        Console.Error.WriteLine($"    {(value <= limit ? "within" : "OVER")} {limit}: {origin}");
    }
}
