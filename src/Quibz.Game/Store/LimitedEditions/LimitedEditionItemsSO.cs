using Quibz.Game.Core;

namespace Quibz.Game.Store.LimitedEditions;

/// <summary>The artwork of the limited-edition offers.</summary>
public sealed class LimitedEditionItemsSO(
    IReadOnlyList<LimitedEditionItemBannerSO> banners, LimitedEditionItemBannerSO defaultBanner)
{
    public const string Address = "LimitedEditions.asset";

    /// <summary>Null until start-up has loaded it.</summary>
    public static LimitedEditionItemsSO? Loaded => DataHolder.Instance.Catalogue<LimitedEditionItemsSO>(Address);

    public LimitedEditionItemBannerSO GetBanner(string id) =>
        banners.FirstOrDefault(banner => banner.Id == id) ?? defaultBanner;
}
