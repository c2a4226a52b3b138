/*
 * Registers the procedures by which a signed-in player lists products, opens a gateway order and
 * has paid orders credited. Orders holds the rules of crediting; the code here finds the caller's
 * order and checks that it fits the request.
 */
namespace Quibz.Backend.Shop;

/// <summary>Listing the products, and crediting what was paid at a market or at the web gateway.</summary>
[Area(270)]
internal sealed class ShopArea(Products products, Orders orders) : IArea
{
    public void Register(Routes routes)
    {
        routes.Procedure("get-all-products", _ => new { products = products.OnSale() });
        routes.Procedure("user-get-orders-stats",
            call => new { hasSuccessfulPurchase = orders.Of(call.UserId, OrderState.Credited).Count > 0 });
        routes.Procedure("user-verify-myket-bazar-payment", VerifyMarketPayment);
        routes.Procedure("request-zarinpal-payment", RequestGatewayPayment);
        routes.Procedure("user-verify-zarinpal-payment", call => orders.Credit(CallersOrder(call, Market.Zarinpal)));
        routes.Procedure("retry-zarinpal-payments", RetryGatewayPayments);
    }

    private void VerifyMarketPayment(ProcedureCall call)
    {
        var order = CallersOrder(call, call.Body.Choice<Market>("market"));
        if (order.ProductId != call.Body.Text("productId"))
            throw Refusal.BadRequest("WrongProduct");

        // An order that is still open, already credited or undeliverable is refused by Credit with
        // a conflict.
        orders.Credit(order);
    }

    private object RequestGatewayPayment(ProcedureCall call) =>
        new { orders.Open(call.UserId, products.Get(call.Body.Text("productId")), Market.Zarinpal).Token };

    private void RetryGatewayPayments(ProcedureCall call)
    {
        foreach (var order in orders.Of(call.UserId, OrderState.Paid))
        {
            // Asked afresh for each order, since crediting one can make the next undeliverable, as
            // with two orders for one limited item. Credit would throw there and end the loop.
            if (order.Market == Market.Zarinpal && orders.CanCredit(order))
                orders.Credit(order);
        }
    }

    /// <summary>
    /// An unknown token, another player's order and another market's order all get the same
    /// refusal.
    /// </summary>
    private Order CallersOrder(ProcedureCall call, Market market) =>
        orders.Find(call.Body.Text("token")) is { } order && order.UserId == call.UserId && order.Market == market
            ? order
            : throw Refusal.NotFound("PurchaseNotFound");
}
