namespace Quibz.Game.Rewards.FreeRewards;

/// <summary>A part of the store's free section that answers, in its own way, when the section is pointed out.</summary>
public sealed class FreeRewardHighlightable : Component
{
    public event Action? OnHighlight;

    public void Highlight() => OnHighlight?.Invoke();
}
