/*
 * Buys packs through the shop controller and follows the money to the balance, by a simulated
 * market app or a web payment page. AtMarket picks the market before the game starts and waits for
 * products; Buy starts a purchase and returns a list that fills when success is reported. Web
 * payments are finished from outside the game: Browse uses real HTTP and ReturnToTheGame feeds the
 * resulting link back, while Visit hands calls straight to the backend in the same process. Other
 * tests cover an interrupted verification, a missing market and a disabled store.
 */
using System.Net;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quibz.Game.Core;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform.DeepLinks;
using Quibz.Game.Store;
using Quibz.Game.Store.Page;
using Quibz.Game.Store.Payments;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Store;

public sealed partial class PaymentJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_coin_pack_is_bought_at_the_simulated_market(Locale locale)
    {
        var player = AtMarket(ShopMode.CafeBazaar, locale);
        var coins = player.Ask(() => WealthManager.Instance.CurrentCoins);
        var successes = Buy(player, "coins-sack");

        var sheet = player.WaitFor<SimulatedMarketSheet>().Snap("market-sheet").Get<SimulatedMarketSheet>();
        Assert.Equal(player.Ask(() => IconSO.Shop.GetIconById("COIN3")), player.Ask(() => sheet.ProductPicture.Sprite));
        player.Tap("Pay");
        player.WaitUntil(() => successes.Count == 1, what: "the success").Pass(1).Snap("market-purchase-success");
        // The sack brings 15000 coins, measured against the balance before the purchase because
        // the player does not start from a fixed sum.
        Assert.Equal(coins + 15000, player.Ask(() => WealthManager.Instance.CurrentCoins));

        Buy(player, "coins-handful");
        // The success message of the first purchase is still open, and a purchase begun now brings
        // up no market sheet.
        Assert.Null(player.Pass(0.5).Find<SimulatedMarketSheet>());
        player.Tap("Understand").Pass(2);
        // After the message is dismissed, no purchase may be left marked as pending, despite the
        // second attempt.
        Assert.False(player.Ask(() => ShopController.PENDING_PURCHASE));
    }

    [Theory, InBothLocales]
    public void A_market_purchase_cut_off_before_its_verification_is_credited_once_at_the_next_launch(Locale locale)
    {
        var player = AtMarket(ShopMode.CafeBazaar, locale);
        var coins = player.Ask(() => WealthManager.Instance.CurrentCoins);
        var isVerifying = false;
        // The flag latches: from the first verification call on, this and all later calls fail, as
        // if the game had died after payment. Earlier calls get null and go through.
        player.Network.Intercept = call =>
        {
            isVerifying |= call.Url.AbsolutePath.EndsWith("user-verify-myket-bazar-payment");
            return isVerifying ? throw TransportException.ConnectFailure("The game was killed") : null;
        };
        Buy(player, "coins-stack");
        player.WaitFor<SimulatedMarketSheet>().Tap("Pay").WaitUntil(() => isVerifying, what: "the verification");

        // A new launch replaces the player, and the variable with it; the lists and hooks of the
        // old one no longer matter.
        player = player.ComeBack(locale);
        player.WaitForText(new("Shop_UI", "PURCHASE_SUCCESSFUL", Title(player, "coins-stack")))
            .Pass(1).Snap("market-purchase-recovered").Tap("Understand").Pass(2.5);
        // The stack's 6000 coins arrive without a new payment, through the recovery at launch.
        Assert.Equal(coins + 6000, player.Ask(() => WealthManager.Instance.CurrentCoins));

        // The store's last line, for a purchase that did not arrive.
        player.Tap("Bar/Shop").WaitFor<ShopView>().Pass(1);
        var page = player.Ask(() => player.Get<ShopView>().Node.FindAll<ScrollView>()[0]);
        player.Wheel(page, -40).Pass(1).Tap("PurchaseNotReceived");
        player.WaitForText(new("Shop_UI", "NO_LOST_PURCHASE")).Snap("market-nothing-to-recover");
        // Read again from the profile after the manual recovery: a second credit would make it
        // 12000 above the start.
        Assert.Equal(coins + 6000, player.ReloadProfile().Data.UserData.Coin);
    }

    [Theory, InBothLocales]
    public void A_dice_pack_is_paid_on_the_payment_page_and_a_second_is_cancelled(Locale locale)
    {
        // Browse needs a backend that listens on real sockets, so this test uses a world of its
        // own in place of the shared field.
        using var world = new World().OverRealSockets();
        var player = AtMarket(world, ShopMode.Zarinpal, locale);
        var dice = player.Ask(() => WealthManager.Instance.CurrentDices);
        var successes = Buy(player, "dice-stack");

        var page = player.WaitUntil(() => player.OpenedLinks.Count == 1, what: "the payment page").OpenedLinks[0].Address;
        Assert.Contains("/pay", Browse(HttpMethod.Get, page));
        // Paying and returning are separate requests. The return link says verified only because
        // this one came first; the second purchase below skips it.
        Browse(HttpMethod.Post, new(page + "/pay"));
        ReturnToTheGame(player, Browse(HttpMethod.Get, new(page + "/return")), "verified_");
        // The balance rises once the success has been shown, which a busy machine may take more than a second to do.
        player.WaitUntil(() => successes.Count == 1, what: "the success").Pass(1).Snap("web-purchase-success");
        player.WaitUntil(() => player.Ask(() => WealthManager.Instance.CurrentDices) == dice + 120, what: "the dice");

        player.Tap("Understand").Pass(2.5);
        var cancelled = Buy(player, "dice-handful");
        var second = player.WaitUntil(() => player.OpenedLinks.Count == 2, what: "a second page").OpenedLinks[1].Address;
        // Returning without having paid yields an error link, which is how a cancelled payment
        // reaches the game.
        ReturnToTheGame(player, Browse(HttpMethod.Get, new(second + "/return")), "error_");
        // No success will come for a cancelled purchase, so the end of the pending state is the
        // thing to wait for.
        player.WaitUntil(() => !player.Ask(() => ShopController.PENDING_PURCHASE), what: "the release").Pass(1);
        Assert.Empty(cancelled);
        // The total is still one stack of 120 above the start, so the handful was not credited.
        Assert.Equal(dice + 120, player.ReloadProfile().Data.UserData.Dice);
    }

    [Theory, InBothLocales]
    public void A_market_build_whose_market_is_not_installed_pays_on_the_web(Locale locale)
    {
        var player = AtMarket(ShopMode.CafeBazaar, locale);
        var coins = player.Ask(() => WealthManager.Instance.CurrentCoins);
        var successes = Buy(player, "coins-handful");

        player.WaitFor<SimulatedMarketSheet>().Tap("Not installed");
        player.WaitForText(new("IAB", "PURCHASE_FAILED_CAFE_NOT_INSTALLED")).Snap("market-not-installed");
        // The payment page must not open behind the message: a second passes with no link, and the
        // page comes only after the tap on Understand.
        Assert.Empty(player.Pass(1).OpenedLinks);

        player.Tap("Understand");
        var page = player.WaitUntil(() => player.OpenedLinks.Count == 1, what: "the payment page").OpenedLinks[0].Address;
        // The first nine characters of the path are exactly the gateway's prefix; what follows
        // differs with each payment.
        Assert.Equal(["http", "/gateway/"], [page.Scheme, page.AbsolutePath[..9]]);
        player.WaitFor<WebPaymentPopup>();
        // Pays first and returns second, as on the real page. The game gets no link back here, yet
        // the success still arrives while its web payment popup is open.
        Visit(player, new("POST", page.AbsolutePath + "/pay"));
        Visit(player, new("GET", page.AbsolutePath + "/return"));
        player.WaitUntil(() => successes.Count == 1, what: "the success").Pass(1).Snap("market-fell-back-to-web");
        Assert.Equal(coins + 2000, player.Ask(() => WealthManager.Instance.CurrentCoins));
    }

    [Fact]
    public void A_store_switched_off_still_has_the_backend_retry_the_web_payments_when_the_game_comes_back()
    {
        // Overridden before the player enters the menu, so that the game starts with the store
        // already disabled.
        _world.Override("settings", settings => settings["disabledMarketsNew"] = new JsonObject { ["Zarinpal"] = true });
        var player = _world.PlayerInMenu();
        player.WaitUntil(() => player.Get<ShopController>().ProductsSettled, what: "the store").Pass(1);
        // Entering the menu may already have sent retries, so only the increase is checked:
        // exactly one for losing and regaining focus.
        var retries = player.Calls("retry-zarinpal-payments");

        player.Do(() => player.App.SetFocused(false)).Do(() => player.App.SetFocused(true)).Pass(1);
        Assert.Equal(retries + 1, player.Calls("retry-zarinpal-payments"));
    }

    private Player AtMarket(ShopMode market, Locale locale) => AtMarket(_world, market, locale);

    private static Player AtMarket(World world, ShopMode market, Locale locale)
    {
        // Has to be set before PlayerInMenu, which starts the game with these settings.
        world.Build = settings => settings.ActiveMarket = market;
        var player = world.PlayerInMenu(locale);
        return player.WaitUntil(
            () => player.Get<ShopController>() is { PackagesLoading: false, ShopItemsResponse.Products.Length: > 0 },
            what: "the products");
    }

    /// <summary>Starts a purchase as the store's tile does, and lists the products whose success came back.</summary>
    private static List<string> Buy(Player player, string productId)
    {
        // Returned while still empty: the callback adds to it later, so callers wait on its count,
        // or check that it stayed empty.
        var successes = new List<string>();
        player.Do(() =>
        {
            var shop = player.Get<ShopController>();
            var product = shop.ShopItemsResponse.Products.Single(it => it.Id == productId);
            shop.PurchasePackage(product, () =>
            {
                successes.Add(productId);
                // The callback also has to refresh the wealth, otherwise the balance compared by
                // the tests could still be the old one.
                WealthManager.Instance.Run(WealthManager.Instance.UpdateWealth);
            });
        });
        return successes;
    }

    private static string Title(Player player, string productId) => player.Await(() => ShopTexts.Title(
        player.Get<ShopController>().ShopItemsResponse.Products.Single(it => it.Id == productId)));

    private static void ReturnToTheGame(Player player, string page, string verdict)
    {
        // Inside HTML an ampersand in the address is written as an entity, so the link is decoded
        // before use. If the page holds no such link, the group is empty and the check below
        // fails.
        var link = WebUtility.HtmlDecode(ReturnLink().Match(page).Groups[1].Value);
        Assert.Contains($"://verifyzarinpal?{verdict}", link);
        player.Do(() => IncomingLinks.Current.Receive(link));
    }

    /// <summary>
    /// Plays the player's browser outside the game and blocks until the reply is read; a status
    /// other than success fails the test with the path.
    /// </summary>
    private static string Browse(HttpMethod method, Uri page)
    {
        using var browser = new HttpClient();
        var reply = browser.Send(new HttpRequestMessage(method, page));
        Assert.True(reply.IsSuccessStatusCode, $"{method} {page.AbsolutePath}: {reply.StatusCode}");
        return reply.Content.ReadAsStringAsync().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Does the same as Browse without a network, so it works with the shared world, which opens no
    /// real sockets here.
    /// </summary>
    private void Visit(Player player, Backend.Core.HttpCall call)
    {
        var reply = player.Await(() => _world.Backend.Handle(call));
        Assert.True(reply.IsSuccess, reply.Text);
    }

    /// <summary>
    /// Group 1 is the whole href value that contains verifyzarinpal; excluding quotes keeps the
    /// match inside one attribute.
    /// </summary>
    [GeneratedRegex("href=\"([^\"]*verifyzarinpal[^\"]*)\"")]
    private static partial Regex ReturnLink();
}
