/*
 * Matches a season's id to the artwork in this build. Both lookups use SeasonId.Wears, so
 * IsBannerExist is true exactly when GetBanner finds a banner; otherwise GetBanner logs an error
 * and returns the fallback.
 */
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The seasons that this build can show. Any other asks the player to update.</summary>
public sealed record GoldenPassBannerRepoSO(IReadOnlyList<GoldenPassBannerSO> Banners, GoldenPassBannerSO Fallback)
{
    /// <summary>
    /// Each name must match the picture files: "yalda" gives seasons/yalda, seasons/yalda-avatar-1
    /// and so on.
    /// </summary>
    public static GoldenPassBannerRepoSO Shipped { get; } = new(
        [Season("nowruz"), Season("mehregan"), Season("yalda")],
        new("", "splash/golden-pass", "avatars/DefaultAvatar", "avatars/AvatarOwl", "dice/DiceAmethyst", "dice/DiceRose"));

    public GoldenPassBannerSO GetBanner(string id)
    {
        if (Banners.FirstOrDefault(banner => SeasonId.Wears(id, banner.Id)) is { } found)
            return found;

        LoggerManager.Instance.LogError($"GoldenPassBannerRepoSO:: GetBanner:: Banner with id {id} did not found!");
        return Fallback;
    }

    public bool IsBannerExist(string id) => Banners.Any(banner => SeasonId.Wears(id, banner.Id));

    /// <summary>A season's five pictures, named after its theme.</summary>
    private static GoldenPassBannerSO Season(string id) => new(
        id, $"seasons/{id}", $"seasons/{id}-avatar-1", $"seasons/{id}-avatar-2", $"seasons/{id}-dice-back",
        $"seasons/{id}-dice-front");
}
