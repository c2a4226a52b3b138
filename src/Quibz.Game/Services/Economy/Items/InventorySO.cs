/*
 * Finds the cosmetic record for a key and keeps the backend's definitions beside it. Group avatars
 * and their covers come from lists given at construction and are found at once; the other kinds
 * are asked of PlayerAssetsLoader and may need loading. Both ways log an unknown key and normally
 * fall back to a default. SetItemsServerData has to run before GetItemServerData can find
 * anything, and InventoryItemSO reads its definition through that method.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Logging;
using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Services.Economy.Items;

/// <summary>The catalogue of cosmetics: finds an item's record by key and joins it with the backend's.</summary>
public sealed class InventorySO(
    IReadOnlyList<InventoryItemSO> groupAvatars,
    InventoryItemSO defaultGroupAvatar,
    IReadOnlyList<InventoryItemSO> groupAvatarCovers,
    InventoryItemSO defaultGroupAvatarCover)
{
    public const string Address = "Inventory.asset";

    public const string DEFAULT_DICE = "DefaultDiceSkin";
    public const string DEFAULT_AVATAR = "DefaultAvatar";
    public const string DEFAULT_AVATAR_COVER = "DefaultAvatarCover";
    public const string GOLDEN_PASS_AVATAR_COVER = "GoldenPassAvatarCover";
    public const string DEFAULT_GROUP_AVATAR = "DefaultGroupAvatar";
    public const string DEFAULT_GROUP_AVATAR_COVER = "DefaultGroupAvatarCover";
    public const string DEFAULT_BANNER = "DefaultBanner";
    public const string DEFAULT_LOGO = "DefaultLogo";

    /// <summary>
    /// Empty until SetItemsServerData is called, and replaced as a whole rather than merged.
    /// </summary>
    private Dictionary<string, InventoryItemResponse> _itemsServerData = [];

    /// <summary>
    /// Read from the singleton at each use, so no loader is held on to here.
    /// </summary>
    private static PlayerAssetsLoader Loader => PlayerAssetsLoader.Instance;

    /// <summary>A copy that the caller may change.</summary>
    [JsonIgnore]
    public List<InventoryItemSO> GroupAvatars => [.. groupAvatars];

    /// <summary>
    /// With returnNullOnNotDefined an unknown key gives null, but a skin hidden by the time zone is
    /// still replaced by the default.
    /// </summary>
    public Task<InventoryItemSO?> GetDiceSkin(
        string key, bool bypassTimezoneCheck = false, bool returnNullOnNotDefined = false) =>
        Find(key, IsDiceAvailable, Loader.GetDiceInventoryItem, DEFAULT_DICE, bypassTimezoneCheck,
            returnNullOnNotDefined);

    /// <summary>
    /// Its flag has the opposite sense to those of the dice, banner and logo lookups, and is
    /// therefore negated on the way to Find.
    /// </summary>
    public Task<InventoryItemSO?> GetAvatar(
        string key, bool returnDefaultIfNull = true, bool bypassTimezoneCheck = false) =>
        Find(key, IsAvatarAvailable, Loader.GetAvatarInventoryItem, DEFAULT_AVATAR, bypassTimezoneCheck,
            returnNullOnNotDefined: !returnDefaultIfNull);

    public Task<InventoryItemSO?> GetAvatarCover(string key, bool bypassTimezoneCheck = false) =>
        Find(key, IsAvatarCoverAvailable, Loader.GetAvatarCoverInventoryItem, DEFAULT_AVATAR_COVER, bypassTimezoneCheck,
            returnNullOnNotDefined: false);

    public Task<InventoryItemSO?> GetBanner(
        string key, bool bypassTimezoneCheck = false, bool returnNullOnNotDefined = false) =>
        Find(key, IsBannerAvailable, Loader.GetBannerInventoryItem, DEFAULT_BANNER, bypassTimezoneCheck,
            returnNullOnNotDefined);

    public Task<InventoryItemSO?> GetLogo(
        string key, bool bypassTimezoneCheck = false, bool returnNullOnNotDefined = false) =>
        Find(key, IsLogoAvailable, Loader.GetLogoInventoryItem, DEFAULT_LOGO, bypassTimezoneCheck,
            returnNullOnNotDefined);

    public InventoryItemSO GetGroupAvatar(string key) => FindListed(key, groupAvatars, defaultGroupAvatar);

    public InventoryItemSO GetGroupAvatarCover(string key) =>
        FindListed(key, groupAvatarCovers, defaultGroupAvatarCover);

    public InventoryItemSO GetDefaultGroupAvatar() => defaultGroupAvatar;

    public InventoryItemSO GetDefaultGroupAvatarCover() => defaultGroupAvatarCover;

    public bool IsDiceAvailable(string id) => Loader.IsDiceInventoryDefined(id);

    public bool IsAvatarAvailable(string id) => Loader.IsAvatarInventoryDefined(id);

    public bool IsAvatarCoverAvailable(string id) => Loader.IsAvatarCoverInventoryDefined(id);

    public bool IsBannerAvailable(string id) => Loader.IsBannerInventoryDefined(id);

    public bool IsLogoAvailable(string id) => Loader.IsLogoInventoryDefined(id);

    /// <summary>
    /// Searches the list only. The default avatar counts as available just when it is listed too,
    /// although GetGroupAvatar accepts its key either way.
    /// </summary>
    public bool IsGroupAvatarAvailable(string id) => groupAvatars.Any(item => item.Key == id);

    public bool IsGroupAvatarCoverAvailable(string id) => groupAvatarCovers.Any(item => item.Key == id);

    public bool IsItemAvailableInClient(string id) => GetItemType(id) != ItemType.Unkown;

    /// <summary>
    /// Tests the kinds in turn and the first match wins, so an id defined for both an avatar and a
    /// banner is reported as Avatar.
    /// </summary>
    public ItemType GetItemType(string id) =>
        IsAvatarAvailable(id) ? ItemType.Avatar
        : IsAvatarCoverAvailable(id) ? ItemType.AvatarCover
        : IsDiceAvailable(id) ? ItemType.Dice
        : IsGroupAvatarAvailable(id) ? ItemType.GroupAvatar
        : IsGroupAvatarCoverAvailable(id) ? ItemType.GroupAvatarCover
        : IsBannerAvailable(id) ? ItemType.Banner
        : IsLogoAvailable(id) ? ItemType.Logo
        : ItemType.Unkown;

    /// <summary>
    /// Copies the entries into a new dictionary, so later changes to the caller's collection do not
    /// show here. A repeated key throws and leaves the old data in place.
    /// </summary>
    public void SetItemsServerData(IEnumerable<KeyValuePair<string, InventoryItemResponse>> data) =>
        _itemsServerData = new(data);

    public InventoryItemResponse? GetItemServerData(string id)
    {
        if (_itemsServerData.TryGetValue(id, out var definition)) return definition;

        LogError(nameof(GetItemServerData), $"Item {id} is not available in server loaded data!");
        return null;
    }

    /// <summary>
    /// The operation name is filled in by the compiler from the public lookup, such as GetBanner,
    /// so that the log tells which kind of item was missing.
    /// </summary>
    private static async Task<InventoryItemSO?> Find(
        string key,
        Func<string, bool> isDefined,
        Func<string, Task<InventoryItemSO?>> load,
        string defaultKey,
        bool bypassTimezoneCheck,
        bool returnNullOnNotDefined,
        [CallerMemberName] string operation = "")
    {
        // Checked before loading, so the loader is asked only for keys it has defined or for the
        // default.
        if (!isDefined(key))
        {
            LogError(operation, $"skin with key {key} is not defined!");
            if (returnNullOnNotDefined) return null;
            key = defaultKey;
        }

        var item = await load(key);
        // The time zone is consulted only for a VatanOnly item without the bypass. A load that
        // gave null is not hidden and is returned as null.
        var hiddenHere = item is { VatanOnly: true } && !bypassTimezoneCheck && !SystemExtension.IsVatanTimeZone();
        // The default is returned without a time zone check of its own.
        return hiddenHere ? await load(defaultKey) : item;
    }

    private static InventoryItemSO FindListed(
        string key,
        IReadOnlyList<InventoryItemSO> items,
        InventoryItemSO defaultItem,
        [CallerMemberName] string operation = "")
    {
        // The default is held apart from the list, so its key is matched first; otherwise asking
        // for it could be logged as an error.
        if (key == defaultItem.Key) return defaultItem;
        if (items.FirstOrDefault(item => item.Key == key) is { } found) return found;

        LogError(operation, $"avatar with clientKey {key} is not defined!");
        return defaultItem;
    }

    private static void LogError(string operation, string message) =>
        LoggerManager.Instance.LogError($"InventorySO:: {operation}:: {message}");
}
