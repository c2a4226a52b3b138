namespace Quibz.Game.Wealth;

/// <summary>Keeps the label on its node showing the coin balance.</summary>
public sealed class CoinText : Component
{
    protected override void OnCreate()
    {
        var wealth = WealthManager.Instance;
        Show(wealth.DisplayTargetCoins);
        wealth.OnUpdateCoins += Show;
        AtDestroy(() => wealth.OnUpdateCoins -= Show);
    }

    private void Show(double _) => Node.Get<Label>().Text = WealthManager.Instance.GetCoinText();
}
