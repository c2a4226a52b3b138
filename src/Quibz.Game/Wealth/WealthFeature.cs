using Quibz.Game.Menu;

namespace Quibz.Game.Wealth;

/// <summary>The player's coins and dice, and the gains that fly to the menu's balances.</summary>
public sealed class WealthFeature : Feature
{
    public override void Install() => Create(new WealthManager(WealthTemplates.NotEnough));

    public override void EnterMenu(MenuContext menu)
    {
        var gains = WealthTemplates.FlyingGains(menu.Wealth.Coins, menu.Wealth.Dice);
        menu.Add(gains);
        menu.Notifier.Route(WealthCodes.EntryFeeReturned, refund => RefundNotice.Show(refund, menu.Notifier), gains);
    }
}
