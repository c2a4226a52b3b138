using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>One group avatar on the form's carousel, drawn in the catalogue's default group cover.</summary>
public sealed class GroupAvatarItem(AvatarView avatarView, Button btn) : Component
{
    public InventoryItemSO? Item { get; private set; }

    public void Setup(InventoryItemSO item, Action<InventoryItemSO> onClick)
    {
        Item = item;
        if (DataHolder.Instance.InventorySO is { } catalogue)
            avatarView.Setup(item, catalogue.GetDefaultGroupAvatarCover());
        btn.RemoveAllListeners();
        btn.Clicked += () => onClick(item);
    }
}
