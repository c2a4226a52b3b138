/*
 * Draws the sticker and message tiles and fills the inspect popup with a pack's counts or price.
 * LoadTokens matches each backend definition to a pack of the client's catalogues and takes a
 * pooled tile for it, which stays in one of the two lists until Clear releases it. Inspection goes
 * through the shared InventoryController, and ShowCounts then adds what is particular to token
 * packs. RegisterController has to come first, since tiles and counts both need the controller.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Wealth;

namespace Quibz.Game.Store.Tokens;

/// <summary>The two lists of the token-pack tab, and the inspection of a pack.</summary>
/// <param name="itemsMask">The corners that every tile's picture is cropped to.</param>
public sealed class InventoryTokensView(
    Node emojisScroll, Node messagesScroll, InventoryController inspector, float itemsMask) : Component
{
    /// <summary>
    /// Stickers lie three to a row and messages one to a row: seven stickers take three rows, seven
    /// messages seven.
    /// </summary>
    private static readonly GridSettings StickerPackGrid = new(new(180, 180), new(Gap.Small), 3);
    private static readonly GridSettings MessagePackGrid = new(new(620, 96), new(Gap.Tiny), 1);

    private readonly List<TokenInventoryUI> _currentEmojies = [];
    private readonly List<TokenInventoryUI> _currentMessages = [];
    private InventoryTokensController? _controller;

    public IReadOnlyList<TokenInventoryUI> CurrentEmojies => _currentEmojies;
    public IReadOnlyList<TokenInventoryUI> CurrentMessages => _currentMessages;

    public void RegisterController(InventoryTokensController controller) => _controller = controller;

    public void LoadTokens(InventoryTokensResponse definitions)
    {
        // Each count update loads the tab again, so the old tiles go back first; otherwise every
        // pack would appear twice.
        Clear();
        if (_controller is not { } controller)
            return;

        var data = DataHolder.Instance;
        // Ascending by Order; the sort is stable, so equal values keep the order in which they
        // came.
        foreach (var definition in definitions.Tokens.OrderBy(token => token.Order))
        {
            if (!definition.IsPurchasableAsPack())
                continue;

            var (pack, list, holder) = definition.Category switch
            {
                TokenCategory.MessagePack => (InventoryTokensSO.Messages?.GetSO(definition.Id), _currentMessages, messagesScroll),
                TokenCategory.StickerPack => (InventoryTokensSO.Stickers?.GetSO(definition.Id), _currentEmojies, emojisScroll),
                _ => (null, null, null),
            };
            // Skips other categories, ids the client's catalogue does not have, and packs whose
            // catalogue is not loaded yet.
            if (pack is null || list is null || holder is null)
                continue;

            var tile = TokenPools.TokenInventoryItems.Get().Component;
            tile.Node.SetParent(holder);
            // A pooled tile may still carry the state of its last use, so its scale, contents and
            // pin are set anew.
            tile.Node.Scale = Vector2.One;
            tile.Setup(controller, pack, itemsMask);
            tile.SetPin(false);
            list.Add(tile);
        }
    }

    public void Clear()
    {
        foreach (var tile in _currentEmojies.Concat(_currentMessages))
            tile.Release();
        _currentEmojies.Clear();
        _currentMessages.Clear();
    }

    public void OpenInspect(InspectItemData data)
    {
        inspector.Inspect(data);
        ShowCounts(data);
        // Comes after ShowCounts, so that for a VIP the plan's text is the last one set.
        if (VIPSubscriptionManager.Instance.IsActive && inspector.OpenPopup is { } popup)
            popup.ShowCustomText(VipPlanLooks.InfiniteText(VIPSubscriptionManager.Instance.ActivePlan));
    }

    public void UpdateInspect(InspectItemData data)
    {
        inspector.UpdateInspect(data);
        ShowCounts(data);
    }

    protected override void OnCreate() => AtDestroy(Clear);

    private void ShowCounts(InspectItemData data)
    {
        // Does nothing when no popup is open, or when the inspected item is not a token pack with
        // backend data.
        if (inspector.OpenPopup is not { } popup || data.TokenSO is not { ServerData: { } definition } pack
            || _controller is not { } controller)
        {
            return;
        }

        var isMessages = definition.Category == TokenCategory.MessagePack;
        popup.Setup(data, isMessages ? MessageFrame : null);
        if (data.IsPurchased)
        {
            popup.ShowCustomText(WealthManager.GetTokenCostEmojied(
                pack.TokenType, controller.GetPackRemaining(pack), WealthManager.Alignment.Left));
        }
        else if (definition.PackCost is { } cost && data.Payment is { } payment)
        {
            // The first line tells how many tokens the pack gives, the second what it costs.
            popup.OverridePriceText(
                WealthManager.GetTokenCostEmojied(pack.TokenType, cost.Quantity, WealthManager.Alignment.Left) + "\n"
                + WealthManager.GetCostEmojied(payment) + "\n");
        }

        popup.SetCustomListGrid(isMessages ? MessagePackGrid : StickerPackGrid);
    }

    private static Node MessageFrame() => Kit.Shape(Palette.Sand, Corner.Small).Padded(Gap.Small, Gap.Tiny).Node;
}
