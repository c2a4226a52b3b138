/*
 * Fills a dice skin card: the reward is stored at once, the title and sprite when the catalogue
 * answers.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>A card of a dice skin.</summary>
public sealed class ClaimableDiceView(Node turning, Node foreObj, Label titleText, Picture diceSkinIcon)
    : ClaimableItemView(turning, foreObj, titleText)
{
    public void Setup(ClaimableDiceModel reward, RewardShow? show = null)
    {
        Begin(reward, show);
        Run(async () =>
        {
            // Without a catalogue or a matching skin the card turns blank, and its claim still
            // runs.
            if (DataHolder.Instance.InventorySO is not { } catalogue
                || await catalogue.GetDiceSkin(reward.DiceId) is not { } skin)
                return;

            SetTitle(skin.GetLocalizedTitle());
            diceSkinIcon.Sprite = skin.Sprite;
        });
    }
}
