using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>One gift: who gives it, how many coins, and how many claims are left of how many.</summary>
public sealed class GroupGoldenPassGiftUserView(
    AvatarView avatar, Label usernameText, Button claimBtn, Label giftText, Label remainingValue) : Component
{
    public ClaimGroupRewardResponse? Gift { get; private set; }

    public Label RemainingValue => remainingValue;

    /// <param name="onClaim">Every tap claims: the backend decides each one.</param>
    public void Setup(PlayerSchema profile, ClaimGroupRewardResponse gift, Action onClaim)
    {
        Gift = gift;
        avatar.Setup(profile.Details);
        usernameText.Text = PlayerNames.Of(profile, applyColor: false);
        claimBtn.RemoveAllListeners();
        claimBtn.Clicked += onClaim;
        giftText.Text = GroupGifts.GiftText(gift);
        remainingValue.Text = RichText.Escape($"{gift.Remaining}/{gift.Limit}");
    }
}
