namespace Quibz.Game.Store.LimitedEditions;

/// <summary>The artwork of the limited-edition offers.</summary>
public sealed class LimitedEditionItemsSO(
    IReadOnlyList<LimitedEditionItemBannerSO> banners, LimitedEditionItemBannerSO defaultBanner)
{
    public const string Address = "LimitedEditions.asset";

    public LimitedEditionItemBannerSO GetBanner(string id) =>
        banners.FirstOrDefault(banner => banner.Id == id) ?? defaultBanner;
}
