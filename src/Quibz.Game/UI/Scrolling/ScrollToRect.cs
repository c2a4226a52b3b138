/*
 * Waits for the frame's end before reading the layout, then turns the target's centre into a
 * scroll position and tweens to it.
 */
namespace Quibz.Game.UI.Scrolling;

/// <summary>Scrolls a vertical list smoothly until one of its nodes is in the middle.</summary>
public sealed class ScrollToRect(ScrollView scrollRect, float scrollDuration = 5, Ease scrollEase = default) : Component
{
    public void ScrollTo(IElement target, float? overrideDuration = null, Ease? overrideEase = null) => Run(async () =>
    {
        await Wait.EndOfFrame();
        if (scrollRect.Range <= 0)
            return;

        var center = scrollRect.Content.FromCanvas(target.Node.Center).Y + scrollRect.Node.Padding.Top;
        // Position 1 is the top: centre 900, viewport 600 and range 2400 give 1 - 600 / 2400 =
        // 0.75. The clamp stops at the list's ends.
        var position = 1 - Math.Clamp((center - scrollRect.ViewportLength / 2) / scrollRect.Range, 0, 1);
        var duration = overrideDuration ?? scrollDuration;
        await this.TweenValue(scrollRect.Position, position, duration, y => scrollRect.Position = y)
            .Eased(overrideEase ?? scrollEase);
    });
}
