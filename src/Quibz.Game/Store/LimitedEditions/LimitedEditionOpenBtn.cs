using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Store.Page;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.LimitedEditions;

/// <summary>A small button that opens a limited edition's popup. It shows only once its product is found.</summary>
/// <remarks>It sits on the home panel, and is handed the store that the menu keeps.</remarks>
public sealed class LimitedEditionOpenBtn(
    Node pivot,
    Picture previewImage,
    Label titleText,
    Button btn,
    ShopController controller,
    PurchasePopupOpeners openers) : Component
{
    private ShopItemModel? _product;

    public void Setup(ShopItemModel product)
    {
        _product = product;
        var offer = product.ProductVariant.LimitedEditionItem!;
        previewImage.Sprite = LimitedEditionItemsSO.Loaded?.GetBanner(offer.BannerId).DynamicButtonPreview;
        btn.Clicked -= OpenPurchasePopup;
        btn.Clicked += OpenPurchasePopup;
        Run(async () =>
        {
            titleText.Text = await ShopTexts.Title(product);
            if (!await controller.CanPurchaseLimitedEdition(product, notify: false))
                Node.Destroy();
        });
    }

    /// <summary>The product id is the first ':'-separated field. A product that is not there leaves it hidden.</summary>
    public void SetupById(string id) => Run(async () =>
    {
        pivot.IsActive = false;
        var productId = id.Split(':')[0];
        await Wait.Until(() => controller.ProductsSettled);
        if (controller.GetProductData(Variant.LimitedEditionItem).FirstOrDefault(it => it.Id == productId) is not { } product)
            return;

        Setup(product);
        pivot.IsActive = true;
    });

    public void OpenPurchasePopup()
    {
        if (_product is { } product)
            openers.OpenLimitedEditionItemPurchase(product);
    }

    protected override void OnStart()
    {
        if (_product is null)
            pivot.IsActive = false;
    }
}
