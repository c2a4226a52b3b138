using Quibz.Game.Tests.Faults;
using static Quibz.Game.Tests.Faults.MenuDoors;

namespace Quibz.Game.Tests.Rewards;

/// <summary>
/// The rewards' replies that the menu's fault run damages: the pass's claim at entry, the free rewards and the
/// wheels in the shop, and the road of level rewards.
/// </summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows =>
    [
        new(2, "claim-all-available-rewards", [Entry]),
        new(5, "daily-coin-info", [Entry, "Bar/Shop"]),
        new(6, "ad-reward-info", [Entry, "Bar/Shop"]),
        new(7, "user-get-lucky-wheel", [Entry, "Bar/Shop"]),
        new(8, "get-lucky-wheels", [Launch, "Bar/Shop", "ShopLuckyWheel"]),
        new(11, "get-level-up-rewards", [Launch, "Level"]),
        new(12, "get-last-claimed-level", ["Level"]),
    ];
}
