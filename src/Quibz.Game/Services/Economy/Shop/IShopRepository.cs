using Quibz.Game.Network;

namespace Quibz.Game.Services.Economy.Shop;

/// <summary>The products sold for money, and the backend's side of paying through a market or the gateway.</summary>
public interface IShopRepository
{
    Task<RequestResult<ShopItemsResponse>> GetShopItems();

    /// <summary>Has the backend verify and credit a purchase made through an app market.</summary>
    Task<RequestResult<bool>> BuyCurrency(BuyCurrencyDto data);

    Task<RequestResult<UserOrderStatsResponse>> GetUserOrderStats();

    Task<RequestResult<bool>> VerifyZarinpalPayment(VerifyZarinpalPaymentDto dto);

    Task<RequestResult<RequestZarinpalTokenResponse>> RequestZarinpalToken(RequestZarinpalTokenDto dto);

    /// <summary>Asks the backend to look again at the player's gateway payments that were never credited.</summary>
    Task<RequestResult<bool>> RetryZarinpalPayments();
}
