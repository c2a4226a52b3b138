/*
 * Drives simulated players through buying one coin pack, by market sheet or by web payment page,
 * and forces each purchase to end in a chosen way. The two theories share a shape: set up the
 * fault, tap the pack's tile, check the words, wait for ShopController.PENDING_PURCHASE to clear,
 * then remove the fault and buy again. The coin balance read at the start is the base for the
 * later checks, so it must be moved on after a paid purchase. The payment page is played by
 * calling the world's backend directly, except in the sockets test, which uses real HTTP.
 */
using System.Net;
using System.Text.RegularExpressions;
using Quibz.Game.Core;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform.DeepLinks;
using Quibz.Game.Store;
using Quibz.Game.Store.Page;
using Quibz.Game.Store.Payments;
using Quibz.Game.Wealth;
using BackendCall = Quibz.Backend.Core.HttpCall;

namespace Quibz.Game.Tests.Store;

/// <summary>
/// Every way a purchase can end, on each of the three routes, tapped on the store's own tile: the player is told what
/// happened, and the next purchase is paid.
/// </summary>
public sealed partial class PurchaseRouteJourneys : IDisposable
{
    /// <summary>
    /// Tile looks the pack up by this package id and Succeeds by the same product id, so both lists
    /// have to contain it.
    /// </summary>
    private const string Pack = "coins-stack";
    /// <summary>
    /// What one purchase must add to the balance, so a case that is paid twice ends 12000 above its
    /// start.
    /// </summary>
    private const int PackCoins = 6000;

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so no case sees the coins, links or
    /// faults of another.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Two locales, two markets and seven outcomes make 28 cases. CameBack and Stopped are left out
    /// because they act on the web payment popup.
    /// </summary>
    public static TheoryData<Locale, ShopMode, Outcome> MarketOutcomes => Cases(
        [ShopMode.CafeBazaar, ShopMode.Myket],
        [Outcome.Paid, Outcome.Cancelled, Outcome.Failed, Outcome.NotInstalled, Outcome.NetworkDown, Outcome.Refused,
            Outcome.Thrown]);

    /// <summary>
    /// Two locales and eight outcomes make 16 cases. Failed is left out, since it is an answer of
    /// the market sheet.
    /// </summary>
    public static TheoryData<Locale, ShopMode, Outcome> WebOutcomes => Cases(
        [ShopMode.Zarinpal],
        [Outcome.Paid, Outcome.Cancelled, Outcome.CameBack, Outcome.Stopped, Outcome.NotInstalled, Outcome.NetworkDown,
            Outcome.Refused, Outcome.Thrown]);

    /// <summary>
    /// One name can stand for different faults: NetworkDown is a button of the market sheet in one
    /// theory and a transport exception from the payment request in the other.
    /// </summary>
    public enum Outcome
    {
        Paid,
        Cancelled,
        Failed,
        /// <summary>
        /// On the web route this means that the link could not be opened, so the player copies it
        /// and still pays.
        /// </summary>
        NotInstalled,
        NetworkDown,
        /// <summary>
        /// The backend answers 409: to the verification after a market payment, or to the request
        /// that would start a web payment.
        /// </summary>
        Refused,
        Thrown,
        /// <summary>
        /// The app loses the focus and gets it back without any return link arriving.
        /// </summary>
        CameBack,
        Stopped,
    }

    [Theory, MemberData(nameof(MarketOutcomes))]
    public void A_market_purchase_ends_in_words_and_the_next_is_paid(Locale locale, ShopMode market, Outcome outcome)
    {
        var player = AtMarket(market, locale);
        var coins = Coins(player);
        // Refused takes the default, since there the market accepts the money and the server turns
        // it down afterwards. Thrown gets a value too, but no sheet is tapped for it.
        var sheet = outcome switch
        {
            Outcome.Paid => "Pay",
            Outcome.Cancelled => "Cancel",
            Outcome.Failed => "Fail",
            Outcome.NotInstalled => "Not installed",
            Outcome.NetworkDown => "Network down",
            _ => "Pay",
        };
        if (outcome == Outcome.Refused)
            Refuse(player, "user-verify-myket-bazar-payment");
        if (outcome == Outcome.Thrown)
        {
            player.ExpectCrash("The market broke");
            player.Do(() => App.Current.Get<SimulatedMarket>().Ask = (_, _) => throw new InvalidOperationException("The market broke"));
        }

        TapPack(player);
        if (outcome != Outcome.Thrown)
            player.WaitFor<SimulatedMarketSheet>().Tap(sheet);
        // These endings leave a web payment open behind the words. A throwing market does so for
        // Myket only: with CafeBazaar the words are all, and the next purchase uses the sheet
        // again.
        var isHandedOver = outcome is Outcome.Failed or Outcome.NotInstalled or Outcome.NetworkDown
            || (market, outcome) == (ShopMode.Myket, Outcome.Thrown);
        if (outcome == Outcome.Paid)
        {
            Succeeds(player, coins + PackCoins);
            // The second purchase is measured from the new balance: from 1000 coins, the first
            // check expects 7000 and the last 13000.
            coins += PackCoins;
        }
        else
        {
            player.WaitForText(MarketWords(market, outcome)).Snap($"purchase-{market}-{outcome}".ToLowerInvariant());
            player.Tap("Understand");
        }

        // Waiting for the popup before stopping it also proves that the purchase was handed over
        // to the web.
        if (isHandedOver)
            player.WaitFor<WebPaymentPopup>().Tap("StopWaiting").WaitForNo<WebPaymentPopup>();
        // The faults are still in place here, so the store has to become ready without their being
        // lifted.
        IsReady(player);

        // Lifts both faults, the refused call and the throwing market, whichever was set; for the
        // other outcomes this changes nothing.
        player.Network.Intercept = _ => null;
        player.Do(() => App.Current.Get<SimulatedMarket>().Ask = SimulatedMarketSheet.Ask);
        TapPack(player);
        // After a handover the next tap leads to a web page and no sheet. The first link came from
        // the handover, so the second one is the page to pay on.
        if (isHandedOver)
            PayOnThePage(player, player.WaitUntil(() => player.OpenedLinks.Count == 2).OpenedLinks[^1].Address);
        else
            player.WaitFor<SimulatedMarketSheet>().Tap("Pay");
        Succeeds(player, coins + PackCoins);
    }

    [Theory, MemberData(nameof(WebOutcomes))]
    public void A_web_purchase_ends_in_words_and_the_next_is_paid(Locale locale, ShopMode market, Outcome outcome)
    {
        var player = AtMarket(market, locale);
        var coins = Coins(player);
        // Faults are set before the tap, because the payment request and the opening of the link
        // both follow from it. The outcomes not listed need no fault.
        switch (outcome)
        {
            case Outcome.Refused:
                Refuse(player, "request-zarinpal-payment");
                break;
            case Outcome.NetworkDown:
                // Only the payment request fails; null lets every other call through, so the store
                // itself keeps working.
                player.Network.Intercept = call => call.Url.AbsolutePath.EndsWith("/request-zarinpal-payment")
                    ? throw TransportException.ConnectFailure("The network is down")
                    : null;
                break;
            case Outcome.NotInstalled:
                player.OpensLinks = _ => false;
                break;
            case Outcome.Thrown:
                player.ExpectCrash("The browser broke");
                player.OpensLinks = _ => throw new InvalidOperationException("The browser broke");
                break;
        }

        TapPack(player);
        // Refused and NetworkDown give no page to wait for, so the address may be null there.
        // NotInstalled and Thrown do wait for a link: it is recorded even when opening it fails.
        var page = player.WaitUntil(() => player.OpenedLinks.Count == 1 || outcome is Outcome.Refused or Outcome.NetworkDown)
            .OpenedLinks.LastOrDefault()?.Address;
        switch (outcome)
        {
            case Outcome.Paid:
                player.WaitFor<WebPaymentPopup>().Snap("purchase-web-waiting");
                PayOnThePage(player, page!);
                // The assignment passes the new total on and keeps it for the last check of the
                // test.
                Succeeds(player, coins += PackCoins);
                break;
            case Outcome.Cancelled:
                // Returning without having paid makes the page offer a link with an error in it.
                // The link is read from an HTML attribute, so its escaped ampersands must be
                // decoded before the app receives it.
                var back = WebUtility.HtmlDecode(ReturnLink().Match(Visit(player, new("GET", page!.AbsolutePath + "/return"))).Groups[1].Value);
                Assert.Contains("verifyzarinpal?error_", back);
                player.WaitFor<WebPaymentPopup>().Do(() => IncomingLinks.Current.Receive(back));
                break;
            case Outcome.CameBack:
                player.WaitFor<WebPaymentPopup>().Do(() => player.App.SetFocused(false)).Do(() => player.App.SetFocused(true));
                break;
            case Outcome.Stopped:
                player.WaitFor<WebPaymentPopup>().Tap("StopWaiting");
                break;
            case Outcome.NotInstalled:
                player.WaitFor<WebPaymentPopup>().Snap("purchase-web-by-hand").Tap("CopyPaymentLink");
                var copied = new Uri(player.Ask(() => App.Current.Get<IClipboard>().Text));
                Assert.Equal(page, copied);
                // The popup's text is the part looked for and the full address is what it is
                // looked for in, so the popup may show a shortened address but not a different
                // one.
                Assert.Contains(player.Ask(() => RichText.Strip(player.Get<WebPaymentPopup>().Address.Text)), page!.AbsoluteUri);
                PayOnThePage(player, copied);
                Succeeds(player, coins += PackCoins);
                break;
        }

        // Paid and NotInstalled have had their success popup closed by Succeeds, and a player who
        // stops waiting is told nothing.
        if (outcome is not (Outcome.Paid or Outcome.NotInstalled or Outcome.Stopped))
        {
            player.WaitForText(WebWords(outcome)).Snap($"purchase-web-{outcome}".ToLowerInvariant());
            player.Tap("Understand");
        }

        player.WaitForNo<WebPaymentPopup>();
        IsReady(player);

        player.Network.Intercept = _ => null;
        player.OpensLinks = _ => true;
        // The first purchase may have left a link or none, so the new page is recognised by one
        // more than the count taken here.
        var links = player.OpenedLinks.Count;
        TapPack(player);
        PayOnThePage(player, player.WaitUntil(() => player.OpenedLinks.Count == links + 1).OpenedLinks[^1].Address);
        Succeeds(player, coins + PackCoins);
    }

    [Fact]
    public void A_store_over_real_sockets_never_freezes_whatever_the_market_sheet_is_answered()
    {
        using var world = new World(seed: 5).OverRealSockets();
        var player = AtMarket(world, ShopMode.Myket, Locale.English);
        var coins = Coins(player);
        // After the first handover a tap may open the web payment at once, so an answer is given
        // only if the sheet appears. The loop accepts either start.
        MarketSheetAnswer[] answers =
        [
            MarketSheetAnswer.NetworkDown, MarketSheetAnswer.NetworkDown, MarketSheetAnswer.Cancel,
            MarketSheetAnswer.Fail, MarketSheetAnswer.NotInstalled,
        ];
        foreach (var answer in answers)
        {
            TapPack(player);
            player.WaitUntil(() => Stage.Find<SimulatedMarketSheet>() is not null || Stage.Find<WebPaymentPopup>() is not null,
                seconds: 10, what: $"the pack to answer, before {answer}");
            if (player.Find<SimulatedMarketSheet>() is { } sheet)
                player.Tap(player.Ask(() => sheet.Answers[answer]));
            // Whatever the purchase ends with is read and closed, as a player would; a frozen store never gets here.
            player.WaitUntil(() => EndsInWords(player), seconds: 10, what: $"the words after {answer}");
            IsReady(player);
        }

        TapPack(player);
        // The last purchase is expected on the web route, after the failures before it.
        var page = player.WaitUntil(() => Stage.Find<WebPaymentPopup>() is not null, seconds: 10).OpenedLinks[^1].Address;
        using (var browser = new HttpClient())
        {
            // The page is served over a real socket here, so a plain HTTP client can act as the
            // browser. Paying has to come before returning, or the return would report an
            // unfinished payment.
            Assert.True(browser.Send(new(HttpMethod.Post, page + "/pay")).IsSuccessStatusCode);
            Assert.True(browser.Send(new(HttpMethod.Get, page + "/return")).IsSuccessStatusCode);
        }

        // None of the five answers pays, so exactly one pack is added to the balance read at the
        // start.
        Succeeds(player, coins + PackCoins);
    }

    /// <summary>Closes what the purchase says, one popup a call; true once nothing is left to close.</summary>
    private static bool EndsInWords(Player player)
    {
        // A handover takes three calls: the first closes the words, the second stops the waiting,
        // and the third finds nothing to tap. Half a second passes after each tap so that the
        // popup can go.
        foreach (var name in new[] { "Understand", "StopWaiting" })
        {
            if (player.CanTap(name))
            {
                player.Tap(name).Pass(0.5);
                return false;
            }
        }

        // Having nothing to tap is not enough: between the sheet's answer and the words there may
        // be no button, and the pending flag keeps that moment from counting as the end.
        return !player.Ask(() => ShopController.PENDING_PURCHASE) && player.Find<SimulatedMarketSheet>() is null;
    }

    private static TheoryData<Locale, ShopMode, Outcome> Cases(ShopMode[] markets, Outcome[] outcomes)
    {
        var cases = new TheoryData<Locale, ShopMode, Outcome>();
        foreach (var locale in new[] { Locale.English, Locale.Persian })
        {
            foreach (var market in markets)
            {
                foreach (var outcome in outcomes)
                    cases.Add(locale, market, outcome);
            }
        }

        return cases;
    }

    /// <summary>
    /// The order of the arms matters. Cancelled and Refused read the same in both markets, so they
    /// precede the Myket arm, which covers all its other failures with one text. The last arm is
    /// left for Thrown with CafeBazaar.
    /// </summary>
    private static LocalizedText MarketWords(ShopMode market, Outcome outcome) => (market, outcome) switch
    {
        (_, Outcome.Cancelled) => new("IAB", "PURCHASE_CANCELED"),
        (_, Outcome.Refused) => new("IAB", "PURCHASE_NOT_CREDITED"),
        (ShopMode.Myket, _) => new("IAB", "PURCHASE_FAILED_MYKET"),
        (_, Outcome.Failed) => new("IAB", "PURCHASE_FAILED_MESSAGE", "The bank declined the payment."),
        (_, Outcome.NotInstalled) => new("IAB", "PURCHASE_FAILED_CAFE_NOT_INSTALLED"),
        (_, Outcome.NetworkDown) => new("IAB", "PURCHASE_FAILED_DISCONNECT"),
        _ => new("IAB", "PURCHASE_WENT_WRONG"),
    };

    /// <summary>
    /// Asked only for outcomes that end in words, so the last arm stands for Thrown.
    /// </summary>
    private static LocalizedText WebWords(Outcome outcome) => outcome switch
    {
        Outcome.Cancelled or Outcome.CameBack => new("IAB", "WEB_PAYMENT_NOT_FINISHED"),
        Outcome.Refused or Outcome.NetworkDown => new("IAB", "WEB_PAYMENT_NOT_STARTED"),
        _ => new("IAB", "PURCHASE_WENT_WRONG"),
    };

    private Player AtMarket(ShopMode market, Locale locale) => AtMarket(_world, market, locale);

    private static Player AtMarket(World world, ShopMode market, Locale locale)
    {
        // The market has to be set before the player enters the menu, because the settings are
        // built on the way there.
        world.Build = settings => settings.ActiveMarket = market;
        var player = world.PlayerInMenu(locale);
        return player.WaitUntil(() => player.Get<ShopController>().ProductsSettled, what: "the products");
    }

    /// <summary>Buys the pack as a player does, from its tile on the store's page.</summary>
    private static void TapPack(Player player)
    {
        // A second purchase starts on the store's page, where the tile is already visible and the
        // tab need not be tapped.
        if (player.Ask(Tile) is null)
            player.Tap("Bar/Shop");
        // The tile is looked up again after the half second, so the tap goes to the one on stage
        // by then.
        var tile = player.WaitUntil(() => Tile() is not null, what: "the pack's tile").Pass(0.5).Ask(Tile)!;
        player.Tap(tile);
    }

    private static ShopItemView? Tile() => Stage.FindAll<ShopItemView>()
        .FirstOrDefault(tile => tile.Package?.Id == Pack && tile.Node.IsActiveOnStage);

    /// <summary>
    /// Replaces any earlier interceptor and stays until Intercept is set again. The slash before
    /// the name makes it match a whole path segment.
    /// </summary>
    private static void Refuse(Player player, string procedure) => player.Network.Intercept = call =>
        call.Url.AbsolutePath.EndsWith($"/{procedure}")
            ? new(409, """{"code":9,"message":"ProductNotAvailable"}"""u8.ToArray())
            : null;

    /// <summary>
    /// The popup must be up first, since it is what waits for the payment. Only the path of the
    /// address is used, because the calls go straight to the backend.
    /// </summary>
    private void PayOnThePage(Player player, Uri page)
    {
        player.WaitFor<WebPaymentPopup>();
        Visit(player, new("POST", page.AbsolutePath + "/pay"));
        Visit(player, new("GET", page.AbsolutePath + "/return"));
    }

    /// <summary>
    /// A failed reply ends the test with its own text as the message; a good one is returned so
    /// that links can be read from it.
    /// </summary>
    private string Visit(Player player, BackendCall call)
    {
        var reply = player.Await(() => _world.Backend.Handle(call));
        Assert.True(reply.IsSuccess, reply.Text);
        return reply.Text;
    }

    /// <summary>
    /// Takes the balance expected afterwards, not the amount bought. The title comes from the
    /// loaded products, so the words are checked in the player's own language.
    /// </summary>
    private static void Succeeds(Player player, double coins)
    {
        var product = player.Ask(() => player.Get<ShopController>().ShopItemsResponse.Products.Single(it => it.Id == Pack));
        player.WaitForText(new("Shop_UI", "PURCHASE_SUCCESSFUL", player.Await(() => ShopTexts.Title(product))));
        player.WaitForNo<WebPaymentPopup>().Tap("Understand").Pass(2.5);
        IsReady(player);
        player.WaitUntil(() => Coins(player) == coins, what: "the coins");
    }

    private static void IsReady(Player player) =>
        player.WaitUntil(() => !ShopController.PENDING_PURCHASE, seconds: 3, what: "the store to be ready");

    private static double Coins(Player player) => player.Ask(() => WealthManager.Instance.CurrentCoins);

    /// <summary>
    /// Captures the whole address in the attribute, still HTML-escaped.
    /// </summary>
    [GeneratedRegex("href=\"([^\"]*verifyzarinpal[^\"]*)\"")]
    private static partial Regex ReturnLink();
}
