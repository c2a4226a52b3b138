/*
 * Shows one product on a reusable tile and passes taps to the callback given to Setup. Setup can
 * run again on the same tile for another product, so it resets the badges and replaces its event
 * subscriptions instead of adding to them. The price is kept in fields so that UpdatePriceText can
 * rewrite it when the locale changes. Release and OnDestroy both end the locale subscription, and
 * Release also returns currency packs to the pool of their currency.
 */
using Quibz.Game.Core.Pools;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Wealth;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.Page;

/// <summary>A product's tile: its picture, title, badges and price, which a tap buys.</summary>
public sealed class ShopItemView(ShopItemView.Widgets widgets) : PooledObject<ShopItemView>
{
    private Action<ShopItemModel>? _onClick;
    private int _price, _originalPrice;
    private bool _isDiscounted;

    public ShopItemModel? Package { get; private set; }

    public void Setup(ShopItemModel product, Action<ShopItemModel> onClick)
    {
        (Package, _onClick) = (product, onClick);
        // Removing before adding keeps a single subscription however often the tile is set up;
        // otherwise one tap would invoke the callback several times.
        widgets.Btn.Clicked -= OnClick;
        widgets.Btn.Clicked += OnClick;
        Run(async () => widgets.PackageTitle.Text = await ShopTexts.Title(product));

        widgets.Off.IsActive = product.DiscountPercentage > 0;
        widgets.OffPercentTxt.Text = $"<size=25>%</size>{product.DiscountPercentage}";
        // Cleared first because only currency packs set it below, and a reused tile may still show
        // the last product's badge.
        widgets.BestBuy.IsActive = false;
        switch (product.ProductVariant)
        {
            case { Type: Variant.CurrencyItem, CurrencyProduct: { } pack }:
                widgets.PacketImage.Sprite = IconSO.Shop.GetIconById(pack.IconId);
                widgets.BestBuy.IsActive = pack.BestBuy;
                break;
            // Plans look up their picture by product id, packs by a separate icon id. Other kinds
            // match no case and keep the picture the tile already has.
            case { Type: Variant.VIPSubscription }:
                widgets.PacketImage.Sprite = IconSO.Shop.GetIconById(product.Id);
                break;
        }

        (_price, _originalPrice, _isDiscounted) =
            (product.Price, product.OriginalPrice, product.DiscountPercentage > 0);
        UpdatePriceText();
        Localization.Current.LocaleChanged -= OnLocaleChanged;
        Localization.Current.LocaleChanged += OnLocaleChanged;
    }

    /// <summary>
    /// Needs the price fields that Setup fills. For a price of 80, an original price of 100 and a
    /// 20 percent discount, the price labels show 80, the original label shows 100, and only the
    /// discounted node is visible. A price of zero puts the free text in all of these labels.
    /// </summary>
    public void UpdatePriceText()
    {
        var price = _price == 0
            ? Localization.Get("Shop_UI", "FREE_PRICE")
            : Localization.Get("Shop_UI", "PACKAGE_PRICE", WealthManager.GetCurrencyString(_price));
        foreach (var text in widgets.PackagePrices)
            text.Text = price;
        widgets.PackageOriginalPrice.Text = _price == 0
            ? Localization.Get("Shop_UI", "FREE_PRICE")
            : Localization.Get("Shop_UI", "PACKAGE_PRICE_WITHOUT_CURR", WealthManager.GetCurrencyString(_originalPrice));
        widgets.NormalPrice.IsActive = !_isDiscounted;
        widgets.DiscountedPrice.IsActive = _isDiscounted;
    }

    /// <summary>A coin or dice pack goes back to its pool; any other tile is not pooled.</summary>
    public override void Release()
    {
        // A tile waiting in a pool is not destroyed, so without this the locale event would keep
        // updating it.
        Localization.Current.LocaleChanged -= OnLocaleChanged;
        if (Package?.ProductVariant is { Type: Variant.CurrencyItem, CurrencyProduct: { } pack })
            (pack.Currency == CurrencyType.Coin ? ShopPools.CoinTiles : ShopPools.DiceTiles).Release(this);
    }

    /// <summary>
    /// Covers tiles that are destroyed without being released; removing a handler that is already
    /// gone does nothing.
    /// </summary>
    protected override void OnDestroy() => Localization.Current.LocaleChanged -= OnLocaleChanged;

    private void OnLocaleChanged(Locale _) => UpdatePriceText();

    private void OnClick()
    {
        if (Package is not { } product)
            return;

        // The callback runs before the analytics call, which therefore records a tap on a pack,
        // not a completed purchase.
        _onClick?.Invoke(product);
        if (product.ProductVariant is { Type: Variant.CurrencyItem, CurrencyProduct: { } pack })
        {
            if (pack.Currency == CurrencyType.Coin) GAManager.ShopCoinPack(pack.Amount);
            else GAManager.ShopDicePack(pack.Amount);
        }
    }

    /// <summary>
    /// What a tile is made of. <paramref name="PackagePrices"/> all show the price; <paramref name="NormalPrice"/> and
    /// <paramref name="DiscountedPrice"/> are the two ways of showing it, one at a time.
    /// </summary>
    public sealed record Widgets(
        Button Btn,
        Label PackageTitle,
        Picture PacketImage,
        IReadOnlyList<Label> PackagePrices,
        Label PackageOriginalPrice,
        Node Off,
        Label OffPercentTxt,
        Node BestBuy,
        Node NormalPrice,
        Node DiscountedPrice);
}
