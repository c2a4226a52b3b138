using Quibz.Game.Platform.Ads.Local;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.LuckyWheel;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>
/// Spins the lucky wheel again and again, for an ad while a free spin is due and then for coins, and counts what is
/// allocated from the tap until the ring comes to rest.
/// </summary>
internal static class LuckyWheel
{
    private const int Spins = 5;

    public static void Run(Pilot pilot)
    {
        pilot.SettleInMenu();
        pilot.Tap("FREE");
        pilot.Pass(1);
        pilot.Tap("LuckyWheel");
        pilot.WaitUntil(() => Stage.Find<LuckyWheelController>() is { View.Loading.IsActive: false }, "the wheel");
        pilot.Pass(1);
        var landings = 0;
        Stage.Find<LuckyWheelController>()!.View.SpinEnded += () => landings++;

        List<double> allocated = [];
        for (var spin = 0; spin < Spins; spin++)
        {
            pilot.Tap("Spin");
            pilot.Frame();
            if (Stage.Find<AdOverlay>() is not null)
                pilot.Tap("COLLECT");

            allocated.Add(BytesPerFrameUntil(pilot, () => landings > spin));
            pilot.Pass(1);
            pilot.Tap("Continue");
            pilot.WaitUntil(() => Stage.Find<ClaimRewardsView>() is null, "the reveal to close");
            pilot.Pass(1);
        }

        Readings.Report("allocated", allocated.Median());
    }

    /// <param name="isOver">Allocates nothing, for it is asked in every frame.</param>
    private static double BytesPerFrameUntil(Pilot pilot, Func<bool> isOver)
    {
        var (before, checks) = (GC.GetTotalAllocatedBytes(precise: true), 0);
        pilot.WaitUntil(() => ++checks > 0 && isOver(), "the wheel to come to rest");
        return (GC.GetTotalAllocatedBytes(precise: true) - before) / (double)(checks - 1);
    }
}
