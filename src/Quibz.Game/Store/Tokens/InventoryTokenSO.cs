using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Tokens;

namespace Quibz.Game.Store.Tokens;

/// <summary>A pack of stickers or messages; sending any of them spends one token of the pack.</summary>
public sealed class InventoryTokenSO(string id, string title, IReadOnlyList<Reaction> items, TokenType tokenType)
{
    public string Id => id;
    public IReadOnlyList<Reaction> Items => items;
    public TokenType TokenType => tokenType;

    /// <summary>The backend's prices for the pack, attached at start-up.</summary>
    public InventoryTokensResponse.Token? ServerData { get; set; }

    public string Title => Localization.Get("UserInventory", title);
    public Sprite PreviewIcon => Localization.Get("ReactionPreviews", title);
}
