/*
 * Turns an item id into a content address and loads the record there through the shared, counted
 * loads of AssetLoader. The address itself serves as the reference, so equal strings share one
 * load, and each request adds a use that UnloadAsset gives back under the same full address, not
 * the bare id. The checks for a defined item only ask ContentAssetManager whether the address
 * exists; they load nothing and count no use.
 */
using Quibz.Game.Core.Logging;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Core.Assets;

/// <summary>Loads the cosmetics that players show, by item id. An id is looked up, never used as a path.</summary>
public sealed class PlayerAssetsLoader : AssetLoader<PlayerAssetsLoader, string>
{
    public const string DICE_SKINS_ADDRESS = "DiceSkins";
    public const string DICE_INVENTORY_ADDRESS = "InventoryItems/Dices";
    public const string AVATARS_INVENTORY_ADDRESS = "InventoryItems/Avatars";
    public const string AVATAR_COVERS_INVENTORY_ADDRESS = "InventoryItems/AvatarCovers";
    public const string BANNERS_INVENTORY_ADDRESS = "InventoryItems/Banners";
    public const string LOGOS_INVENTORY_ADDRESS = "InventoryItems/Logos";

    /// <summary>The asset, or null if it could not be loaded.</summary>
    public async Task<T?> GetAsset<T>(string address) where T : class => await Acquire<T>(address, address) as T;

    public Task<DiceSkinSO?> GetDiceSkin(string id) => GetAsset<DiceSkinSO>(Address(DICE_SKINS_ADDRESS, id));

    public Task<InventoryItemSO?> GetDiceInventoryItem(string id) => Item(DICE_INVENTORY_ADDRESS, id);

    public Task<InventoryItemSO?> GetAvatarInventoryItem(string id) => Item(AVATARS_INVENTORY_ADDRESS, id);

    public Task<InventoryItemSO?> GetAvatarCoverInventoryItem(string id) => Item(AVATAR_COVERS_INVENTORY_ADDRESS, id);

    public Task<InventoryItemSO?> GetBannerInventoryItem(string id) => Item(BANNERS_INVENTORY_ADDRESS, id);

    public Task<InventoryItemSO?> GetLogoInventoryItem(string id) => Item(LOGOS_INVENTORY_ADDRESS, id);

    public bool IsDiceInventoryDefined(string id) => IsDefined(DICE_INVENTORY_ADDRESS, id);

    public bool IsAvatarInventoryDefined(string id) => IsDefined(AVATARS_INVENTORY_ADDRESS, id);

    public bool IsAvatarCoverInventoryDefined(string id) => IsDefined(AVATAR_COVERS_INVENTORY_ADDRESS, id);

    public bool IsBannerInventoryDefined(string id) => IsDefined(BANNERS_INVENTORY_ADDRESS, id);

    public bool IsLogoInventoryDefined(string id) => IsDefined(LOGOS_INVENTORY_ADDRESS, id);

    /// <summary>
    /// Reached when the text is there but reading or parsing it throws. A missing address is
    /// reported to ContentSystem instead.
    /// </summary>
    protected override void OnUnreadable(string address) =>
        LoggerManager.Instance.LogError($"PlayerAssetsLoader:: GetAsset:: Failed to get {address}");

    /// <summary>
    /// A shared load keeps the type of its first request, so asking for the same address as another
    /// type gives null.
    /// </summary>
    private Task<InventoryItemSO?> Item(string family, string id) => GetAsset<InventoryItemSO>(Address(family, id));

    private static bool IsDefined(string family, string id) =>
        ContentAssetManager.Instance.HasAddress(Address(family, id));

    /// <summary>
    /// The family "InventoryItems/Banners" and the id "b1" give "InventoryItems/Banners/b1.asset".
    /// </summary>
    private static string Address(string family, string id) => $"{family}/{id}.asset";
}
