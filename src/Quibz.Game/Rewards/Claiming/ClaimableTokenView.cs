using Quibz.Game.Wealth;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>A card of tokens of one kind: its picture and how many.</summary>
public sealed class ClaimableTokenView(Node turning, Node foreObj, Label titleText, Picture icon)
    : ClaimableItemView(turning, foreObj, titleText)
{
    public void Setup(ClaimableTokenModel reward, RewardShow? show = null)
    {
        Begin(reward, show);
        SetTitle($"x{reward.Amount}");
        icon.Sprite = WealthManager.GetTokenIcon(reward.TokenType);
    }
}
