/*
 * Maps each shop operation to one named backend RPC. A method opens a call with its log text and,
 * where there is one, its payload, then ends it with Rpc when the reply carries data or with
 * Command when the caller gets only a bool. The class keeps no state of its own between calls.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Shop;

/// <summary>The backend calls for products and their payment.</summary>
public class NakamaShopRepository(NakamaConnection connection, ServiceHandler services)
    : Repository(connection, services, nameof(NakamaShopRepository), "Error! Message: ", errorCode: true),
        IShopRepository
{
    public Task<RequestResult<ShopItemsResponse>> GetShopItems() =>
        Call("Requesting to get shop items...").Rpc<ShopItemsResponse>("get-all-products");

    /// <summary>
    /// The log text goes through ToLoggedJson because the purchase holds members marked Secret; the
    /// payload is the purchase itself, passed separately.
    /// </summary>
    public Task<RequestResult<bool>> BuyCurrency(BuyCurrencyDto data) =>
        Call($"Requesting to buy {data.ToLoggedJson()}", data).Command("user-verify-myket-bazar-payment");

    public Task<RequestResult<UserOrderStatsResponse>> GetUserOrderStats() =>
        Call("Requesting to get user order stats...").Rpc<UserOrderStatsResponse>("user-get-orders-stats");

    public Task<RequestResult<bool>> VerifyZarinpalPayment(VerifyZarinpalPaymentDto dto) =>
        Call($"Verifing purchase. {dto.ToLoggedJson()}", dto).Command("user-verify-zarinpal-payment");

    public Task<RequestResult<RequestZarinpalTokenResponse>> RequestZarinpalToken(RequestZarinpalTokenDto dto) =>
        Call($"Requesting zarinpal token... Json:{dto.ToLoggedJson()}", dto)
            .Rpc<RequestZarinpalTokenResponse>("request-zarinpal-payment");

    public Task<RequestResult<bool>> RetryZarinpalPayments() =>
        Call("Retrying zarinpal payments...").Command("retry-zarinpal-payments");
}
