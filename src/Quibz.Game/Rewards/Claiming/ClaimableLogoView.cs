/*
 * Fills a logo card: Begin makes the reward claimable at once, and the picture waits for two
 * catalogue reads, the default banner as a background and then the logo itself.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>A card of a logo, on the plain banner.</summary>
public sealed class ClaimableLogoView(Node turning, Node foreObj, Label titleText, BannerView icon)
    : ClaimableItemView(turning, foreObj, titleText)
{
    public void Setup(ClaimableLogoModel reward, RewardShow? show = null)
    {
        Begin(reward, show);
        Run(async () =>
        {
            // Both must be found before anything is drawn, so a missing default banner leaves the
            // title blank as well.
            if (DataHolder.Instance.InventorySO is not { } catalogue
                || await catalogue.GetBanner(InventorySO.DEFAULT_BANNER) is not { } banner
                || await catalogue.GetLogo(reward.LogoId, bypassTimezoneCheck: true) is not { } logo)
                return;

            SetTitle(logo.GetLocalizedTitle());
            icon.Setup(banner, logo);
        });
    }
}
