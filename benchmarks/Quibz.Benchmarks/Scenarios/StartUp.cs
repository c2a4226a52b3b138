namespace Quibz.Benchmarks.Scenarios;

/// <summary>From the launch to the loading screen, and on to a menu that is drawn and takes taps.</summary>
internal static class StartUp
{
    public static void Run(Pilot pilot)
    {
        pilot.Frame();
        Readings.Report("first_frame");
        pilot.WaitForMenu();
        Readings.Report("menu");
    }
}
