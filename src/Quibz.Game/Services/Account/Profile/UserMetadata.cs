/*
 * Holds the metadata that PlayerSchema.From parses from a user record, and works out which
 * cosmetics to draw. The Get methods pass a category and its default key to Selected, which reads
 * the chosen inventory. An active VIP changes the avatar cover only.
 */
using Newtonsoft.Json;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;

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

    /// <summary>
    /// False without VIP data; otherwise checked against the clock on each read, so it can change
    /// while this object stays the same.
    /// </summary>
    [JsonIgnore] public bool IsVIPActive => VIP is { IsVIPActive: true };

    public SelectedItem GetAvatar() => Selected(ItemType.Avatar, InventorySO.DEFAULT_AVATAR, emptyKey: "");

    /// <summary>
    /// The VIP cover wins over the player's own choice, which stays stored and shows again once VIP
    /// ends.
    /// </summary>
    public SelectedItem GetAvatarCover() =>
        IsVIPActive
            ? new(InventorySO.GOLDEN_PASS_AVATAR_COVER)
            : Selected(ItemType.AvatarCover, InventorySO.DEFAULT_AVATAR_COVER);

    public SelectedItem GetDice() => Selected(ItemType.Dice, InventorySO.DEFAULT_DICE);

    public SelectedItem GetLogo() => Selected(ItemType.Logo, InventorySO.DEFAULT_LOGO);

    public SelectedItem GetBanner() => Selected(ItemType.Banner, InventorySO.DEFAULT_BANNER);

    /// <summary>
    /// A missing inventory or category gives the default key. A category that is present but empty
    /// gives emptyKey if there is one, so an avatar gets "" there while dice get their default.
    /// </summary>
    private SelectedItem Selected(ItemType category, string defaultKey, string? emptyKey = null)
    {
        if (UserInventory?.Categories.GetValueOrDefault(category) is not { } selection)
            return new(defaultKey);

        // On an empty selection FirstOrDefault gives a pair with a null key, which the next line
        // replaces.
        var (key, item) = selection.FirstOrDefault();
        return new(key ?? emptyKey ?? defaultKey, item);
    }
}

/// <summary>A cosmetic in use: its catalogue key, and its ownership record unless it is a default.</summary>
public readonly record struct SelectedItem(string Key, UserInventoryItemResponse? Item = null);
