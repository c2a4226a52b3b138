using Quibz.Game.Core.Logging;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>The seasons that this build can show. Any other asks the player to update.</summary>
public sealed record GoldenPassBannerRepoSO(IReadOnlyList<GoldenPassBannerSO> Banners, GoldenPassBannerSO Fallback)
{
    public static GoldenPassBannerRepoSO Shipped { get; } = new(
        [
            Season("nowruz", "seasons/nowruz", "AvatarRam", "AvatarKhatun"),
            Season("mehregan", "seasons/mehregan", "AvatarKhatun", "AvatarRam"),
            Season("yalda", "seasons/yalda", "AvatarRam", "AvatarKhatun"),
        ],
        Season("", "splash/golden-pass", "DefaultAvatar", "AvatarOwl"));

    public GoldenPassBannerSO GetBanner(string id)
    {
        if (Banners.FirstOrDefault(banner => SeasonId.Wears(id, banner.Id)) is { } found)
            return found;

        LoggerManager.Instance.LogError($"GoldenPassBannerRepoSO:: GetBanner:: Banner with id {id} did not found!");
        return Fallback;
    }

    public bool IsBannerExist(string id) => Banners.Any(banner => SeasonId.Wears(id, banner.Id));

    private static GoldenPassBannerSO Season(string id, string header, string avatar1, string avatar2) =>
        new(id, header, $"avatars/{avatar1}", $"avatars/{avatar2}", "dice/DiceAmethyst", "dice/DiceRose");
}
