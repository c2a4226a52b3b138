using Quibz.Game.Core.Scenes;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>Goes through "Init" and the menu fifty times, as a game does that keeps losing its connection.</summary>
internal static class Restarts
{
    private const int EarlyPass = 5, LastPass = 50;

    public static void Run(Pilot pilot)
    {
        for (var pass = 1; pass <= LastPass; pass++)
        {
            pilot.WaitForMenu();
            pilot.Pass(pass is EarlyPass or LastPass ? 2 : 0.2);
            if (pass is EarlyPass or LastPass)
                Readings.ReportSize(pass == EarlyPass ? "early_heap" : "late_heap", GC.GetTotalMemory(true));

            SceneLoader.Instance.RestartGame(instant: true);
            pilot.WaitUntil(() => pilot.App.Stage.SceneName == SceneNames.Init, "the restart");
        }
    }
}
