using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Store;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.LimitedEditions;
using Quibz.Game.Store.Tokens;

namespace Quibz.Game.Core;

// The store's records. Those that are downloaded are null until start-up has loaded them, and then stay.
public sealed partial class DataHolder
{
    public IconSO ShopIcons => IconSO.Shop;
    public IconSO LevelUpIcons => IconSO.LevelUp;

    public InventorySO? InventorySO { get; private set; }
    public LimitedEditionItemsSO? LimitedEditionItemsSO { get; private set; }
    public InventoryTokensSO? StickersSO { get; private set; }
    public InventoryTokensSO? MessagesSO { get; private set; }

    public void SetInventory(InventorySO catalogue) => InventorySO = catalogue;

    public void SetLimitedEditionBanners(LimitedEditionItemsSO banners) => LimitedEditionItemsSO = banners;

    public void SetStickers(InventoryTokensSO packs) => StickersSO = packs;

    public void SetMessages(InventoryTokensSO packs) => MessagesSO = packs;

    public bool InventoryLoaded() => InventorySO is not null;

    public bool LimitedEditionBannersLoaded() => LimitedEditionItemsSO is not null;

    public bool IsStickersLoaded() => StickersSO is not null;

    public bool IsMessagesLoaded() => MessagesSO is not null;

    public Rarity? GetInventoryRarityConfig(RarityType type) =>
        Rarity.Settings.FirstOrDefault(rarity => rarity.RarityType == type);
}
