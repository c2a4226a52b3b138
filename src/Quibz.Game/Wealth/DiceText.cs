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

    private void Show(double _) => Node.Get<Label>().Text = WealthManager.Instance.GetDiceText();
}
