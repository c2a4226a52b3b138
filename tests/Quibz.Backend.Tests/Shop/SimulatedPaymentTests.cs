/*
 * Drives the simulated payment pages and the payment calls of a test backend, and checks what they
 * do to a player's wallet. Visit hands plain HTTP calls straight to the backend's handler, while
 * player.Call makes the player's named calls, and a token issued through one is shown, paid or
 * verified through the other. xUnit makes a new instance of the class for each test case, so each
 * case starts with its own backend, which Dispose closes.
 */
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Shop;

public sealed class SimulatedPaymentTests : IDisposable
{
    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task A_market_purchase_verified_by_two_requests_at_once_is_credited_once_and_then_listed_no_more()
    {
        var player = await _backend.NewPlayer();
        // The token is cut out by position: split at the quotes, a reply such as {"x":"abc"} gives
        // a brace, x, a colon and then abc at index 3. This holds as long as the token is the
        // first value of the reply and a string.
        var token = (await Visit("POST", "/market/purchase", player, new { market = "Bazaar", sku = "quibz.coins.2000" }))
            .Text.Split('"')[3];
        Assert.Contains(token, (await Visit("GET", "/market/purchases?market=Bazaar", player)).Text);
        Assert.DoesNotContain(token, (await Visit("GET", "/market/purchases?market=Myket", player)).Text);
        var coins = player.Wallet;

        var proof = new { productId = "coins-handful", token, market = "Bazaar" };
        // Both calls are started before either is awaited, so that they may overlap. Try turns the
        // refused one into false, because an exception leaving WhenAll would end the test before
        // the count.
        var replies = await Task.WhenAll(
            Try(() => player.Call("user-verify-myket-bazar-payment", proof)),
            Try(() => player.Call("user-verify-myket-bazar-payment", proof)));

        Assert.Equal(1, replies.Count(succeeded => succeeded));
        Assert.Equal(coins.Coins + 2000, player.Wallet.Coins);
        Assert.DoesNotContain(token, (await Visit("GET", "/market/purchases?market=Bazaar", player)).Text);
    }

    [Fact]
    public async Task The_payment_page_says_so_for_an_unknown_a_paid_or_a_market_token_and_changes_nothing()
    {
        var player = await _backend.NewPlayer();
        var paid = (await player.Call("request-zarinpal-payment", new { productId = "dice-stack" })).Text("token");
        await Visit("POST", $"/gateway/{paid}/pay");
        var marketToken = (await Visit("POST", "/market/purchase", player, new { market = "Myket", sku = "quibz.dice.40" }))
            .Text.Split('"')[3];
        // Taken after the payment and the market purchase, so that whatever those did to the
        // wallet is not mistaken for an effect of the page visits below.
        var before = player.Wallet;

        (string Token, int Status, string Says)[] cases =
        [
            ("never-issued", 404, "No such payment"),
            (marketToken, 404, "No such payment"),
            (paid, 200, "Paid"),
        ];
        foreach (var (token, status, says) in cases)
        {
            var page = await Visit("GET", $"/gateway/{token}");
            // The token stands on both sides so that a failure shows which case it was. The last
            // value checks that the page offers no way to pay.
            Assert.Equal((token, status, true, false), (token, page.Status, page.Text.Contains(says), page.Text.Contains("/pay")));
        }

        Assert.Equal(404, (await Visit("POST", "/gateway/never-issued/pay")).Status);
        Assert.Equal(before, player.Wallet);
    }

    [Theory]
    [InlineData("coins-stack", "en-GB,en;q=0.9", "<p>6,000 coins</p>", "49,000 tomans</h1>")]
    [InlineData("dice-stack", "fa-IR,fa;q=0.9,en;q=0.8", "<p>120 تاس</p>", "49,000 تومان</h1>")]
    [InlineData("dice-stack", "de-DE", "<p>120 dice · 120 تاس</p>", "49,000 tomans · 49,000 تومان</h1>")]
    public async Task The_payment_page_names_and_prices_the_product_as_the_store_does_in_the_browsers_language(
        string productId, string languages, string name, string price)
    {
        var player = await _backend.NewPlayer();
        var token = (await player.Call("request-zarinpal-payment", new { productId })).Text("token");

        var call = new HttpCall("GET", $"/gateway/{token}") { Languages = languages };
        // Decoded first, because Persian letters and the middle dot may arrive as HTML entities,
        // which the expected texts would not match.
        var page = System.Net.WebUtility.HtmlDecode((await _backend.Core.Handle(call)).Text);
        Assert.Equal((true, true, false), (page.Contains(name), page.Contains(price), page.Contains(productId)));
    }

    /// <summary>
    /// Any exception counts as a refusal, so the caller learns that a call failed but not why.
    /// </summary>
    private static async Task<bool> Try(Func<Task> call)
    {
        try
        {
            await call();
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }

    /// <summary>
    /// Without a player the call carries no Authorization value, as from a browser that is not
    /// signed in.
    /// </summary>
    private Task<HttpReply> Visit(string method, string path, TestPlayer? player = null, object? body = null) =>
        _backend.Core.Handle(new HttpCall(
            method, path, player is null ? null : $"Bearer {player.Session.AuthToken}",
            body is null ? null : System.Text.Encoding.UTF8.GetBytes(Wire.Json(body))));
}
