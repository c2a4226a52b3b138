/*
 * Launch draws a single empty frame and returns, while Frames draws five seconds' worth at the
 * nominal frame rate and reports the median time and the process's memory. Both open the same
 * window, without any stage to draw.
 */
using System.Diagnostics;
using Quibz.Desktop.Windowing;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>The floor: a process that only opens the game's window and clears it.</summary>
internal static class Blank
{
    public static int Launch()
    {
        using var window = Open();
        window.Draw(stage: null);
        return 0;
    }

    public static int Frames()
    {
        using var window = Open();
        var timer = new FrameTimer();
        List<double> times = [];
        while (times.Count < 5 * FrameTimer.FrameRate)
        {
            var start = Stopwatch.GetTimestamp();
            window.Draw(stage: null);
            times.Add(timer.End(start));
        }

        Readings.Report("frame", times.Median());
        // The window is disposed of only on return, so the figure is read while it is still open.
        Readings.ReportSize("resident", Environment.WorkingSet);
        return 0;
    }

    private static GameWindow Open()
    {
        var window = new GameWindow(nameof(Blank), FrameTimer.WindowSize);
        window.Show();
        return window;
    }
}
