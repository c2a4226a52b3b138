/*
 * Maps an inventory entry to the GAManager method that reports it. The base class ties Action to
 * the node's button when the component is created, and a click then looks up the entry that was
 * given to the constructor.
 */
using static Quibz.Game.Platform.Analytics.GAManager;

namespace Quibz.Game.Platform.Analytics.Buttons;

/// <summary>Reports the clicks of a button of the inventory.</summary>
public sealed class GAInventoryEnums(InventoryEnums entry) : GAEnumSelectorBtn
{
    private static readonly Dictionary<InventoryEnums, Action> Events = new()
    {
        [InventoryEnums.MenuClick] = SelectInventoryMenuClick,
        [InventoryEnums.ProfileItems] = SelectInventoryProfileItemsTab,
        [InventoryEnums.SupplyItems] = SelectInventorySupplyItemsTab,
        [InventoryEnums.DiceTab] = SelectDiceTab,
        [InventoryEnums.AvatarTab] = SelectAvatarTab,
        [InventoryEnums.BannerTab] = SelectBannerTab,
        [InventoryEnums.LogoTab] = SelectLogoTab,
        [InventoryEnums.CommentTab] = SelectCommentTab,
        [InventoryEnums.EmojiTab] = SelectEmojiTab,
    };

    /// <summary>
    /// An entry missing from the table yields null, so its click reports nothing.
    /// </summary>
    protected override void Action() => Events.GetValueOrDefault(entry)?.Invoke();
}
