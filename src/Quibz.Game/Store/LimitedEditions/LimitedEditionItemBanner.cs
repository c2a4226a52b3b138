using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.Page;
using Quibz.Game.UI.Timers;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.LimitedEditions;

/// <summary>A limited edition's banner on the store page, which goes once the offer can no longer be bought.</summary>
public sealed class LimitedEditionItemBanner(
    Picture bannerImage,
    TripleDigitTimerUI timer,
    Button purchaseBtn,
    Label priceText,
    ShopController controller,
    InventoryController inventory,
    PurchasePopupOpeners openers) : Component
{
    /// <summary>The id of the store's section that holds these banners.</summary>
    public const string SectionId = "limited";

    private ShopItemModel? _product;

    public void Setup(ShopItemModel product)
    {
        _product = product;
        var offer = product.ProductVariant.LimitedEditionItem!;
        bannerImage.Sprite = LimitedEditionItemsSO.Loaded?.GetBanner(offer.BannerId).Banner;
        timer.SetEndTime(offer.GetEndDate ?? DateTime.MinValue);
        priceText.Text = ShopTexts.Price(product);
        Run(async () =>
        {
            if (!await controller.CanPurchaseLimitedEdition(product, notify: false)
                || DataHolder.Instance.GameData.IsShopDisabled())
            {
                Node.Destroy();
            }
        });
    }

    /// <summary>Takes "section:productId"; without a product that is on sale it stays as its template shows it.</summary>
    public void SetupById(string id) => Run(async () =>
    {
        if (id.Split(':') is not [_, var productId, ..])
            return;

        await Wait.Until(() => inventory.IsDestroyed || inventory.FirstInit);
        await Wait.Until(() => controller.ProductsSettled);
        if (controller.GetProductData(Variant.LimitedEditionItem).FirstOrDefault(it => it.Id == productId) is { } found)
            Setup(found);
    });

    /// <summary>The section order hands over only the parameter of "limited:productId".</summary>
    public void SetupByProductId(string productId) => SetupById($"{SectionId}:{productId}");

    protected override void OnStart() => purchaseBtn.Clicked += () =>
    {
        if (_product is { } product)
            openers.OpenLimitedEditionItemPurchase(product);
    };
}
