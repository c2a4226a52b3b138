using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>A card of an avatar, in the plain cover.</summary>
public sealed class ClaimableAvatarView(Node turning, Node foreObj, Label titleText, AvatarView icon)
    : ClaimableItemView(turning, foreObj, titleText)
{
    // The catalogue may still be loading the pictures as the card turns; the reward is claimed all the same.
    public void Setup(ClaimableAvatarModel reward, RewardShow? show = null)
    {
        Begin(reward, show);
        Run(async () =>
        {
            if (DataHolder.Instance.InventorySO is not { } catalogue
                || await catalogue.GetAvatar(reward.AvatarId) is not { } avatar
                || await catalogue.GetAvatarCover(InventorySO.DEFAULT_AVATAR_COVER) is not { } cover)
                return;

            SetTitle(avatar.GetLocalizedTitle());
            icon.Setup(avatar, cover);
        });
    }
}
