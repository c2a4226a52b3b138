using Quibz.Game.Store.Cosmetics;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>Drags the inventory's grid of avatars, its longest, up and down.</summary>
internal static class GridScroll
{
    private const int Swings = 4;
    private const int FramesPerSwing = 2 * FrameTimer.FrameRate;
    private const float Reach = 600;

    public static void Run(Pilot pilot)
    {
        pilot.SettleInMenu();
        pilot.Tap("Bar/Items");
        pilot.Pass(1);
        pilot.Tap("TAB_AVATARS");
        var inventory = default(InventoryView);
        pilot.WaitUntil(() => (inventory = Stage.Find<InventoryView>()) is { Avatars.Models.Count: > 0 }, "the avatars");
        pilot.Pass(1);

        var grid = inventory!.Avatars.Grid;
        var times = pilot.Swing(grid.Node.Center, new(0, Reach), Swings, FramesPerSwing);
        Readings.Report("items", grid.Items.Count);
        Readings.Report("grid", times.Median());
    }
}
