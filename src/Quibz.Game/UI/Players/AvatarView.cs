/*
 * Shows an avatar and its cover as two sprites, whether they are given as items, as selected keys
 * or as a player's metadata. Items go straight to Show, while keys go to Load as catalogue
 * lookups, and Draw takes the resulting pair.
 */
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.UI.Players;

/// <summary>An avatar inside its cover.</summary>
public sealed class AvatarView(Picture avatar, Picture cover) : CosmeticsView
{
    public InventoryItemSO? CurrentAvatar { get; private set; }

    public InventoryItemSO? CurrentCover { get; private set; }

    public void Setup(InventoryItemSO avatar, InventoryItemSO cover) => Show(avatar, cover);

    public void Setup(SelectedItem avatar, SelectedItem avatarCover) =>
        Load(catalogue => catalogue.GetAvatar(avatar.Key), catalogue => catalogue.GetAvatarCover(avatarCover.Key));

    /// <summary>Shows what a player has equipped.</summary>
    public void Setup(UserMetadata player) => Setup(player.GetAvatar(), player.GetAvatarCover());

    public override void SetupDefault() => Load(
        catalogue => catalogue.GetAvatar(InventorySO.DEFAULT_AVATAR, returnDefaultIfNull: false),
        catalogue => catalogue.GetAvatarCover(InventorySO.DEFAULT_AVATAR_COVER));

    protected override void Draw(InventoryItemSO? picture, InventoryItemSO? ornament)
    {
        (CurrentAvatar, CurrentCover) = (picture, ornament);
        // The sprites change together or not at all: if one item is null, both old pictures stay,
        // though CurrentAvatar and CurrentCover already hold the new pair.
        if (picture is not null && ornament is not null)
            (avatar.Sprite, cover.Sprite) = (picture.Sprite, ornament.Sprite);
    }
}
