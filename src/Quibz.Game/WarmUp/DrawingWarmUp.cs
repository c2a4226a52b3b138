using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Rehearses every kind of drawing, a step in each quiet frame, so that a software graphics driver has made its
/// programs before the screens show them: made at a screen's first showing, they cost its first frame tens of
/// milliseconds.
/// </summary>
public static class DrawingWarmUp
{
    public static async Task Run(IdleWork work)
    {
        var stage = App.Current.Stage;
        while (await work.Turn() && stage.RehearseDrawing())
        {
        }
    }
}
