/*
 * Covers the cases in which the shop must say no, and the few that must still succeed beside them.
 * An order passes through three steps: it is opened, paid, and then credited by a verify RPC.
 * PaidOrder stops after the second step, so a test can present the proof wrongly, late or as
 * someone else. Override changes the shop's configuration in the middle of a test, which shows
 * that checks follow the current settings.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Shop;

namespace Quibz.Backend.Tests.Shop;

public sealed class ShopRefusalTests : IDisposable
{
    private const string VerifyMarket = "user-verify-myket-bazar-payment";
    private const string VerifyGateway = "user-verify-zarinpal-payment";
    private const string Request = "request-zarinpal-payment";

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_payment_is_credited_only_to_its_buyer_for_its_product_at_its_market()
    {
        var (buyer, thief) = (await _backend.NewPlayer(), await _backend.NewPlayer());
        var paid = PaidOrder(buyer, "coins-handful");
        var unpaid = (await buyer.Call(Request, new { productId = "coins-chest" })).Text("token");
        // Wallets are captured after the order is paid but before any verification, and compared
        // at the end to prove that no refusal credited anything.
        var before = (buyer.Wallet, thief.Wallet);

        Assert.Equal("PurchaseNotFound", await thief.Refusal(VerifyMarket, Proof(paid)));
        // Each altered proof changes one field of a valid order, so the refusal can only come from
        // that field.
        Assert.Equal("PurchaseNotFound", await buyer.Refusal(VerifyMarket, Proof(paid with { Token = "forged" })));
        Assert.Equal("PurchaseNotFound", await buyer.Refusal(VerifyMarket, Proof(paid with { Market = Market.Myket })));
        Assert.Equal("WrongProduct", await buyer.Refusal(VerifyMarket, Proof(paid with { ProductId = "coins-chest" })));
        // A token paid at the market is unknown to the gateway.
        Assert.Equal("PurchaseNotFound", await buyer.Refusal(VerifyGateway, new { paid.Token }));
        Assert.Equal("PaymentNotCompleted", await buyer.Refusal(VerifyGateway, new { token = unpaid }));
        // The retry passes over the unpaid order without an error and without crediting it.
        await buyer.Call("retry-zarinpal-payments");
        Assert.Contains("verifyzarinpal?error_", (await Visit("GET", $"/gateway/{unpaid}/return")).Text);

        Assert.Equal(before, (buyer.Wallet, thief.Wallet));
    }

    [Fact]
    public async Task No_money_is_asked_for_what_the_player_cannot_have()
    {
        var (beginner, veteran) = (await _backend.NewPlayer(), await _backend.NewPlayer(level: 10));
        // These purchases set up the later refusals: VIP is running, and the offer and the pass
        // are already owned.
        foreach (var productId in new[] { "vip-silver", "offer-simurgh", "golden-pass" })
            await veteran.Call(VerifyMarket, Proof(PaidOrder(veteran, productId)));
        _backend.Override("shop", shop =>
        {
            Product(shop, "dice-sack")["isDisabled"] = true;
            // The offer ended one second ago, so it is refused for its date although the product
            // remains enabled.
            Product(shop, "offer-midnight")["productVariant"]?["limitedEditionProduct"]?["endDate"] =
                _backend.Now.AddSeconds(-1);
        });

        (TestPlayer Player, string ProductId, string Reason)[] cases =
        [
            (beginner, "nothing", "ProductNotFound"),
            (beginner, "dice-sack", "ProductDisabled"),
            (beginner, "vip-gold", "LevelTooLow"),
            (beginner, "offer-simurgh", "LevelTooLow"),
            (veteran, "vip-gold", "VipIsActive"),
            (veteran, "offer-midnight", "OfferNotActive"),
            (veteran, "offer-simurgh", "ProductNotAvailable"),
            (veteran, "golden-pass", "ProductNotAvailable"),
            (veteran, "golden-pass-payout-rest", "ProductNotAvailable"),
        ];
        // The product id is on both sides so that a failure names the case.
        foreach (var (player, productId, reason) in cases)
            Assert.Equal((productId, reason), (productId, await player.Refusal(Request, new { productId })));
    }

    [Fact]
    public async Task Two_vip_plans_paid_before_either_is_credited_add_up()
    {
        var player = await _backend.NewPlayer(level: 10);
        // Both orders are paid first because a request for a second plan is refused while VIP is
        // active. Crediting them one after the other must extend the end date, not overwrite it.
        Order[] paid = [PaidOrder(player, "vip-silver"), PaidOrder(player, "vip-gold")];

        foreach (var order in paid)
            await player.Call(VerifyMarket, Proof(order));

        // Together the two plans last 21 days from now.
        Assert.Equal(_backend.Now.AddDays(21).ToUnixTimeMilliseconds(), (long?)player.Metadata["vipCache"]?["endDate"]);
    }

    [Fact]
    public async Task An_operator_can_switch_the_simulated_payments_off()
    {
        var player = await _backend.NewPlayer();
        // The token is obtained while payments are still on, so the 403 below concerns paying and
        // not the request.
        var token = (await player.Call(Request, new { productId = "coins-chest" })).Text("token");
        _backend.Override("shop", shop => shop["simulatePayments"] = false);

        Assert.Equal(403, (await Visit("POST", $"/gateway/{token}/pay")).Status);
        Assert.Equal(403, (await Visit("POST", "/market/purchase", $"Bearer {player.Session.AuthToken}")).Status);
    }

    [Fact]
    public async Task Simulated_payments_are_closed_to_other_machines_until_the_operator_opens_them()
    {
        var player = await _backend.NewPlayer();
        var token = (await player.Call(Request, new { productId = "coins-chest" })).Text("token");
        var pay = new HttpCall("POST", $"/gateway/{token}/pay") { IsRemote = true };
        // Copying the first call keeps IsRemote set, so both routes are tried from another
        // machine.
        var buy = pay with { PathAndQuery = "/market/purchase", Authorization = $"Bearer {player.Session.AuthToken}" };

        Assert.Equal(403, (await _backend.Core.Handle(pay)).Status);
        Assert.Equal(403, (await _backend.Core.Handle(buy)).Status);
        _backend.Override("shop", shop => shop["simulatePaymentsRemotely"] = true);
        // The very call that was refused now succeeds, so the setting is read again for each
        // payment and the order survived the refusal.
        Assert.Equal(200, (await _backend.Core.Handle(pay)).Status);
    }

    private static object Proof(Order order) => new { order.ProductId, order.Token, order.Market };

    /// <summary>
    /// Returns the node inside the given shop, so edits to it change the configuration. Single
    /// throws if the id is missing or appears twice.
    /// </summary>
    private static JsonNode Product(JsonNode shop, string id) =>
        shop.Items("products").Single(product => product.Text("id") == id);

    /// <summary>
    /// Opens and pays a Bazaar order in one Core.Run, without the request RPC. The order is left
    /// uncredited, and the caller decides who verifies it and how.
    /// </summary>
    private Order PaidOrder(TestPlayer player, string productId) => _backend.Core.Run(() =>
    {
        var orders = _backend.Get<Orders>();
        var order = orders.Open(player.Id, _backend.Get<Products>().Get(productId), Market.Bazaar);
        orders.Pay(order);
        return order;
    });

    private Task<HttpReply> Visit(string method, string path, string? authorization = null) =>
        _backend.Core.Handle(new HttpCall(method, path, authorization));
}
