/*
 * Shows a banner and its logo as two sprites. Metadata is reduced to selected items, whose keys
 * become catalogue lookups for Load; ready items go to Show, and Draw takes the pair.
 */
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.UI.Players;

/// <summary>A banner with a logo on it.</summary>
public sealed class BannerView(Picture banner, Picture logo) : CosmeticsView
{
    public InventoryItemSO? CurrentBanner { get; private set; }

    public InventoryItemSO? CurrentLogo { get; private set; }

    public void Setup(InventoryItemSO banner, InventoryItemSO logo) => Show(banner, logo);

    /// <summary>
    /// Only this lookup asks to bypass the timezone check; the one in SetupDefault leaves that
    /// parameter alone.
    /// </summary>
    public void Setup(SelectedItem banner, SelectedItem logo) => Load(
        catalogue => catalogue.GetBanner(banner.Key, bypassTimezoneCheck: true),
        catalogue => catalogue.GetLogo(logo.Key));

    /// <summary>Shows what a player has equipped.</summary>
    public void Setup(UserMetadata player) => Setup(player.GetBanner(), player.GetLogo());

    public override void SetupDefault() => Load(
        catalogue => catalogue.GetBanner(InventorySO.DEFAULT_BANNER),
        catalogue => catalogue.GetLogo(InventorySO.DEFAULT_LOGO));

    protected override void Draw(InventoryItemSO? picture, InventoryItemSO? ornament)
    {
        (CurrentBanner, CurrentLogo) = (picture, ornament);
        // With either item null, both pictures stay as they were, so CurrentBanner and CurrentLogo
        // can differ from what is on screen.
        if (picture is not null && ornament is not null)
            (banner.Sprite, logo.Sprite) = (picture.Sprite, ornament.Sprite);
    }
}
