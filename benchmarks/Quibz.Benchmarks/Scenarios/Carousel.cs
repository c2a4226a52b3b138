/*
 * The pilot swings a card by its centre while a callback records how far the card gets from where
 * it was gripped, and the median frame time is reported.
 */
namespace Quibz.Benchmarks.Scenarios;

/// <summary>Drags the menu's cards a whole place to either side, again and again.</summary>
internal static class Carousel
{
    private const int Swings = 4;
    private const int FramesPerSwing = 2 * FrameTimer.FrameRate;
    private const float Reach = 500;

    public static void Run(Pilot pilot)
    {
        var card = pilot.WaitForMenu();
        pilot.Pass(1);

        var grip = card.Center;
        var farthest = 0f;
        var times = pilot.Swing(grip, new(Reach, 0), Swings, FramesPerSwing,
            () => farthest = Math.Max(farthest, Vector2.Distance(card.Center, grip)));

        // The card must get at least 250 of the 500 units away, or the times would describe a menu
        // that stood still.
        if (farthest < Reach / 2)
            throw new InvalidOperationException("The cards did not follow the pointer.");
        Readings.Report("frame", times.Median());
    }
}
