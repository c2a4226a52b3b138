namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>
/// Points the store's free section out: scrolls the store until the section is in the middle, then has every
/// <see cref="FreeRewardHighlightable"/> in it answer. The server orders the store's sections, so the section is
/// sought wherever it is rather than at an end.
/// </summary>
public sealed class FreeRewardsHighlighter : Component
{
    public Ease ScrollEase { get; init; } = Ease.OutCubic;
    public float ScrollDelay { get; init; } = 0.5f;
    public float ScrollDuration { get; init; } = 1;
    public float HighlightDelay { get; init; } = 0.3f;

    /// <summary>A scroll still under way from an earlier ask is given up for this one.</summary>
    public void Highlight() => Run(async () =>
    {
        if (Node.FindAbove<ScrollView>() is { } scroll)
        {
            scroll.KillTweens();
            await Wait.Seconds(ScrollDelay);
            if (scroll.IfAlive() is null)
                return;

            var center = scroll.Content.FromCanvas(Node.Center).Y + scroll.Node.Padding.Top;
            var position = scroll.Range <= 0 ? scroll.Position
                : 1 - Math.Clamp((center - scroll.ViewportLength / 2) / scroll.Range, 0, 1);
            await scroll.TweenValue(scroll.Position, position, ScrollDuration, y => scroll.Position = y).Eased(ScrollEase);
        }

        await Wait.Seconds(HighlightDelay);
        foreach (var highlightable in Node.FindAll<FreeRewardHighlightable>())
            highlightable.Highlight();
    });
}
