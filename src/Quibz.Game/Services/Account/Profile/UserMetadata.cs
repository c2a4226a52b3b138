using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Vip;

namespace Quibz.Game.Services.Account.Profile;

/// <summary>What the backend keeps about a player beside the account: cosmetics, experience, medals and VIP.</summary>
public sealed class UserMetadata
{
    [JsonProperty("selectedInventory")] public UserInventoryResponse? UserInventory { get; set; }
    [JsonProperty("xp")] public int XP { get; set; }
    [JsonProperty("gameStats")] public Dictionary<string, GameStat> GameStats { get; init; } = [];
    [JsonProperty("previousDisplayName")] public string? PreviousDisplayName { get; init; }

    /// <summary>Unix milliseconds.</summary>
    [JsonProperty("lastOnlineAt")] public long? LastOnlineAt { get; init; }

    [JsonProperty("leaderboardPlacementCounts")]
    public Dictionary<string, LeaderboardPlacements> LeaderboardPlacements { get; init; } = [];

    [JsonProperty("loginStreak")] public int LoginStreak { get; init; }
    [JsonProperty("latestActiveSeasonPassId")] public string? GoldenPassId { get; set; }
    [JsonProperty("vipCache")] public VIPData? VIP { get; set; }

    [JsonIgnore] public bool IsVIPActive => VIP is { IsVIPActive: true };

    /// <summary>The name as rich text: localized for a guest, masked, and with a VIP's badge and colour.</summary>
    public string GetDisplayName(string? displayName, bool applyColor = true)
    {
        var name = RichText.Escape(ProfanityFilter.Instance.CensorText(displayName.GetLocalizedDisplayName()));
        if (VIP is not { IsVIPActive: true })
            return name;

        var badge = VIP.Plan switch
        {
            VIPPlans.Silver => "<sprite index=21>",
            VIPPlans.Gold => "<sprite index=22>",
            VIPPlans.Diamond => "<sprite index=23>",
            _ => "",
        };
        return applyColor ? $"<color=#FEDF00>{name}{badge}</color>" : name + badge;
    }

    public SelectedItem GetAvatar() => Selected(ItemType.Avatar, InventorySO.DEFAULT_AVATAR, emptyKey: "");

    public SelectedItem GetAvatarCover() =>
        IsVIPActive
            ? new(InventorySO.GOLDEN_PASS_AVATAR_COVER)
            : Selected(ItemType.AvatarCover, InventorySO.DEFAULT_AVATAR_COVER);

    public SelectedItem GetDice() => Selected(ItemType.Dice, InventorySO.DEFAULT_DICE);

    public SelectedItem GetLogo() => Selected(ItemType.Logo, InventorySO.DEFAULT_LOGO);

    public SelectedItem GetBanner() => Selected(ItemType.Banner, InventorySO.DEFAULT_BANNER);

    private SelectedItem Selected(ItemType category, string defaultKey, string? emptyKey = null)
    {
        if (UserInventory?.Categories.GetValueOrDefault(category) is not { } selection)
            return new(defaultKey);

        var (key, item) = selection.FirstOrDefault();
        return new(key ?? emptyKey ?? defaultKey, item);
    }
}

/// <summary>A cosmetic in use: its catalogue key, and its ownership record unless it is a default.</summary>
public readonly record struct SelectedItem(string Key, UserInventoryItemResponse? Item = null);
