using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Tabs;
using Quibz.Game.Wealth;

namespace Quibz.Game.Match.Reactions;

/// <summary>Owns the reaction panels: spends uses, sells packs and announces what the player chose.</summary>
public sealed class ReactionController(
    ReactionCategoryView stickerPanel, ReactionCategoryView messagePanel, TabManager tabs)
    : Singleton<ReactionController>
{
    private const int UnlimitedUses = 999;

    private UserTokensResponse? _userTokens;
    private bool _isPending;

    /// <summary>The screen that is open sends the reaction.</summary>
    public event Action<ReactionItem>? OnReactionSelected;

    public event Action? OnPurchasePack;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private static UserTokensManager Tokens => UserTokensManager.Instance;

    private static bool IsVip => VIPSubscriptionManager.Instance.IsActive;

    private static bool IsInMatch => App.Current.Stage.SceneName == SceneNames.Match;

    public void OpenStickerPanel(bool showTabs) => Open(stickerPanel, ReactionType.Sticker, showTabs);

    public void OpenMessagePanel(bool showTabs) => Open(messagePanel, ReactionType.Message, showTabs);

    public int GetRemainingTokens(InventoryTokenSO pack) =>
        IsVip ? UnlimitedUses : _userTokens?.QuantityOf(pack.Id) ?? 0;

    public void ReloadData()
    {
        _userTokens = Tokens.GetUserTokens();
        if (_userTokens is null || (InventoryTokensSO.Stickers, InventoryTokensSO.Messages) is not ({ } stickers, { } messages))
            return;

        stickerPanel.LoadCategories(stickers);
        messagePanel.LoadCategories(messages);
        stickerPanel.SelectFirstCategory();
        messagePanel.SelectFirstCategory();
    }

    public void OnSelectReaction(string tokenId, ReactionItem item) => Run(async () =>
    {
        if (_isPending || Tokens.IsUpdating)
            return;

        ClosePanels();

        // In a match the backend spends the use when the reaction reaches it.
        if (!IsVip && !IsInMatch && !await Request(Services.InventoryService.ConsumeToken(new(tokenId, Amount: 1))))
            return;

        OnReactionSelected?.Invoke(item);
        if (!IsInMatch)
            Tokens.UpdateUserTokens();
    });

    public void PurchasePack(InventoryTokenSO pack) => Run(async () =>
    {
        if (_isPending || pack.ServerData?.PackCost is not { } cost || !CanAfford(cost))
            return;
        if (!await Request(Services.InventoryService.PurchaseTokenPack(pack.Id)))
            return;

        if (cost.Currency == CurrencyType.Coin)
            WealthManager.Instance.DecreaseCoins(cost.Amount, playSFX: true);
        else if (cost.Currency == CurrencyType.Dice)
            WealthManager.Instance.DecreaseDice(cost.Amount, playSFX: true);
        Tokens.UpdateUserTokens();
        OnPurchasePack?.Invoke();
    });

    protected override void AfterAwake()
    {
        App.Current.Stage.SceneChanged += _ => ClosePanels();
        Tokens.OnUpdateTokens += _ => ShowNewCounts();
        stickerPanel.Init(tabs);
        messagePanel.Init(tabs);
    }

    /// <summary>
    /// A change of the player's tokens changes only the counts, so the packs are built once: building them again at
    /// every spin of the wheel or claim of a reward would make a megabyte of garbage, with the panels closed.
    /// </summary>
    private void ShowNewCounts()
    {
        if (!stickerPanel.HasPacks || !messagePanel.HasPacks)
        {
            ReloadData();
            return;
        }

        _userTokens = Tokens.GetUserTokens();
        stickerPanel.UpdateQuantity();
        messagePanel.UpdateQuantity();
    }

    private static bool CanAfford(InventoryTokensResponse.PackCost cost) => cost.Currency switch
    {
        CurrencyType.Coin => WealthManager.Instance.HasEnoughCoins(cost.Amount, WealthManager.NotifyMethod.OnScreen),
        CurrencyType.Dice => WealthManager.Instance.HasEnoughDices(cost.Amount, WealthManager.NotifyMethod.OnScreen),
        _ => true,
    };

    private void Open(ReactionCategoryView panel, ReactionType type, bool showTabs)
    {
        // The counts may have failed to load, or have come before the catalogues.
        if (!panel.HasPacks)
            ReloadData();

        // This node is older than any popup of the scene, and would open behind it.
        Node.SiblingIndex = int.MaxValue;
        panel.SetTab(type);
        panel.Open();
        tabs.SetActive(showTabs);
    }

    private void ClosePanels()
    {
        stickerPanel.Close();
        messagePanel.Close();
    }

    /// <summary>Holds back other spends and purchases until the backend has answered.</summary>
    private async Task<bool> Request(Task<RequestResult<bool>> call)
    {
        _isPending = true;
        var reply = await call;
        _isPending = false;
        return reply.Success;
    }
}
