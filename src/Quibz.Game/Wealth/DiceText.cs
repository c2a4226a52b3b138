namespace Quibz.Game.Wealth;

/// <summary>Keeps the label on its node showing the dice balance.</summary>
public sealed class DiceText : Component
{
    protected override void OnCreate()
    {
        var wealth = WealthManager.Instance;
        Show(wealth.DisplayTargetDices);
        wealth.OnUpdateDices += Show;
        AtDestroy(() => wealth.OnUpdateDices -= Show);
    }

    // As a number, which a counting balance shows in every frame without making a string.
    private void Show(double shown) => Node.Get<Label>().ShowNumber(WealthManager.Whole(shown));
}
