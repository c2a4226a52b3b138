using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Wiring;
using Quibz.Game.Wealth;

namespace Quibz.Game.Store.Cosmetics;

/// <summary>
/// The player's cosmetics for the whole menu: what exists, what is owned and what is equipped, and buying and equipping
/// them through the inspection popup. It starts with the menu; the inventory panel, built later, shows what it loads.
/// </summary>
public sealed class InventoryController(
    Func<InventoryInspectPopup> inspectPopup, Sprite maskSprite, InventoryChanges changes) : Component
{
    private const int RecordsAFrame = 4;
    private const double FirstLoadPatience = 10;

    private RequestResult<UserInventoryResponse>? _ownedItems;
    private InventoryCategoriezed _avatars = InventoryCategoriezed.Empty;
    private InventoryCategoriezed _avatarCovers = InventoryCategoriezed.Empty;
    private InventoryCategoriezed _diceSkins = InventoryCategoriezed.Empty;
    private InventoryCategoriezed _logos = InventoryCategoriezed.Empty;
    private InventoryCategoriezed _banners = InventoryCategoriezed.Empty;
    private InventoryView? _view;
    private InventoryInspectPopup? _inspectPopup;
    private bool _isPending;

    /// <summary>False until the first load has completed.</summary>
    public bool FirstInit { get; private set; }

    /// <summary>The data of the open inspection popup, if one is open.</summary>
    public InspectItemData? InspectItemData { get; private set; }

    public InventoryInspectPopup? OpenPopup => _inspectPopup?.IfAlive();

    private static IInventoryService Inventory => NetworkClient.Instance.ServiceHandler.InventoryService;
    private static InventorySO? Catalogue => DataHolder.Instance.InventorySO;

    /// <summary>Starts a load; callers do not wait for it.</summary>
    public void LoadItems() => Run(Load);

    // How the panel's sections read the record of an item of theirs.
    public static Task<InventoryItemSO?> DiceRecord(InventorySO catalogue, string id) =>
        catalogue.GetDiceSkin(id, true, true);

    public static Task<InventoryItemSO?> AvatarRecord(InventorySO catalogue, string id) =>
        catalogue.GetAvatar(id, false, true);

    public static Task<InventoryItemSO?> BannerRecord(InventorySO catalogue, string id) =>
        catalogue.GetBanner(id, true, true);

    public static Task<InventoryItemSO?> LogoRecord(InventorySO catalogue, string id) =>
        catalogue.GetLogo(id, true, true);

    /// <summary>
    /// Reads the record of every item that the panel lists, a few a quiet frame, once the first load has come. A record
    /// read is kept for the run, and a record not read yet costs the panel a frame: its first opening then fills its
    /// grids in its first frame, as the next one does.
    /// </summary>
    public async Task ReadRecords(IdleWork work)
    {
        // The first load waits for the menu's curtain and may fail; the quiet work after this does not wait long for it.
        var giveUpAt = App.Current.Clock.RealTime + FirstLoadPatience;
        while (!FirstInit)
        {
            if (!await work.Turn() || IsDestroyed || App.Current.Clock.RealTime > giveUpAt)
                return;
        }

        if (Catalogue is not { } catalogue)
            return;

        (InventoryCategoriezed Items, Func<InventorySO, string, Task<InventoryItemSO?>> Read)[] sections =
            [(_diceSkins, DiceRecord), (_avatars, AvatarRecord), (_banners, BannerRecord), (_logos, LogoRecord)];
        foreach (var (items, read) in sections)
        {
            foreach (var some in items.AllItems.Chunk(RecordsAFrame))
            {
                if (!await work.Turn() || IsDestroyed)
                    return;
                await Task.WhenAll(some.Select(item => read(catalogue, item.Key)));
            }
        }
    }

    /// <summary>The panel shows the sections of every load from now on, starting with the last one.</summary>
    public void RegisterView(InventoryView view)
    {
        _view = view;
        if (FirstInit)
            ShowSections(view);
    }

    public bool IsItemPurchased(InventoryItemSO record) => record.ServerResponse switch
    {
        null => false,
        { IsDefault: true } or { IsFree: true } => true,
        _ => CategoryOf(record.ItemType)?.OwnedItems.ContainsKey(record.Key) ?? false,
    };

    /// <summary>Reads the owned reply directly, so it answers for covers and group items too.</summary>
    public bool IsItemPurchased(string id)
    {
        var kind = Catalogue?.GetItemType(id) ?? ItemType.Unkown;
        var owned = Catalogue?.GetItemServerData(id) is { IsDefault: true } or { IsFree: true };
        return owned || (_ownedItems?.Data?.Categories.TryGetValue(kind, out var ids) == true && ids.ContainsKey(id));
    }

    public bool IsItemSelected(InventoryItemSO record) =>
        CategoryOf(record.ItemType)?.SelectedItems.ContainsKey(record.Key) ?? false;

    /// <summary>Opens nothing for an id that is not a player's cosmetic, or that the backend does not define.</summary>
    public void OpenInspect(string itemId) => Run(async () =>
    {
        if (await InspectionOf(itemId) is { } data)
            Inspect(data);
        else
            LogWarning(nameof(OpenInspect), $"Item {itemId} cannot be inspected.");
    });

    public void Inspect(InspectItemData data)
    {
        InspectItemData = data;
        if (OpenPopup is not { } popup)
        {
            popup = _inspectPopup = Screens.Show(inspectPopup);
            popup.Popup.AddActionsOnClose(() => InspectItemData = null);
        }

        popup.Setup(data);
    }

    public void UpdateInspect(InspectItemData data)
    {
        InspectItemData = data;
        OpenPopup?.Setup(data);
    }

    public void CloseInspect()
    {
        InspectItemData = null;
        OpenPopup?.Popup.Close();
        _inspectPopup = null;
    }

    /// <summary>Buys an item with what its payment names; presses while a purchase or an equip runs are ignored.</summary>
    public void PurchaseItem(string key, Payment payment, string title) => Run(async () =>
    {
        if (_isPending)
            return;

        _isPending = true;
        try
        {
            await Purchase(key, payment, title);
        }
        finally
        {
            _isPending = false;
        }
    });

    public void SelectItem(string key, ItemType category) => Run(async () =>
    {
        if (_isPending)
            return;

        _isPending = true;
        try
        {
            if (!await Inventory.SelectItem(key, category))
            {
                ShowFailure();
                return;
            }

            LoadItems();
            CloseInspect();
        }
        finally
        {
            _isPending = false;
        }
    });

    // Nothing in the menu's first frames shows the items, and those that ask wait for the first load.
    protected override void OnStart() => Run(async () =>
    {
        await SceneLoader.Revealed();
        if (NetworkClient.Instance.IsConnected)
            LoadItems();
    });

    private async Task Load()
    {
        if (!DataHolder.Instance.GetLoadedData<Dictionary<string, InventoryItemResponse>>(out var all))
        {
            var reply = await Inventory.GetAllItems();
            if (reply is not { Success: true, Data: { } fetched })
                return;
            all = fetched;
        }

        var (owned, selected) = (Inventory.GetOwnedItems(), Inventory.GetSelectedItems());
        await Task.WhenAll(owned, selected);
        if (await owned is not { Success: true, Data: { } ownedItems } ownedReply || await selected is not { } chosen)
            return;

        _ownedItems = ownedReply;
        _avatars = InventoryCategoriezed.Of(ItemType.Avatar, all, ownedItems, chosen);
        _avatarCovers = InventoryCategoriezed.Of(ItemType.AvatarCover, all, ownedItems, chosen);
        _diceSkins = InventoryCategoriezed.Of(ItemType.Dice, all, ownedItems, chosen);
        _logos = InventoryCategoriezed.Of(ItemType.Logo, all, ownedItems, chosen);
        _banners = InventoryCategoriezed.Of(ItemType.Banner, all, ownedItems, chosen);
        Catalogue?.SetItemsServerData(all);

        if (_view?.IfAlive() is { } view)
            ShowSections(view);
        changes.Tell();
        FirstInit = true;
    }

    private void ShowSections(InventoryView view)
    {
        view.LoadDices(_diceSkins);
        view.LoadAvatars(_avatars);
        view.LoadBanners(_banners);
        view.LoadLogos(_logos);
    }

    private InventoryCategoriezed? CategoryOf(ItemType kind) => kind switch
    {
        ItemType.Avatar => _avatars,
        ItemType.Dice => _diceSkins,
        ItemType.AvatarCover => _avatarCovers,
        ItemType.Banner => _banners,
        ItemType.Logo => _logos,
        _ => null,
    };

    private async Task<InspectItemData?> InspectionOf(string itemId)
    {
        if (Catalogue is not { } catalogue)
            return null;

        var kind = catalogue.GetItemType(itemId);
        var record = kind switch
        {
            ItemType.Avatar => await catalogue.GetAvatar(itemId),
            ItemType.Dice => await catalogue.GetDiceSkin(itemId),
            ItemType.AvatarCover => await catalogue.GetAvatarCover(itemId),
            ItemType.Banner => await catalogue.GetBanner(itemId),
            ItemType.Logo => await catalogue.GetLogo(itemId),
            _ => null,
        };
        if (record?.ServerResponse is not { } definition)
            return null;

        var data = new InspectItemData(
            () =>
            {
                // Read at the press, so that a reload in between is taken into account.
                if (record.ServerResponse is { Payment: { } payment } now)
                    PurchaseItem(record.Key, payment, now.Name);
            },
            () => SelectItem(record.Key, kind),
            IsItemPurchased(record),
            IsItemSelected(record),
            definition.Payment,
            record,
            tokenSO: null);
        if (kind == ItemType.Avatar)
            data.SetMask(maskSprite);
        return data;
    }

    private async Task Purchase(string key, Payment payment, string title)
    {
        if (Catalogue?.GetItemServerData(key) is not { } definition || definition.Payment is null)
        {
            LogWarning(nameof(PurchaseItem), $"Item {key} is not for sale here.");
            ShowFailure();
            return;
        }

        var (currency, price) = (payment.Type, payment.Value);
        var wealth = WealthManager.Instance;
        var affordable = currency switch
        {
            CurrencyType.Coin => wealth.HasEnoughCoins(price, WealthManager.NotifyMethod.Popup),
            CurrencyType.Dice => wealth.HasEnoughDices(price, WealthManager.NotifyMethod.Popup),
            _ => true,
        };
        if (!affordable)
            return;

        var kind = definition.Category;
        var currencyName = currency == CurrencyType.Unkown ? "" : currency.ToString();
        if (!await Inventory.PurchaseItem(new(key, currencyName)))
        {
            ShowFailure();
            return;
        }

        GAManager.InventoryItemPurchase(title);
        if (currency == CurrencyType.Coin)
            IncreaseResource.Instance.DecreaseCoinAnimated(price, playSFX: true);
        else if (currency == CurrencyType.Dice)
            IncreaseResource.Instance.DecreaseDiceAnimated(price, playSFX: true);
        Sink(kind)?.Invoke(price, currency);
        LoadItems();

        // The player may have closed this popup and opened another item's meanwhile.
        if (InspectItemData is { } shown && shown.Shows(key))
        {
            shown.SetAsPurchased();
            UpdateInspect(shown);
        }
    }

    private static Action<long, CurrencyType>? Sink(ItemType kind) => kind switch
    {
        ItemType.Avatar => GAManager.CosmeticAvatar_Sink,
        ItemType.Dice => GAManager.CosmeticDice_Sink,
        ItemType.Banner => GAManager.CosmeticBanner_Sink,
        ItemType.Logo => GAManager.CosmeticLogo_Sink,
        _ => null,
    };

    private static void ShowFailure() =>
        Screens.Show(Notices.Info).Setup(Localization.Get("Errors", "OPERATION_FAILED"));

    private static void LogWarning(string operation, string message) =>
        LoggerManager.Instance.LogWarning($"InventoryController:: {operation}:: {message}");
}
