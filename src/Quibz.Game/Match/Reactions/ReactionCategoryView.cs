/*
 * Lists packs, shows the reactions of the chosen one and swaps in a purchase offer when its uses
 * run out. ReactionController calls Init first, then LoadCategories and SelectFirstCategory; after
 * that, changes of tokens or VIP state need only UpdateQuantity. Taps on packs come back through
 * SelectCategory, and taps on reactions go through Choose to the controller, which spends and
 * sells. The chosen pack and whether it has uses left are the state that these steps share.
 */
using Quibz.Game.Match.Protocol;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;
using Quibz.Game.Wealth;

namespace Quibz.Game.Match.Reactions;

/// <summary>The sticker or message panel: its packs, the chosen pack's reactions and the offer of more.</summary>
public sealed class ReactionCategoryView : Component
{
    private readonly List<ReactionCategoryBtnView> _packButtons = [];
    private TabManager? _tabs;
    private InventoryTokenSO? _selectedPack;
    /// <summary>
    /// Belongs to the chosen pack, and is worked out again by UpdateQuantity after each selection
    /// or change of counts.
    /// </summary>
    private bool _canSendReaction;

    public required Label PackTitle { get; init; }

    public required Picture VipPlanIcon { get; init; }

    public required Node PackList { get; init; }

    public required Node ItemArea { get; init; }

    public required Node NoUsesPanel { get; init; }

    public required Button PurchaseBtn { get; init; }

    public required Label PriceText { get; init; }

    /// <summary>
    /// While this is false the controller builds the lists from the catalogues; afterwards it only
    /// refreshes the counts.
    /// </summary>
    public bool HasPacks => _packButtons.Count > 0;

    private static ReactionController Controller => ReactionController.Instance;

    private BasePopup? Popup => Node.FindAbove<BasePopup>();

    /// <summary>
    /// Runs once per panel, since each call subscribes the handlers again.
    /// </summary>
    public void Init(TabManager tabs)
    {
        _tabs = tabs;
        Clear();
        Close();
        PurchaseBtn.Clicked += () =>
        {
            // Read at the time of the tap, so one handler serves whichever pack is chosen by then.
            if (_selectedPack is { } pack)
                Controller.PurchasePack(pack);
        };
        VIPSubscriptionManager.Instance.OnChangeState += _ => UpdateQuantity();
    }

    public void Open() => Popup?.Open();

    public void Close() => Popup?.Close();

    public void SetTab(ReactionType reactionType)
    {
        // The enum's number is used as the tab's index, so the order of the tabs must follow
        // ReactionType.
        if (Enum.IsDefined(reactionType))
            _tabs?.SelectTab((int)reactionType);
    }

    /// <summary>
    /// Leaves _selectedPack alone, so that SelectFirstCategory can find the same pack after a
    /// rebuild.
    /// </summary>
    public void Clear()
    {
        _packButtons.Clear();
        PackList.DestroyChildren();
    }

    /// <summary>Lists the packs that the backend sells.</summary>
    public void LoadCategories(InventoryTokensSO catalogue)
    {
        Clear();
        foreach (var pack in catalogue.Items.Where(pack => pack.ServerData is { Id.Length: > 0, PackCost: not null }))
        {
            var button = Stage.Instantiate(ReactionTemplates.PackButton, PackList).Named(pack.Id);
            button.Setup(this, pack, Controller.GetRemainingTokens(pack));
            _packButtons.Add(button);
            if (pack != catalogue.Items[^1])
                Stage.Instantiate(ReactionTemplates.Separator, PackList);
        }
    }

    /// <summary>Comes back to the pack that was chosen last, if it is still listed.</summary>
    public void SelectFirstCategory()
    {
        // Matching by id finds the pack even if a reload brought new objects. With nothing chosen
        // yet no id matches, and the first button is taken.
        var button = _packButtons.Find(button => button.SO?.Id == _selectedPack?.Id) ?? _packButtons.FirstOrDefault();
        if (button?.SO is { } pack)
            SelectCategory(pack);
    }

    public void SelectCategory(InventoryTokenSO pack)
    {
        _selectedPack = pack;
        PackTitle.Text = pack.Title;
        _packButtons.ForEach(button => button.Deselect());
        _packButtons.Find(button => button.SO == pack)?.Select();

        ItemArea.DestroyChildren();
        var isFramed = pack.ServerData?.Category == TokenCategory.MessagePack;
        foreach (var reaction in pack.Items)
        {
            var item = Stage.Instantiate(() => ReactionTemplates.Entry(reaction, isFramed), ItemArea);
            item.SetTokenId(pack.Id);
            item.OnSelect(Choose);
        }

        // Must follow the change of _selectedPack, or taps would be judged by the uses of the pack
        // shown before.
        UpdateQuantity();
    }

    public void UpdateQuantity()
    {
        var vip = VIPSubscriptionManager.Instance;
        VipPlanIcon.SetActive(vip.IsActive);
        VipPlanIcon.Sprite = VipPlanLooks.Icon(vip.ActivePlan);
        foreach (var button in _packButtons)
        {
            if (button.SO is { } listed)
                button.UpdateQuantityLeft(Controller.GetRemainingTokens(listed));
        }

        // Before the first selection there is no pack to judge, so only the buttons and the VIP
        // icon are refreshed.
        if (_selectedPack is not { ServerData.PackCost: { } cost } pack)
            return;

        // A VIP gets 999 here, so the offer stays hidden; a pack that the player has no tokens of
        // gives 0 and brings it up.
        _canSendReaction = Controller.GetRemainingTokens(pack) > 0;
        if (_canSendReaction)
            HideNoQuantity();
        else
            ShowNoQuantity(cost, pack.TokenType);
    }

    public void ShowNoQuantity(InventoryTokensResponse.PackCost cost, TokenType tokenType)
    {
        var uses = WealthManager.GetTokenCostEmojied(tokenType, cost.Quantity, WealthManager.Alignment.Left);
        var price = WealthManager.GetCostEmojied(cost.Currency, cost.Amount);
        PriceText.Text = price is null ? uses : $"{uses}\n{price}";
        NoUsesPanel.SetActive(true);
    }

    public void HideNoQuantity() => NoUsesPanel.SetActive(false);

    private void Choose(ReactionItem item)
    {
        // Without uses a tap draws the eye to the purchase button instead. The tween check keeps
        // quick taps from starting a punch on top of another.
        if (_canSendReaction)
            Controller.OnSelectReaction(item.TokenId, item);
        else if (!PurchaseBtn.IsTweening())
            PurchaseBtn.PunchScale(0.12f);
    }
}
