/*
 * Shows a limited edition inside the inventory's inspect panel and sells it through the store
 * controller. Setup paints the artwork, loads the item by its type, fills the panel and only then
 * sets CurrentPackage, which Buy needs. A successful purchase closes the popup and reloads the
 * inventory; a failed one leaves it open with a notification.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Timers;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Store.LimitedEditions;

/// <summary>Sells one limited edition for the market's price, with its artwork and the time left.</summary>
public sealed class LimitedEditionItemPopup(LimitedEditionItemPopup.Widgets widgets) : BasePopup
{
    public const int Priority = 10;
    public const string Id = "";
    public const float PreviewSize = 440;

    private ShopController? _controller;
    private InventoryController? _inventory;

    /// <summary>
    /// Stays null until Setup has found the item, so a tap on buy before that does nothing.
    /// </summary>
    public ShopItemModel? CurrentPackage { get; private set; }

    public BasePopup GetBase() => this;

    /// <param name="inventory">Says whether the item is owned, and loads the items again once the offer is bought.</param>
    public void Setup(ShopController controller, InventoryController inventory, ShopItemModel product) => Run(async () =>
    {
        (_controller, _inventory) = (controller, inventory);
        // The product must be a limited-edition one: the offer is used without a null check.
        var offer = product.ProductVariant.LimitedEditionItem!;
        var art = LimitedEditionItemsSO.Loaded?.GetBanner(offer.BannerId);
        widgets.PanelImage.Sprite = art?.PanelSprite;
        widgets.TimerText.Color = art?.TimerTextColor ?? Palette.White;
        // The artwork is already in place by now; an item that cannot be found leaves the panel,
        // the price and the timer unset.
        if (await Item(offer.InventoryItemId) is not { } item)
            return;

        // The item is shown as the inventory shows it, a die turnable, but sold for the market's price.
        var data = new InspectItemData(Buy, null, inventory.IsItemPurchased(item), inventory.IsItemSelected(item),
            item.ServerResponse?.Payment, item, null);
        // The mask has to be on the data before it goes to the panel below.
        if (item.ItemType == ItemType.Avatar)
            data.SetMask(InventoryTemplates.AvatarMask);
        widgets.Inspect.Setup(data);
        widgets.Inspect.ForceShowPurchaseBtn();
        widgets.Inspect.OverridePriceText(ShopTexts.Price(product));
        CurrentPackage = product;
        // An offer without an end date gives the timer a moment long past.
        widgets.Timer.SetEndTime(offer.GetEndDate ?? DateTime.MinValue);
    });

    public void SetOnClose(Action action) => AddActionsOnClose(action);

    public void OnPurchaseSuccess()
    {
        Close();
        _inventory?.LoadItems();
    }

    public void OnPurchaseFail() => OnScreenNotification.Instance.Notify(new("Errors", "PRODUCT_PURCHASE_FAILED"));

    /// <summary>
    /// An avatar asks for the default in place of a missing one, while the other kinds may come
    /// back null. No catalogue, or a type not listed, gives null, which stops Setup.
    /// </summary>
    private static Task<InventoryItemSO?> Item(string id)
    {
        var catalogue = DataHolder.Instance.InventorySO;
        return catalogue?.GetItemType(id) switch
        {
            ItemType.Avatar => catalogue.GetAvatar(id, returnDefaultIfNull: true),
            ItemType.Dice => catalogue.GetDiceSkin(id),
            ItemType.AvatarCover => catalogue.GetAvatarCover(id),
            ItemType.Banner => catalogue.GetBanner(id),
            ItemType.Logo => catalogue.GetLogo(id),
            _ => Task.FromResult<InventoryItemSO?>(null),
        };
    }

    private void Buy()
    {
        if (CurrentPackage is { } product)
            _controller?.PurchasePackage(product, OnPurchaseSuccess, OnPurchaseFail);
    }

    public sealed record Widgets(
        Picture PanelImage, InventoryInspectPopup Inspect, TripleDigitTimerUI Timer, Label TimerText);
}
