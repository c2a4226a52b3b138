/*
 * Holds one ordered list of packs and finds a pack by its id or a reaction across the packs, while
 * the backend's definitions are attached to the packs themselves.
 */
using Quibz.Game.Core;
using Quibz.Game.Services.Economy.Inventory;

namespace Quibz.Game.Store.Tokens;

/// <summary>The sticker packs, or the message packs, in display order.</summary>
public sealed record InventoryTokensSO(IReadOnlyList<InventoryTokenSO> Items)
{
    public const string StickersAddress = "Stickers.asset";
    public const string MessagesAddress = "Messages.asset";

    /// <summary>Null until start-up has loaded them.</summary>
    public static InventoryTokensSO? Stickers => DataHolder.Instance.Catalogue<InventoryTokensSO>(StickersAddress);

    /// <summary>Null until start-up has loaded them.</summary>
    public static InventoryTokensSO? Messages => DataHolder.Instance.Catalogue<InventoryTokensSO>(MessagesAddress);

    public InventoryTokenSO? GetSO(string id) => Items.FirstOrDefault(pack => pack.Id == id);

    /// <summary>
    /// Searches the packs in display order, so the earlier pack wins if two share a reaction id.
    /// </summary>
    public Reaction? GetReaction(int reactionId) =>
        Items.SelectMany(pack => pack.Items).FirstOrDefault(reaction => reaction.Id == reactionId);

    /// <summary>
    /// An id without a pack in this list is ignored.
    /// </summary>
    public void SetServerData(string id, InventoryTokensResponse.Token definition) =>
        GetSO(id)?.ServerData = definition;

    /// <summary>
    /// Without its definition a pack has no price, and the controller refuses to sell it.
    /// </summary>
    public void ClearServerData()
    {
        foreach (var pack in Items) pack.ServerData = null;
    }
}
