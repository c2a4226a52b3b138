/*
 * Fills a banner card in two steps: Begin stores the reward and turns the card face down at once,
 * and the title and picture follow when the catalogue has delivered both the banner and the
 * default logo.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>A card of a banner, with the plain logo on it.</summary>
public sealed class ClaimableBannerView(Node turning, Node foreObj, Label titleText, BannerView icon)
    : ClaimableItemView(turning, foreObj, titleText)
{
    public void Setup(ClaimableBannerModel reward, RewardShow? show = null)
    {
        Begin(reward, show);
        Run(async () =>
        {
            // If one of these is null the card stays blank, but its reward can still be claimed,
            // as Begin has stored it.
            if (DataHolder.Instance.InventorySO is not { } catalogue
                || await catalogue.GetBanner(reward.BannerId, bypassTimezoneCheck: true) is not { } banner
                || await catalogue.GetLogo(InventorySO.DEFAULT_LOGO) is not { } logo)
                return;

            SetTitle(banner.GetLocalizedTitle());
            icon.Setup(banner, logo);
        });
    }
}
