/*
 * Builds the cosmetics grids and rebuilds one whenever its items or its sort settings change.
 * Items come in through a Load method, which stores them on the section and calls Reorder; Reorder
 * awaits Build, then hands the models to the grid and the counts to the sort bar. Build loads the
 * records and keeps those that IsShown admits, which depends on ownership, the golden pass, the
 * time zone and the offer's end. The sections share one loading indicator and one list of
 * limited-edition ids.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Profile;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Players;
using Variant = Quibz.Game.Services.Economy.Shop.ShopItemModel.ProductVariants.Variant;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>
/// The inventory screen: the player's avatar and banner, and a grid for each kind that it filters, sorts and checks
/// against what may be shown here. Rebuilds are not queued: of two that overlap, the last to finish is shown.
/// </summary>
public sealed class InventoryView(InventoryController controller, Func<ShopController> findShop) : Component
{
    /// <summary>
    /// Ids that AddLoading has put in and RemoveLoading has not yet taken out. Being a set, it
    /// holds an id once however often it is added.
    /// </summary>
    private readonly HashSet<string> _loadingSections = [];
    private List<string>? _limitedEditionItems;
    /// <summary>
    /// Set together with the list and awaited on every lookup, so a section that finds the list
    /// already created still waits until it is filled.
    /// </summary>
    private Task? _fillingLimitedEditions;

    public required InventorySection Dices { get; init; }
    public required InventorySection Avatars { get; init; }
    public required InventorySection Banners { get; init; }
    public required InventorySection Logos { get; init; }
    public required AvatarView PlayerAvatar { get; init; }
    public required BannerView PlayerBanner { get; init; }
    public required Node LoadingObj { get; init; }

    public sealed record InventoryBuildResult(List<InventoryGridItemModel> Items, int TotalCount, int PurchasedCount);

    private IEnumerable<InventorySection> Sections => [Dices, Avatars, Logos, Banners];

    public void LoadDices(InventoryCategoriezed items) => Load(Dices, items);

    public void LoadAvatars(InventoryCategoriezed items) => Load(Avatars, items);

    public void LoadBanners(InventoryCategoriezed items) => Load(Banners, items);

    public void LoadLogos(InventoryCategoriezed items) => Load(Logos, items);

    public void OnUpdateProfile(DataHolder.ProfileCache profile)
    {
        PlayerAvatar.Setup(profile.Profile.Details);
        PlayerBanner.Setup(profile.Profile.Details);
    }

    public void AddLoading(string id)
    {
        _loadingSections.Add(id);
        LoadingObj.IsActive = true;
    }

    /// <summary>
    /// Hides the indicator only when this call took out the last id: with dices and logos both
    /// loading, the end of the dices leaves it on. An unknown id changes nothing.
    /// </summary>
    public void RemoveLoading(string id)
    {
        if (_loadingSections.Remove(id) && _loadingSections.Count == 0)
            HideLoading();
    }

    public void HideLoading() => LoadingObj.IsActive = false;

    protected override void OnCreate()
    {
        HideLoading();
        foreach (var section in Sections)
            section.SortBar.OnSettingsChanged += () => Reorder(section);

        // Held in a local so that the destroy action unsubscribes from the very instance
        // subscribed to here.
        var profiles = PlayerProfileController.Instance;
        profiles.OnUpdateProfile += OnUpdateProfile;
        AtDestroy(() => profiles.OnUpdateProfile -= OnUpdateProfile);
        PlayerAvatar.Setup(DataHolder.Instance.UserData.Details);
        PlayerBanner.Setup(DataHolder.Instance.UserData.Details);
        controller.RegisterView(this);
    }

    private void Load(InventorySection section, InventoryCategoriezed items)
    {
        section.Data = items;
        Reorder(section);
    }

    private void Reorder(InventorySection section) => Run(async () =>
    {
        var built = await Build(section);
        section.Models = built.Items;
        section.Grid.SetItems(built.Items);
        section.SortBar.ClaimedCountsText.Show(
            new("MainMenu_Inventory", "CLAIMED_COUNT", built.PurchasedCount, built.TotalCount));
    });

    private async Task<InventoryBuildResult> Build(InventorySection section)
    {
        // Without a catalogue the section is shown empty, with both counts at 0.
        var result = new InventoryBuildResult([], 0, 0);
        if (DataHolder.Instance.InventorySO is not { } catalogue)
            return result;

        // The order is settled here, before any await. WhenAll returns results in the order of its
        // tasks, so the records keep it whichever loads first.
        var ordered = section.Ordered();
        AddLoading(section.LoadingId);
        InventoryItemSO?[] records;
        try
        {
            records = await Task.WhenAll(ordered.Select(pair => section.Load(catalogue, pair.Key)));
        }
        finally
        {
            RemoveLoading(section.LoadingId);
        }

        var (total, purchased) = (0, 0);
        foreach (var record in records)
        {
            if (record is null || catalogue.GetItemServerData(record.Key) is not { } definition)
                continue;
            if (!await IsShown(record, definition))
                continue;

            var model = new InventoryGridItemModel(controller, record, section.Mask, definition.Pin);
            result.Items.Add(model);
            // Both counts cover shown items only: five records, one of them hidden and two of the
            // others owned, give 2 of 4.
            total++;
            purchased += model.IsPurchased ? 1 : 0;
        }

        return result with { TotalCount = total, PurchasedCount = purchased };
    }

    private async Task<bool> IsShown(InventoryItemSO record, InventoryItemResponse definition)
    {
        // An item that is not owned must have some way to be got: a price, being a default, or a
        // jump to another place.
        var owned = controller.IsItemPurchased(record.Key);
        if (!owned && definition.Payment is null && !definition.IsDefault && definition.JumpTo == JumpToType.None)
            return false;
        // This rule holds for owned items too.
        if (record.VatanOnly && !SystemExtension.IsVatanTimeZone())
            return false;

        var passUnlocked = App.Current.Get<IGoldenPassState>().IsUnlocked;
        if (!owned && definition.JumpTo == JumpToType.GoldenPass && !passUnlocked)
            return false;
        // Asked only while the pass is locked, since the lookup may have to wait for the store's
        // products.
        if (!passUnlocked && (await LimitedEditionItems()).Contains(record.Key))
            return false;

        // The end time hides only what is not owned. No end time means no limit, and the exact end
        // moment still counts as available.
        return owned || definition.GetAvailableUntilTime() is not { } until || NetworkClient.Now <= until;
    }

    /// <summary>Filled once a screen, from the store's products; without a store it stays empty.</summary>
    private async Task<List<string>> LimitedEditionItems()
    {
        if (_limitedEditionItems is null)
        {
            _limitedEditionItems = [];
            _fillingLimitedEditions = FillLimitedEditions(_limitedEditionItems);
        }

        await _fillingLimitedEditions!;
        return _limitedEditionItems;
    }

    private async Task FillLimitedEditions(List<string> ids)
    {
        // The store is looked up at first need, and its products are read only once settled.
        // OfType drops the products that carry no item id.
        var shop = findShop();
        await Wait.Until(() => shop.ProductsSettled);
        ids.AddRange(shop.GetProductData(Variant.LimitedEditionItem)
            .Select(product => product.ProductVariant.LimitedEditionItem?.InventoryItemId)
            .OfType<string>());
    }
}
