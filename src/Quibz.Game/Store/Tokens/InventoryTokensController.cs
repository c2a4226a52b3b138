/*
 * Keeps the player's token counts for the tab and carries out the purchase of packs. On start it
 * listens for count updates, takes the loaded definitions and waits for the counts before the view
 * draws its tiles. A tile's press comes back to OpenInspect, whose data carries Purchase as its
 * buy action, and Buy does the work. The tiles and the inspect popup read the counts through
 * IsItemPurchased and GetPackRemaining, so _userTokens must be fresh before either is redrawn.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Store.Tokens;

/// <summary>The token-pack tab: sells sticker and message packs and tells how many tokens of each are left.</summary>
public sealed class InventoryTokensController(InventoryTokensView view, InventoryController inspector) : Component
{
    private InventoryTokensResponse _allTokens = new();
    /// <summary>
    /// Null until the first counts arrive; until then a pack counts as not purchased, with 0 tokens
    /// left.
    /// </summary>
    private UserTokensResponse? _userTokens;
    private bool _isPurchasing;

    private static UserTokensManager Tokens => UserTokensManager.Instance;

    public bool IsItemPurchased(InventoryTokenSO pack) => _userTokens?.HasToken(pack.Id) ?? false;

    public int GetPackRemaining(InventoryTokenSO pack) => _userTokens?.QuantityOf(pack.Id) ?? 0;

    /// <summary>Draws the tab once the counts are there; every count update draws it again.</summary>
    public void ReloadUserTokens() => Run(async () =>
    {
        _userTokens = Tokens.GetUserTokens();
        // Asks the manager again at each check until it has counts, and keeps the first non-null
        // answer.
        await Wait.Until(() => (_userTokens ??= Tokens.GetUserTokens()) is not null);
        view.LoadTokens(_allTokens);
    });

    public void OpenInspect(InventoryTokenSO pack)
    {
        var cost = pack.ServerData?.PackCost;
        // Only a coin or dice cost becomes a payment, keyed by the currency's name: 300 coins give
        // one entry, Coin with 300. A missing cost or another currency leaves the payment empty.
        var currencies = cost?.Currency is CurrencyType.Coin or CurrencyType.Dice
            ? new Dictionary<string, PaymentData> { [cost.Currency.ToString()] = new(cost.Amount) }
            : [];
        var data = new InspectItemData(
            () => Purchase(pack), null, IsItemPurchased(pack), true, new Payment { Currencies = currencies }, null, pack);
        view.OpenInspect(data);
    }

    /// <summary>Presses while a pack is being bought are ignored.</summary>
    public void Purchase(InventoryTokenSO pack) => Run(async () =>
    {
        if (_isPurchasing)
            return;

        // No await stands between the check and this line, so a second press cannot slip in while
        // the first is still waiting for the service.
        _isPurchasing = true;
        try
        {
            await Buy(pack);
        }
        finally
        {
            // Runs after early returns and exceptions too; otherwise one failed purchase would
            // block the later ones.
            _isPurchasing = false;
        }
    });

    public void OnUpdateUserTokens(UserTokensResponse counts) => ReloadUserTokens();

    protected override void OnStart()
    {
        // Offline, nothing is subscribed or loaded here, and _allTokens stays as the empty
        // response.
        if (!NetworkClient.Instance.IsConnected)
            return;

        Tokens.OnUpdateTokens += OnUpdateUserTokens;
        AtDestroy(() => Tokens.OnUpdateTokens -= OnUpdateUserTokens);
        DataHolder.Instance.GetLoadedData(out InventoryTokensResponse? all);
        _allTokens = all ?? new();
        ReloadUserTokens();
    }

    private async Task Buy(InventoryTokenSO pack)
    {
        // The pack needs a cost, and its definition must be among the loaded ones. All is true for
        // an empty list, so nothing can be bought before the definitions are there.
        if (pack.ServerData is not { PackCost: { } cost } definition
            || _allTokens.Tokens.All(token => token.Id != definition.Id))
        {
            LoggerManager.Instance.LogWarning($"InventoryTokensController:: Purchase:: {pack.Id} is not for sale.");
            ShowFailure();
            return;
        }

        var wealth = WealthManager.Instance;
        var affordable = cost.Currency switch
        {
            CurrencyType.Coin => wealth.HasEnoughCoins(cost.Amount, WealthManager.NotifyMethod.Popup),
            CurrencyType.Dice => wealth.HasEnoughDices(cost.Amount, WealthManager.NotifyMethod.Popup),
            _ => true,
        };
        if (!affordable)
            return;

        // The pack is bought by the service; analytics and the falling balance follow only a
        // successful reply.
        var reply = await NetworkClient.Instance.ServiceHandler.InventoryService.PurchaseTokenPack(pack.Id);
        if (!reply.Success)
        {
            ShowFailure();
            return;
        }

        GAManager.InventoryItemPurchase(pack.Id);
        if (cost.Currency == CurrencyType.Coin)
            IncreaseResource.Instance.DecreaseCoinAnimated(cost.Amount, playSFX: true);
        else if (cost.Currency == CurrencyType.Dice)
            IncreaseResource.Instance.DecreaseDiceAnimated(cost.Amount, playSFX: true);
        if (definition.Category == TokenCategory.StickerPack)
            GAManager.StickerPack_Sink(cost.Amount, cost.Currency);
        else
            GAManager.MessagePack_Sink(cost.Amount, cost.Currency);

        Tokens.UpdateUserTokens();
        // The refreshed counts must be in _userTokens before the popup is updated below, because
        // the view reads the remaining tokens from this controller.
        await Wait.While(() => Tokens.IsUpdating);
        _userTokens = Tokens.GetUserTokens();

        // The player may have closed this popup and opened another pack's meanwhile.
        if (inspector.InspectItemData is { } shown && shown.Shows(pack.Id))
        {
            shown.SetAsPurchased();
            view.UpdateInspect(shown);
        }
    }

    private static void ShowFailure() =>
        Screens.Show(Notices.Info).Setup(Localization.Get("Errors", "OPERATION_FAILED"));
}
