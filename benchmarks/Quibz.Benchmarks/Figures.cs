using Quibz.Benchmarks.Scenarios;

namespace Quibz.Benchmarks;

/// <summary>Runs the scenarios and prints one line a figure. What they are made of goes to the error stream.</summary>
internal static class Figures
{
    private const int Launches = 7;

    public static int Print()
    {
        using var runs = new Runs();
        runs.Game(nameof(StartUp));   // Makes the account and fills the caches.

        // By turns, so that whatever else the machine is doing weighs on both sides of a ratio.
        List<Readings> blanks = [], launches = [];
        for (var i = 0; i < Launches; i++)
        {
            blanks.Add(Runs.Start(nameof(Blank.Launch)));
            launches.Add(runs.Game(nameof(StartUp)));
        }

        var menu = runs.Game(nameof(Carousel));
        var blank = Runs.Start(nameof(Blank.Frames));
        var match = runs.Game(nameof(BotMatch), profile: "contestant");
        var list = runs.Game(nameof(LongList));
        var restarts = runs.Game(nameof(Restarts));
        var blankLaunch = blanks.Median(run => run.Lifetime);

        Ratio("frame_menu", 12, menu["frame"], blank["frame"], "ms");
        Ratio("frame_match", 12, match["rolling"], blank["frame"], "ms");
        Ratio("frame_p99", 3, match["turn_p99"], match["turn"], "ms");
        Figure("alloc_bytes", 1024, match["allocated"], "on all threads, the backend's included");
        Ratio("long_list", 1.25, list["long"], list["short"], "ms");
        Ratio("first_frame", 4, launches.Median(run => run.TimeOf("first_frame")), blankLaunch, "ms");
        Ratio("to_menu", 16, launches.Median(run => run.TimeOf("menu")), blankLaunch, "ms");
        Ratio("memory", 3.5, match["resident"], blank["resident"], "MB");
        var (early, late) = (restarts["early_heap"], restarts["late_heap"]);
        Figure("heap_growth", 5, (late / early - 1) * 100, $"{early:0.00} MB to {late:0.00} MB");
        return 0;
    }

    private static void Ratio(string name, double limit, double value, double floor, string unit) =>
        Figure(name, limit, value / floor, $"{value:0.00} {unit} / {floor:0.00} {unit}");

    private static void Figure(string name, double limit, double value, string origin)
    {
        Console.WriteLine($"{name} {value:0.##}");
        Console.Error.WriteLine($"    {(value <= limit ? "within" : "OVER")} {limit}: {origin}");
    }
}
