/*
 * Answers billing calls by translating the player's choice on the sheet through two tables and by
 * asking the backend's ledger through SimulatedMarket. Purchase records a payment only after the
 * player chose Pay, while Consume and GetPurchases read the same list of uncredited purchases. No
 * purchase is kept here, so a token stays listed until the backend credits it.
 */
using Quibz.Game.Core;

namespace Quibz.Game.Store.Payments;

/// <summary>The simulated market behind the CafeBazaar route: every answer is a status, given on a later frame.</summary>
public sealed class SimulatedBazaar(SimulatedMarket market) : IBazaarBilling
{
    public async Task<BazaarResult> Connect(string publicKey)
    {
        await Wait.Frame();
        return new(market.IsInstalled ? BazaarStatus.Success : BazaarStatus.InstallBazaar);
    }

    public async Task<BazaarResult<BazaarPurchase>> Purchase(string productId, BazaarProductType type, string payload)
    {
        var answer = await market.Ask(await SimulatedMarket.Product(productId), "Bazaar");
        await Wait.Frame();
        // Pay has no entry in either table, so it must be ruled out before the lookups. Cancel,
        // for example, gives Canceled with its message.
        if (answer != MarketSheetAnswer.Pay)
            return new(Refusals[answer], null, Messages[answer]);

        // A null token means the ledger refused or was unreachable; both come back as Failure with
        // the network message.
        return await SimulatedMarket.Pay(ShopMode.CafeBazaar, productId) is { } token
            ? new(BazaarStatus.Success, new(productId, token, BazaarPurchaseState.Purchased))
            : new(BazaarStatus.Failure, null, Messages[MarketSheetAnswer.NetworkDown]);
    }

    // The backend consumes a purchase by crediting it, after which the ledger lists it no more.
    public async Task<BazaarResult> Consume(string purchaseToken) =>
        await SimulatedMarket.Unconsumed(ShopMode.CafeBazaar) is { } left && left.All(it => it.Token != purchaseToken)
            ? new(BazaarStatus.Success)
            : new(BazaarStatus.Failure);

    /// <summary>
    /// An empty ledger is still a Success with an empty list; only null becomes a Failure. The type
    /// does not filter the result.
    /// </summary>
    public async Task<BazaarResult<List<BazaarPurchase>>> GetPurchases(BazaarProductType type) =>
        await SimulatedMarket.Unconsumed(ShopMode.CafeBazaar) is { } left
            ? new(BazaarStatus.Success, [.. left.Select(it => new BazaarPurchase(it.SKU, it.Token, BazaarPurchaseState.Purchased))])
            : new(BazaarStatus.Failure, null, Messages[MarketSheetAnswer.NetworkDown]);

    public void Disconnect()
    {
    }

    /// <summary>
    /// A new refusing answer needs an entry here and in Messages, or the indexer in Purchase throws
    /// KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<MarketSheetAnswer, BazaarStatus> Refusals = new()
    {
        [MarketSheetAnswer.Cancel] = BazaarStatus.Canceled,
        [MarketSheetAnswer.Fail] = BazaarStatus.Failure,
        [MarketSheetAnswer.NotInstalled] = BazaarStatus.InstallBazaar,
        [MarketSheetAnswer.NetworkDown] = BazaarStatus.Disconnected,
    };

    internal static readonly Dictionary<MarketSheetAnswer, string> Messages = new()
    {
        [MarketSheetAnswer.Cancel] = "The player cancelled the purchase.",
        [MarketSheetAnswer.Fail] = "The bank declined the payment.",
        [MarketSheetAnswer.NotInstalled] = "The market app is not installed.",
        [MarketSheetAnswer.NetworkDown] = "The market could not be reached.",
    };
}
