/*
 * Talks to the backend about cosmetics and tokens. Cosmetic operations start from ItemCall, which
 * builds the BackendCall itself with its own log prefix and no error code, while token operations
 * use the inherited Call. ItemCall takes the operation's name from its direct caller, so calling
 * it through another helper would log that helper's name instead. Nothing fetched is stored here.
 */
using System.Runtime.CompilerServices;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Items;

namespace Quibz.Game.Services.Economy.Inventory;

/// <summary>The backend calls for cosmetics and tokens.</summary>
public class NakamaInventoryRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaInventoryRepository)), IInventoryRepository
{
    public Task<RequestResult<Dictionary<string, InventoryItemResponse>>> GetAllItems() =>
        ItemCall("Requesting to get all inventory items...")
            .Rpc<Dictionary<string, InventoryItemResponse>>("get-inventory");

    public Task<RequestResult<UserInventoryResponse>> GetOwnedItems() =>
        ItemCall("Requesting to owned inventory items...").Rpc<UserInventoryResponse>("get-owned-inventory");

    /// <summary>
    /// Uses no RPC: it fetches the player's account, parses its metadata as UserMetadata and takes
    /// the inventory from there. The fallback makes a failed read come back as null.
    /// </summary>
    public Task<UserInventoryResponse?> GetSelectedItems() =>
        ItemCall("Requesting to get selected inventory items...").Plain<UserInventoryResponse?>(
            async _ => (await Client.GetAccountAsync(Session)).User.Metadata.FromJson<UserMetadata>().UserInventory,
            fallback: null);

    /// <summary>
    /// The request takes an array of ids, so the single key is wrapped in one. Only the success
    /// flag is passed on; the rest of the result is dropped.
    /// </summary>
    public async Task<bool> SelectItem(string key, ItemType category) =>
        (await ItemCall("Requesting to select inventory item... Json: ", new SelectItem([key], category))
            .Command("select-inventory-by-category")).Success;

    public async Task<bool> PurchaseItem(PurchaseItem request) =>
        (await ItemCall("Requesting to purchase inventory items... Json: ", request)
            .Command("buy-inventory-item")).Success;

    /// <summary>
    /// The anonymous object takes its JSON key from the parameter's name, so renaming tokenId would
    /// change the request.
    /// </summary>
    public Task<RequestResult<bool>> PurchaseTokenPack(string tokenId) =>
        Call("Requesting to purchase token pack... Json: ", new { tokenId }).Rpc<bool>("purchase-token-pack");

    public Task<RequestResult<UserTokensResponse>> GetUserPurchasedTokens() =>
        Call("Requesting to get user purchased tokens...").Rpc<UserTokensResponse>("user-get-tokens");

    public Task<RequestResult<bool>> ConsumeToken(ConsumeTokenDto request) =>
        Call("Requesting to consume token... Json: ", request).Rpc<bool>("user-consume-token");

    public Task<RequestResult<InventoryTokensResponse>> GetAllTokens() =>
        Call("Requesting to get all tokens...").Rpc<InventoryTokensResponse>("get-all-tokens");

    // The item operations log under this spelling of the name.
    private BackendCall ItemCall(string info, object? request = null, [CallerMemberName] string operation = "") =>
        new(Services.RpcHandler, $"NakamaInventoryRepositry:: {operation}:: ", info, request, "failed! Message: ",
            fillsErrorCode: false);
}
