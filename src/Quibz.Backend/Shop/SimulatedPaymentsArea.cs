/*
 * Opens and pays orders without a real payment, along two paths. For an app market, one request
 * opens an order, pays it and returns its token, and the order then stays paid until it is
 * credited through another area. For the gateway, the browser loads the order's page, posts to
 * pay, and is sent on to the return page, which credits the order and links back to the game. Each
 * handler passes CheckSwitchedOn before it touches an order, either directly or through
 * FindGatewayOrder.
 */
using System.Net;

namespace Quibz.Backend.Shop;

/// <summary>Stands in for the app markets' billing and for the web gateway's pages. No money changes hands.</summary>
[Area(280)]
internal sealed class SimulatedPaymentsArea(ConfigFiles config, Products products, Orders orders) : IArea
{
    private const string PaidHeading = "Paid · پرداخت شد";
    private const string NotFoundHeading = "<h1>No such payment · چنین پرداختی نیست</h1>";

    public void Register(Routes routes)
    {
        routes.Http("POST /market/purchase", BuyAtMarket);
        routes.Http("GET /market/purchases", UnconsumedAtMarket);

        // The browser has no session: knowing the order's token is what admits it.
        routes.Http("GET /gateway/{token}", ShowOrder, Access.Anyone);
        routes.Http("POST /gateway/{token}/pay", Pay, Access.Anyone);
        routes.Http("GET /gateway/{token}/return", Return, Access.Anyone);
    }

    private object BuyAtMarket(Request request)
    {
        CheckSwitchedOn(request);
        var market = request.Body.Choice<Market>("market");
        if (market == Market.Zarinpal)
            throw Refusal.BadRequest("'market' must be an app market.");

        // Open may hand back an unpaid order left from before, so the token is not necessarily
        // new.
        var order = orders.Open(request.UserId, products.GetBySku(request.Body.Text("sku")), market);
        orders.Pay(order);
        return new { order.Token };
    }

    // What the market would list as paid for and not yet consumed: the ledger's paid orders of that market.
    private object UnconsumedAtMarket(Request request)
    {
        CheckSwitchedOn(request);
        var market = Enum.TryParse<Market>(request.Query.Text("market"), out var named) && named != Market.Zarinpal
            ? named
            : throw Refusal.BadRequest("'market' must be an app market.");
        // A product that has since left the shop is listed with an empty sku, so that it does not
        // fail the whole list.
        var purchases = orders.Of(request.UserId, OrderState.Paid).Where(order => order.Market == market)
            .Select(order => new { sku = products.Find(order.ProductId)?.Sku ?? "", order.Token });
        return new { purchases };
    }

    private HttpReply ShowOrder(Request request)
    {
        // Shows a readable page with status 404, where Pay and Return throw a refusal through
        // GatewayOrder.
        if (FindGatewayOrder(request) is not { } order)
            return Page(NotFoundHeading, status: 404);

        var product = products.Get(order.ProductId);
        // Paid and credited orders both end here, without a form that would offer to pay again.
        if (order.State != OrderState.Open)
            return Page($"""<h1>{PaidHeading}</h1>""");

        var languages = request.Http.Languages;
        return Page($"""
            <p>{WebUtility.HtmlEncode(PaymentPageTexts.Name(product, languages))}</p>
            <h1 dir="auto">{WebUtility.HtmlEncode(PaymentPageTexts.Price(product, languages))}</h1>
            <form method="post" action="/gateway/{order.Token}/pay"><button>Pay · پرداخت</button></form>
            <p><a href="/gateway/{order.Token}/return">Cancel · انصراف</a></p>
            """);
    }

    // As with a real gateway, the player is credited when the browser comes back, or else by a later retry.
    private HttpReply Pay(Request request)
    {
        var order = GatewayOrder(request);
        // Does nothing if the order is already paid, so a form sent twice still leads on to the
        // return page.
        orders.Pay(order);
        return Page($"""<meta http-equiv="refresh" content="0; url=/gateway/{order.Token}/return">""");
    }

    private HttpReply Return(Request request)
    {
        var order = GatewayOrder(request);
        var product = products.Get(order.ProductId);
        // Reloading the page delivers nothing twice, since a credited order fails CanCredit. A
        // paid order that cannot be delivered now is left for a retry and still shows as paid.
        if (orders.CanCredit(order))
            orders.Credit(order);

        // The order was read before crediting and its record does not change, so a fresh payment
        // still says Paid here. Only Open, as after the cancel link, counts as an error.
        var (verdict, heading) = order.State == OrderState.Open
            ? ("error", "Not paid · پرداخت نشد")
            : ("verified", PaidHeading);
        // With sku "a" and id "b", a paid order gives "verified_a_b" between the two question
        // marks, and the token follows the second.
        var link = $"quibz://verifyzarinpal?{verdict}_{product.Sku}_{product.Id}?{order.Token}";
        return Page($"""
            <h1>{heading}</h1>
            <p><a href="{WebUtility.HtmlEncode(link)}">Back to the game · بازگشت به بازی</a></p>
            """);
    }

    private Order GatewayOrder(Request request) =>
        FindGatewayOrder(request) ?? throw Refusal.NotFound("PurchaseNotFound");

    // A market's order is as unknown here as a token that was never issued.
    private Order? FindGatewayOrder(Request request)
    {
        CheckSwitchedOn(request);
        return orders.Find(request["token"]) is { Market: Market.Zarinpal } order ? order : null;
    }

    private void CheckSwitchedOn(Request request)
    {
        if (!config.Get<bool>("shop", "simulatePayments"))
            throw Refusal.Forbidden("Simulated payments are switched off.");
        // A remote request needs both settings, a local one only the first.
        if (request.Http.IsRemote && !config.Get<bool>("shop", "simulatePaymentsRemotely"))
            throw Refusal.Forbidden("Simulated payments are only open to the server's own machine.");
    }

    /// <summary>
    /// With two dollar signs, the single braces of the CSS are plain text and only double braces
    /// insert a value. The body goes in as it is, so callers must encode the texts they put into
    /// it.
    /// </summary>
    private static HttpReply Page(string body, int status = 200) => HttpReply.Html($$"""
        <!doctype html>
        <meta charset="utf-8">
        <title>Quibz</title>
        <style>
          body { background: #101A4A; color: #FFF6E3; font: 20px sans-serif; text-align: center; padding: 15vh 1em }
          button { background: #3CC46B; color: white; font: inherit; border: 0; border-radius: 1em; padding: .7em 2em }
          a { color: #FFB627 }
        </style>
        {{body}}
        <small>A simulated payment: no money is taken · پرداخت آزمایشی است و پولی کم نمی‌شود</small>
        """) with { Status = status };
}
