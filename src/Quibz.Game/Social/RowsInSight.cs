namespace Quibz.Game.Social;

/// <summary>
/// Draws only the rows of a scroll view's content that are in its window, so that a long list of pooled rows, such
/// as the friends, scrolls as cheaply as a short one. The rows are still laid out.
/// </summary>
public sealed class RowsInSight(ScrollView scroll) : Component
{
    // After the frame's scrolling and layout, just before the drawing.
    protected override void OnFrameEnd()
    {
        var window = scroll.Node.CanvasRect;
        foreach (var row in scroll.Content.Children)
        {
            var rect = row.CanvasRect;
            row.IsVisible = rect.Bottom >= window.Top && rect.Top <= window.Bottom;
        }
    }
}
