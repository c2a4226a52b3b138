using System.Globalization;
using Quibz.Benchmarks.Scenarios;
using Quibz.Desktop;

namespace Quibz.Benchmarks;

/// <summary>
/// Without arguments, measures the game and prints its figures. With a scenario's name, followed by the game's own
/// options, it is one of the processes that are measured: the thing to run under a profiler.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        return args switch
        {
            [] => Figures.Print(),
            [nameof(Blank.Launch)] => Blank.Launch(),
            [nameof(Blank.Frames)] => Blank.Frames(),
            [nameof(StartUp), .. var options] => Play(options, StartUp.Run),
            [nameof(Carousel), .. var options] => Play(options, Carousel.Run),
            [nameof(BotMatch), .. var options] => Play(options, BotMatch.Run),
            [nameof(LongList), .. var options] => Play(options, LongList.Run),
            [nameof(Restarts), .. var options] => Play(options, Restarts.Run),
            [nameof(Seed), .. var options] => CommandLine.Run(options, Seed.Fly, Console.Out, Console.Error),
            [nameof(Tour), .. var options] => CommandLine.Run(options, Tour.Fly, Console.Out, Console.Error),
            [nameof(ChatScroll), .. var options] => Play(options, ChatScroll.Run),
            [nameof(GridScroll), .. var options] => CommandLine.Run(options, GridScroll.Fly, Console.Out, Console.Error),
            [nameof(LuckyWheel), .. var options] => Play(options, LuckyWheel.Run),
            [nameof(Busy), .. var options] => Busy.Run(options),
            _ => throw new ArgumentException($"There is no scenario '{args[0]}'."),
        };
    }

    private static int Play(string[] args, Action<Pilot> scenario) =>
        CommandLine.Run(args, options => Pilot.Fly(options, scenario), Console.Out, Console.Error);
}
