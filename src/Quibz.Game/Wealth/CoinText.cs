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

    // As a number, which a counting balance shows in every frame without making a string.
    private void Show(double shown) => Node.Get<Label>().ShowNumber(WealthManager.Whole(shown));
}
