using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>Cosmetics and consumable tokens: what there is, what the player has, buying and using them.</summary>
public interface IInventoryRepository
{
    Task<RequestResult<Dictionary<string, InventoryItemResponse>>> GetAllItems();

    Task<RequestResult<UserInventoryResponse>> GetOwnedItems();

    /// <summary>The selected item of each kind; null when the account cannot be read.</summary>
    Task<UserInventoryResponse?> GetSelectedItems();

    Task<bool> SelectItem(string key, ItemType category);

    Task<bool> PurchaseItem(PurchaseItem request);

    Task<RequestResult<bool>> PurchaseTokenPack(string tokenId);

    Task<RequestResult<UserTokensResponse>> GetUserPurchasedTokens();

    Task<RequestResult<bool>> ConsumeToken(ConsumeTokenDto request);

    Task<RequestResult<InventoryTokensResponse>> GetAllTokens();
}
