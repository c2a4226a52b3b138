/*
 * Builds the event ids for the shop, inventory, lucky wheel, golden pass and VIP plans. Inventory
 * ids grow step by step: a tab stores its path in Paths, a subtab extends that path and stores its
 * own, and item events are appended to the subtab's path. The other ids are built from constants
 * and arguments alone, so their calls need no order.
 */
namespace Quibz.Game.Platform.Analytics;

// The shop, the inventory, the lucky wheel and subscriptions.
public static partial class GAManager
{
    private const string SHOP_DESIGN_BASE = "Shop:Shop-BTN-Click";
    private const string INVENTORY_DESIGN_BASE = "Inventory:Inventory-BTN-Click";

    public enum ShopEnums
    {
        MenuClick,
        FreeCoin,
        FreeDice,
        LuckyWheel,
    }

    public enum InventoryEnums
    {
        MenuClick,
        ProfileItems,
        SupplyItems,
        DiceTab,
        AvatarTab,
        BannerTab,
        LogoTab,
        CommentTab,
        EmojiTab,
    }

    public static void ShopBtnClick() => Send(SHOP_DESIGN_BASE);
    public static void ShopFreeCoinClick() => Shop("FreeCoin-Click");
    public static void ShopFreeDiceClick() => Shop("FreeDice-Click");
    public static void ShopLuckyWheelClick() => Shop("LuckyWheel-Click");
    /// <summary>
    /// The amount is part of the id, so each pack size is an event of its own: 500 gives
    /// "Shop:Shop-BTN-Click:CoinPack-500-Click".
    /// </summary>
    public static void ShopCoinPack(long amount) => Shop($"CoinPack-{amount}-Click");
    public static void ShopDicePack(long amount) => Shop($"DicePack-{amount}-Click");

    /// <summary>
    /// Sends the base only; the tab and subtab paths stored earlier remain in place.
    /// </summary>
    public static void SelectInventoryMenuClick() => Send(INVENTORY_DESIGN_BASE);
    public static void SelectInventoryProfileItemsTab() => OpenInventoryTab("Profile-Items");
    public static void SelectInventorySupplyItemsTab() => OpenInventoryTab("Supply-Items");
    public static void SelectDiceTab() => OpenInventorySubtab("Dice-Tab");
    public static void SelectAvatarTab() => OpenInventorySubtab("Avatar-Tab");
    public static void SelectBannerTab() => OpenInventorySubtab("Banner-Tab");
    public static void SelectLogoTab() => OpenInventorySubtab("Logo-Tab");
    public static void SelectCommentTab() => OpenInventorySubtab("Comment-Tab");
    public static void SelectEmojiTab() => OpenInventorySubtab("Emoji-Tab");
    public static void InventoryItemClick(string itemName) => InventoryItem(itemName, "Clicked");
    public static void InventoryItemPurchase(string itemName) => InventoryItem(itemName, "Purchased");

    public static void LuckyWheelRespin() => Send("LuckyWheel:Respin:Spin-Click");
    public static void LuckyWheelFreeSpin() => Send("LuckyWheel:FreeSpin:Spin-Click");
    public static void LuckyWheelSpinWithToken() => Send("LuckyWheel:SpinWithToken:Spin-Click");

    public static void PurchaseGoldenPassSubscription() => Send("GoldenPass:purchased-goldenPass");
    public static void PurchaseGoldenPassUnlimitedProgress() => Send("GoldenPass:purchased-unlimitedProgress");
    public static void PurchaseGoldenPassBuyoutRemaining() => Send("GoldenPass:purchased-claimRewards");
    public static void PurchaseGoldenPassBuyoutAll() => Send("GoldenPass:purchased-claimFullRewards");
    /// <summary>
    /// For a premium pass at level 7 the id is "GoldenPass:finished-level-premium-7".
    /// </summary>
    public static void GoldenPassReportReachedLevel(bool isPremium, int level) =>
        Send($"GoldenPass:finished-level-{(isPremium ? "premium" : "normal")}-{level}");

    public static void OpenVIPSubscriptionPopup() => Send("VIP:opened-popup");
    public static void PurchaseVIPSubscriptionSilver() => Send("VIP:purchased-plan1");
    public static void PurchaseVIPSubscriptionGold() => Send("VIP:purchased-plan2");
    public static void PurchaseVIPSubscriptionDiamond() => Send("VIP:purchased-plan3");

    private static void Shop(string action) => Send($"{SHOP_DESIGN_BASE}:{action}");

    /// <summary>
    /// The assignment's value is what gets sent, so the stored path and the reported id cannot
    /// differ.
    /// </summary>
    private static void OpenInventoryTab(string tab) =>
        Send(Paths.INVENTORY_DESIGN_SELECTED_TAB = $"{INVENTORY_DESIGN_BASE}:{tab}");

    /// <summary>
    /// Needs a tab opened before it; otherwise the id starts with a colon, as in ":Dice-Tab".
    /// Switching tabs does not rebuild a stored subtab path; only the next subtab call does.
    /// </summary>
    private static void OpenInventorySubtab(string subtab) =>
        Send(Paths.INVENTORY_DESIGN_SELECTED_SUBTAB = $"{Paths.INVENTORY_DESIGN_SELECTED_TAB}:{subtab}");

    /// <summary>
    /// After Profile-Items and Dice-Tab, clicking an item named "Ruby" sends
    /// "Inventory:Inventory-BTN-Click:Profile-Items:Dice-Tab:Item-Ruby-Clicked". Item and action
    /// are joined by hyphens, so they form a single level.
    /// </summary>
    private static void InventoryItem(string itemName, string action) =>
        Send($"{Paths.INVENTORY_DESIGN_SELECTED_SUBTAB}:Item-{itemName}-{action}");
}
