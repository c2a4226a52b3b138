/*
 * Looks up the shop entry given to the constructor on each click and calls the GAManager method
 * paired with it.
 */
using static Quibz.Game.Platform.Analytics.GAManager;

namespace Quibz.Game.Platform.Analytics.Buttons;

/// <summary>Reports the clicks of a button of the shop.</summary>
public sealed class GAShopEnums(ShopEnums entry) : GAEnumSelectorBtn
{
    /// <summary>
    /// A new entry needs a line here, or its clicks go unreported.
    /// </summary>
    private static readonly Dictionary<ShopEnums, Action> Events = new()
    {
        [ShopEnums.MenuClick] = ShopBtnClick,
        [ShopEnums.FreeCoin] = ShopFreeCoinClick,
        [ShopEnums.FreeDice] = ShopFreeDiceClick,
        [ShopEnums.LuckyWheel] = ShopLuckyWheelClick,
    };

    protected override void Action() => Events.GetValueOrDefault(entry)?.Invoke();
}
