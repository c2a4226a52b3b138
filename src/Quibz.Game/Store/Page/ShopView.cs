using Quibz.Game.Core.Pools;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.Page;

/// <summary>The store page's product area: the coin and dice packs, and the loading panel until they come.</summary>
public sealed class ShopView(Node productArea, Node loadingPanel, Func<InfoPopup> infoPopup) : Component
{
    private ShopController? _controller;
    private Node? _coinPackHolder, _dicePackHolder;

    public void Init(ShopController controller)
    {
        _controller = controller;
        DestroyCoinInstances();
        DestroyDiceInstances();
    }

    public void ShowLoading() => (productArea.Opacity, loadingPanel.IsActive) = (0, true);

    public void HideLoading() => (productArea.Opacity, loadingPanel.IsActive) = (1, false);

    public void ShowInfoPopup(string text) => Screens.Show(infoPopup).Setup(text);

    /// <summary>
    /// Bound to the coin section's creation, which can come before or after the products. The holder is looked for
    /// in the section only: the stage holds every pool's idle rows, thousands of nodes once the menu has warmed up.
    /// </summary>
    public void FindCoinPackHolder(IElement section)
    {
        _coinPackHolder = HolderIn<CoinPackHolder>(section);
        DestroyCoinInstances();
    }

    public void FindDicePackHolder(IElement section)
    {
        _dicePackHolder = HolderIn<DicePackHolder>(section);
        DestroyDiceInstances();
    }

    public void DestroyCoinInstances() => Empty(_coinPackHolder);

    public void DestroyDiceInstances() => Empty(_dicePackHolder);

    public void LoadItems(IReadOnlyList<ShopItemModel> products)
    {
        if (products.Count == 0)
            return;

        var packs = products.Where(product => product.ProductVariant.Type == Variant.CurrencyItem).ToList();
        Run(() => FillPacks(Of(packs, CurrencyType.Dice), () => _dicePackHolder, ShopPools.DiceTiles));
        Run(() => FillPacks(Of(packs, CurrencyType.Coin), () => _coinPackHolder, ShopPools.CoinTiles));
    }

    public void OnPackageSelect(ShopItemModel product) =>
        _controller?.PurchasePackage(product, () => _ = WealthManager.Instance.UpdateWealth(), null);

    /// <summary>Shows the products once the store has them, whether the page came first or they did.</summary>
    protected override void OnStart() => Run(async () =>
    {
        if (_controller is not { } controller)
            return;

        ShowLoading();
        await Wait.Until(() => controller.ProductsSettled);
        HideLoading();
        LoadItems(controller.ShopItemsResponse.Products);
    });

    // OrderBy is stable, so packs of one order keep the server's order.
    private static List<ShopItemModel> Of(List<ShopItemModel> packs, CurrencyType currency) =>
    [
        .. packs.Where(pack => pack.ProductVariant.CurrencyProduct?.Currency == currency)
            .OrderBy(pack => pack.ProductVariant.CurrencyProduct!.Order),
    ];

    private async Task FillPacks(List<ShopItemModel> packs, Func<Node?> holder, Pool<ShopItemView> pool)
    {
        await Wait.Until(() => holder() is not null);
        var place = holder()!;
        Empty(place);
        foreach (var pack in packs)
        {
            var tile = pool.Get();
            tile.Node.SetParent(place);
            tile.Node.Scale = Vector2.One;
            tile.Component.Setup(pack, OnPackageSelect);
        }

        if (packs.Count > 0)
            place.IsActive = true;
    }

    private static Node? HolderIn<T>(IElement section) where T : Component =>
        section.Node.FindAll<T>(includeInactive: true).FirstOrDefault()?.Node;

    private static void Empty(Node? holder)
    {
        if (holder is null)
            return;

        foreach (var tile in holder.FindAll<ShopItemView>(includeInactive: true))
            tile.Release();
        holder.DestroyChildren();
        holder.IsActive = false;
    }
}
