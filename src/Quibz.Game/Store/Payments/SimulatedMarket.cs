using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Services.Economy.Shop;

namespace Quibz.Game.Store.Payments;

/// <summary>
/// A market without money, for a desktop: the player answers its sheet, and what is "paid" is kept in the backend's
/// ledger of simulated purchases, which also verifies it. Both stand-in billings share it.
/// </summary>
public sealed class SimulatedMarket
{
    /// <summary>False makes the market's billing refuse to connect, as on a phone without the market's app.</summary>
    public bool IsInstalled { get; set; } = true;

    /// <summary>Opens the sheet; tests may answer it some other way.</summary>
    public Func<ShopItemModel?, string, Task<MarketSheetAnswer>> Ask { get; set; } = SimulatedMarketSheet.Ask;

    /// <summary>The product of a SKU, for the sheet to show; null if the store does not sell it.</summary>
    public static async Task<ShopItemModel?> Product(string sku)
    {
        var reply = await NetworkClient.Instance.ServiceHandler.ShopService.GetShopItems();
        return reply.Data?.Products.FirstOrDefault(product => product.SKU == sku);
    }

    /// <summary>Takes the payment; the purchase token, or null when the ledger refused or could not be reached.</summary>
    public static async Task<string?> Pay(ShopMode market, string sku)
    {
        var order = new { market = WireName(market), sku }.ToJson();
        var reply = await Send("POST", "/market/purchase", System.Text.Encoding.UTF8.GetBytes(order));
        return reply?.FromJson<Dictionary<string, string>>().GetValueOrDefault("token");
    }

    /// <summary>What the player paid at that market and the backend has not yet credited; null when unreachable.</summary>
    public static async Task<List<MarketInventoryItem>?> Unconsumed(ShopMode market)
    {
        var reply = await Send("GET", $"/market/purchases?market={Uri.EscapeDataString(WireName(market))}");
        return reply?.FromJson<UnconsumedReply>().Purchases;
    }

    // As the backend knows the markets, which is not always the name they have here.
    private static string WireName(ShopMode market) =>
        JsonConvert.SerializeObject(market, new StringEnumConverter()).Trim('"');

    private static async Task<string?> Send(string method, string path, byte[]? body = null)
    {
        var connection = NetworkClient.Instance.NakamaConnection;
        if (connection.Session is not { } session)
            return null;

        var call = new HttpCall(method, new(new Uri(connection.ServerInfo.Domain), path))
        {
            Headers = { ["Authorization"] = $"Bearer {session.AuthToken}" },
            Body = body,
        };
        var (text, error) = await Http.TrySend(call);
        if (error is null)
            return text;

        LoggerManager.Instance.LogWarning($"SimulatedMarket:: {method} {call.Url.AbsolutePath}:: Failed! {error}");
        return null;
    }

    private sealed record UnconsumedReply(
        [property: JsonProperty("purchases")] List<MarketInventoryItem> Purchases);
}
