/*
 * Checks that shop purchases are credited once, announced, masked in the log and shown under the
 * right names. Shopper prepares a player who can see the whole shop, Product looks an item up, and
 * PayAtMarket gets a receipt token that BuyCurrency then redeems; Buy joins those steps for tests
 * that only need the outcome. The gateway payment takes another path: a token is requested first,
 * its page is opened and paid through Visit, and then the payment is verified. Balances are read
 * after ReloadProfile, so they are what the backend has stored.
 */
using System.Text;
using Quibz.Backend.Core;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Shop;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Store;

namespace Quibz.Game.Tests.Services.Economy;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// The notice code that tells the player a payment was verified.
    /// </summary>
    private const int PaymentVerified = 112;

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_market_purchase_is_credited_once_though_verified_twice()
    {
        var player = Shopper();
        var coins = player.Data.UserData.Coin;
        var pack = Product(player, "coins-handful");
        var purchase = PayAtMarket(player, pack);
        // Paying at the market alone does not count as a purchase; the order statistics change
        // only once the token has been redeemed.
        Assert.False(player.Await(s => s.ShopService.GetUserOrderStats()).Succeeded().HasSuccessfulPurchase);

        player.Await(s => s.ShopService.BuyCurrency(purchase)).Succeeded();
        // The restart makes sure the used token is remembered in storage. Otherwise the second
        // redemption would credit the same coins again.
        _world.RestartBackend();
        player.Await(s => s.ShopService.BuyCurrency(purchase)).Refused("ItemAlreadyConsumed");

        Assert.Equal(coins + pack.ProductVariant.CurrencyProduct?.Amount, player.ReloadProfile().Data.UserData.Coin);
        Assert.True(player.Await(s => s.ShopService.GetUserOrderStats()).Succeeded().HasSuccessfulPurchase);
        AssertMasked(player, "BuyCurrency", purchase.Token);
    }

    [Theory]
    [InlineData("the browser returns")]
    [InlineData("the game verifies")]
    [InlineData("the game retries")]
    public void A_gateway_payment_is_credited_and_announced_once_whichever_comes_first(string first)
    {
        var player = Shopper();
        var dice = player.Data.UserData.Dice;
        var pack = Product(player, "dice-stack");
        var token = player.Await(s => s.ShopService.RequestZarinpalToken(new(pack.Id))).Succeeded().Token;
        // The address is a format string from the game data, filled with SKU, token and product id
        // in that order. Only its path is used below, since Visit hands calls directly to the
        // backend.
        var page = new Uri(string.Format(player.Data.GameData.ZarinpalPurchaseUrl ?? "", pack.SKU, token, pack.Id));
        Assert.Contains($"{page.AbsolutePath}/pay", Visit(player, new("GET", page.AbsolutePath)));
        Visit(player, new("POST", $"{page.AbsolutePath}/pay"));
        // The payment is made but not yet verified here, so it must survive the restart for any of
        // the three ways to complete it.
        _world.RestartBackend();

        var ways = new Dictionary<string, Action>
        {
            ["the browser returns"] = () => Assert.Contains(
                $"://verifyzarinpal?verified_{pack.SKU}_{pack.Id}?",
                Visit(player, new("GET", $"{page.AbsolutePath}/return"))),
            ["the game verifies"] = () => player.Await(s => s.ShopService.VerifyZarinpalPayment(new(token))),
            ["the game retries"] = () => player.Await(s => s.ShopService.RetryZarinpalPayments()).Succeeded(),
        };
        // Runs the chosen way first and then all three, so that one runs twice. For "the game
        // retries" the order is retry, browser, verify, retry. The balance is checked after each:
        // the first run must credit the pack and the other three must add nothing.
        foreach (var way in ways.Values.Prepend(ways[first]))
        {
            way();
            Assert.Equal(dice + pack.ProductVariant.CurrencyProduct?.Amount, player.ReloadProfile().Data.UserData.Dice);
        }

        var notices = player.Await(s => s.NotificationService.ListNotifications()) ?? [];
        // Four runs must leave a single verification notice, and it has to name the product's SKU.
        Assert.Contains(pack.SKU, Assert.Single(notices, notice => notice.Code == PaymentVerified).Content);
        AssertMasked(player, "VerifyZarinpalPayment", token);
    }

    [Theory, InBothLocales]
    public void Vip_begins_with_its_purchase_and_ends_by_itself_on_time(Locale locale)
    {
        var player = Shopper(locale);
        var vip = player.App.Get<VIPSubscriptionManager>();
        var changes = new List<bool>();
        // Subscribed before buying, so the list shows every change of state in order: true at the
        // purchase, false at the end.
        vip.OnChangeState += changes.Add;
        Assert.Equal((true, false), player.Ask(() => (vip.IsUnlocked, vip.IsActive)));

        Buy(player, "vip-gold");
        Assert.Equal((true, VIPPlans.Gold), player.Ask(() => (vip.IsActive, vip.ActivePlan)));
        // One minute before the fourteen days are over nothing has changed. The last minute alone
        // brings the second event, with no call from the player in between.
        _world.Skip(TimeSpan.FromDays(14) - TimeSpan.FromMinutes(1));
        Assert.Equal([true], changes);
        _world.Skip(TimeSpan.FromMinutes(1));

        Assert.Equal([true, false], changes);
        Assert.Null(player.Ask(() => vip.EndTime));
        // The plan outlives the subscription: after the end time is cleared, the icon found
        // through ActivePlan is still the gold one.
        Assert.Equal("icons/vip-gold", player.Ask(() => VipPlanLooks.Icon(vip.ActivePlan))?.Name);
    }

    [Fact]
    public void The_offline_game_goes_by_the_last_vip_record_seen()
    {
        var player = Shopper();
        var vip = player.App.Get<VIPSubscriptionManager>();
        // The refresh has to come before going offline, since it gives the manager the record it
        // will rely on.
        Buy(player, "vip-silver").Do(vip.RefreshData).Do(player.Connection.SetAsOfflineGame);

        // Blanks the profile, so an active state can only come from the record seen earlier.
        player.Data.UserData = new();

        Assert.True(player.Ask(() => vip.IsActive));
    }

    [Theory, InBothLocales]
    public void An_offer_runs_between_its_dates_and_gives_its_item(Locale locale)
    {
        var player = Shopper(locale);
        var offer = Product(player, "offer-simurgh").ProductVariant.LimitedEditionItem;
        Assert.NotNull(offer);
        // Three moments one second apart show that both bounds are inclusive: an offer starting
        // and ending now is active, one starting a second later or ended a second earlier is not.
        // A blank or null date leaves that side open.
        var (now, soon) = (Wire.Time(_world.Time.GetUtcNow()), Wire.Time(_world.Time.GetUtcNow().AddSeconds(1)));
        var past = Wire.Time(_world.Time.GetUtcNow().AddSeconds(-1));

        Assert.True(player.Ask(offer.IsActive));
        Assert.True(player.Ask((offer with { StartDate = now, EndDate = now }).IsActive));
        Assert.True(player.Ask((offer with { StartDate = "", EndDate = null }).IsActive));
        Assert.False(player.Ask((offer with { StartDate = soon, EndDate = "" }).IsActive));
        Assert.False(player.Ask((offer with { StartDate = "", EndDate = past }).IsActive));

        Buy(player, "offer-simurgh");
        // Being able to select the avatar shows that the purchase put it into the inventory.
        Assert.True(player.Await(s => s.InventoryService.SelectItem(offer.InventoryItemId, ItemType.Avatar)));
    }

    [Fact]
    public void The_golden_pass_is_sold_for_the_current_season()
    {
        var player = Shopper();

        Buy(player, "golden-pass");

        var season = Product(player, "golden-pass").ProductVariant.SeasonPass?.Id;
        // Without this check a missing season would equal a missing pass, and the comparison below
        // would hold although nothing was sold.
        Assert.NotNull(season);
        Assert.Equal(season, player.Data.UserData.Details.GoldenPassId);
    }

    /// <summary>
    /// The kind of product decides both names. Currencies show a sprite and a grouped amount to the
    /// player but a plain one in the log, such as 2,000 against 2000Coin, while subscriptions and
    /// offers have wordings of their own.
    /// </summary>
    [Theory]
    [InlineData("coins-handful", "<sprite index=0>2,000", "2000Coin", "19,000 tomans")]
    [InlineData("dice-stack", "<sprite index=1>120", "120Dice", "49,000 tomans")]
    [InlineData("vip-silver", "7 days of VIP", "VIPSubscription: 7", "39,000 tomans")]
    [InlineData("offer-simurgh", "Avatar Simurgh", "LimitedEditionItem: AvatarSimurgh", "79,000 tomans")]
    public void A_product_is_named_by_its_kind(string id, string title, string logTitle, string price)
    {
        var player = Shopper();
        var product = Product(player, id);

        Assert.Equal(title, player.Await(() => ShopTexts.Title(product)));
        Assert.Equal((logTitle, price), player.Ask(() => (ShopTexts.LogTitle(product), ShopTexts.Price(product))));
    }

    private static ShopItemModel Product(Player player, string id) =>
        player.Await(s => s.ShopService.GetShopItems()).Succeeded().Products.Single(product => product.Id == id);

    /// <summary>
    /// Checks both sides: the operation was logged with the mask in its line, and no line holds the
    /// token itself. The first part needs the log level that Shopper sets.
    /// </summary>
    private static void AssertMasked(Player player, string operation, string? token)
    {
        Assert.Contains(player.Log, line => line.Contains(operation) && line.Contains(JsonExtensions.Mask));
        Assert.DoesNotContain(player.Log, line => line.Contains(token ?? ""));
    }

    /// <summary>A player whose level opens the whole shop, and who logs every call.</summary>
    private Player Shopper(Locale locale = Locale.English) =>
        _world.SignedInPlayer(locale).AtLevel(10).Do(() => LoggerManager.Instance.SetNetworkLogLevel(LogLevel.Info));

    /// <summary>
    /// Pays, redeems and reloads, and returns the player so that further steps can be chained on
    /// the updated profile.
    /// </summary>
    private Player Buy(Player player, string productId)
    {
        var purchase = PayAtMarket(player, Product(player, productId));
        player.Await(s => s.ShopService.BuyCurrency(purchase)).Succeeded();
        return player.ReloadProfile();
    }

    /// <summary>
    /// Orders by SKU under the player's own session token and reads the receipt's token from the
    /// reply. The result pairs that token with the product's id, not its SKU, and is not redeemed
    /// yet.
    /// </summary>
    private BuyCurrencyDto PayAtMarket(Player player, ShopItemModel product)
    {
        var session = player.Connection.NakamaConnection.RequireSession();
        var order = Encoding.UTF8.GetBytes(new { market = "Bazaar", sku = product.SKU }.ToJson());
        var receipt = Visit(player, new("POST", "/market/purchase", $"Bearer {session.AuthToken}", order));
        return new(product.Id, receipt.FromJson<Dictionary<string, string>>()["token"], ShopMode.CafeBazaar);
    }

    private string Visit(Player player, HttpCall call)
    {
        var reply = player.Await(() => _world.Backend.Handle(call));
        // The reply's text is the assertion message, so a refused call shows its reason in the
        // test output.
        Assert.True(reply.IsSuccess, reply.Text);
        return reply.Text;
    }
}
