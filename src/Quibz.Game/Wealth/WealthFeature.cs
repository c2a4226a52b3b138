using Quibz.Game.Menu;

namespace Quibz.Game.Wealth;

/// <summary>The player's coins and dice, their balances on the menu's header, and the gains that fly to them.</summary>
public sealed class WealthFeature : Feature
{
    public override void Install() => Create(new WealthManager(WealthTemplates.NotEnough));

    public override void EnterMenu(MenuContext menu)
    {
        var (coins, dice) = (Kit.Icon("icons/coin", 80), Kit.Icon("icons/dice", 80));
        menu.Header.Balances.Fill(() => WealthTemplates.Balances(coins, dice));
        var gains = WealthTemplates.FlyingGains(coins, dice);
        menu.Add(gains);
        menu.Notifier.Route(WealthCodes.EntryFeeReturned, refund => RefundNotice.Show(refund, menu.Notifier), gains);
    }
}
