using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Collects the youngest garbage in the menu's quiet moments once there is more than a little of it, so that the
/// screen opened next starts with room to spare: otherwise the collection falls wherever the generation happens to
/// fill, often inside an opening's first frames.
/// </summary>
public static class QuietCollections
{
    private const long Garbage = 1 << 20;

    /// <summary>Looking is cheap, but a look each frame would itself leave garbage behind.</summary>
    private const double LookSeconds = 0.25;

    public static async Task Run(IdleWork work)
    {
        var (collections, since) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());
        while (await work.Turn())
        {
            if (GC.CollectionCount(0) == collections && GC.GetTotalAllocatedBytes() - since > Garbage)
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
            if (GC.CollectionCount(0) != collections)
                (collections, since) = (GC.CollectionCount(0), GC.GetTotalAllocatedBytes());

            await Wait.RealSeconds(LookSeconds);
        }
    }
}
