using Quibz.Game.Tests.Faults;
using static Quibz.Game.Tests.Faults.MenuDoors;

namespace Quibz.Game.Tests.Store;

/// <summary>The store's replies that the menu's fault run damages: the shop's products and the items owned.</summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows =>
    [
        new(0, "get-all-products", [Entry, "Bar/Shop"]),
        new(1, "get-owned-inventory", [Entry, "Bar/Items", "TAB_AVATARS"]),
    ];

    /// <summary>The retry of payments left open at the web gateway, a bare command.</summary>
    public IEnumerable<string> Elsewhere => ["retry-zarinpal-payments"];
}
