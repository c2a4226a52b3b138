/*
 * Checks which events the game reports to its analytics channels and what they contain. The tests
 * raise events through GAManager, IABEvents or taps on real buttons, then read them back from the
 * player's DesignEvents, from Reported by channel name, or from the log. The channels are
 * separate: one purchase is expected in several of them, with different contents in each.
 */
using Newtonsoft.Json.Linq;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Analytics.Attribution;
using Quibz.Game.Platform.Analytics.Buttons;
using Quibz.Game.Platform.Push;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Revenue and RevenueValue hold unlike amounts, so a report shows which one it was built from:
    /// attribution carries the text 12345, the revenue report 1.5.
    /// </summary>
    private static readonly InAppPurchaseDto Purchase = new()
    {
        PackageName = "coins-2",
        PackageToken = "token",
        ItemType = "Coin",
        Revenue = "12345",
        RevenueValue = 1.5,
    };

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The order of the steps is part of the test, since an id is built on the path left by earlier
    /// ones. Before any tab is visited the chat click starts with a bare colon, and the group
    /// search has an empty middle until Group-BTN is clicked. Moving a row can change the ids after
    /// it.
    /// </summary>
    [Fact]
    public void An_id_continues_the_path_that_earlier_events_left()
    {
        (Action Raise, string Id)[] steps =
        [
            (GAManager.SocialFriendChatClicked, ":Chat-Clicked"),
            (GAManager.SocialFriendsTabClick, "Social:Friends-Tab-Click"),
            (GAManager.SocialSelectChatsTab, "Social:Friends-Tab-Click:Chats-Tab-Click"),
            (GAManager.FriendRequestSent, "Social:Friends-Tab-Click:Chats-Tab-Click:Requests:Friend-Request-Sent"),
            (GAManager.SearchGroupClick, "Group::SearchGroup-Clicked"),
            (GAManager.SelectGroupMenuClick, "Group:Group-BTN"),
            (GAManager.JoinGroup, "Group:Group-BTN:JoinGroup-Clicked"),
            (GAManager.SelectInventorySupplyItemsTab, "Inventory:Inventory-BTN-Click:Supply-Items"),
            (GAManager.SelectEmojiTab, "Inventory:Inventory-BTN-Click:Supply-Items:Emoji-Tab"),
            (() => GAManager.InventoryItemClick("cat"),
                "Inventory:Inventory-BTN-Click:Supply-Items:Emoji-Tab:Item-cat-Clicked"),
            (() => GAManager.RerollPaidMatch(0), "Match:Classic-Core-Game:Online-2:Arena-garden:RerollFree"),
        ];
        // Sets the arena and the number that only the last step uses, in Online-2:Arena-garden. It
        // must raise no design event itself, as the list compared below starts with the first
        // step.
        var player = _world.EmptyStage().Do(() => GAManager.MatchSelectGameMode("garden", 2));

        foreach (var step in steps)
            player.Do(step.Raise);

        Assert.Equal(steps.Select(step => step.Id), player.DesignEvents);
    }

    [Fact]
    public void An_event_button_raises_the_event_of_its_entry()
    {
        // The entry cast from 99 has no event, so tapping its button must add nothing between the
        // other two.
        var player = _world.EmptyStage().Do(() => Stage.Instantiate(() => Kit.Column(
            Gap.Small,
            Kit.PrimaryButton("Dice").With(new GAInventoryEnums(GAManager.InventoryEnums.DiceTab)),
            Kit.PrimaryButton("Nothing").With(new GAShopEnums((GAManager.ShopEnums)99)),
            Kit.PrimaryButton("Groups").With(new GAGroup(GAManager.GroupMenuEntry.MenuBtn)))));

        player.Pass(0.1).Tap("Dice").Tap("Nothing").Tap("Groups");

        Assert.Equal([":Dice-Tab", "Group:Group-BTN"], player.DesignEvents);
    }

    [Fact]
    public void The_menu_s_bar_reports_where_the_player_goes()
    {
        var player = _world.PlayerInMenu().Tap("Shop").Tap("Items").Tap("Home").Tap("Social");

        // Only the last three events are compared, as entering the menu may have raised others.
        // The tap on Home falls among them and leaves no event.
        Assert.Equal(
            ["Shop:Shop-BTN-Click", "Inventory:Inventory-BTN-Click", "Social:Social-BTN-Click"],
            player.DesignEvents[^3..]);
    }

    [Fact]
    public void A_retention_benchmark_is_sent_once_and_only_on_the_first_day()
    {
        var player = _world.EmptyStage(Locale.Persian);
        player.Do(() => SaveManager.Set(GAManager.InstallTimeKey, NetworkClient.Now));

        // Exactly one day after the install still counts, so "a" is sent, but only for the first
        // of its two calls. The one second that passes before "b" is enough to end the period.
        _world.Time.Advance(TimeSpan.FromDays(1));
        player.Do(() => GAManager.OnboardingTutorial("a")).Do(() => GAManager.OnboardingTutorial("a"));
        player.Pass(1).Do(() => GAManager.OnboardingTutorial("b"));

        Assert.Equal(["RetentionBenchmark:a"], player.DesignEvents);
    }

    [Fact]
    public void Events_carry_the_market_that_the_game_came_from()
    {
        var player = _world.PlayerInMenu().Do(() => GAManager.MatchEntry_Sink(100, CurrencyType.Coin, "bazaar"));

        // Takes the latest resource report and compares its values in the order of its properties,
        // so reordering the fields would also fail. The market is the last value.
        Assert.Equal(
            ["Sink", "Coin", "100", "Match", "MatchEntry-bazaar", "ZarinpalWebsite"],
            player.Reported("resource")[^1].Values<JProperty>().Select(member => $"{member?.Value}"));
    }

    /// <summary>
    /// The status decides about the app channel alone; the other channels must receive the purchase
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(DependencyStatus.Available, 2)]
    [InlineData(DependencyStatus.Unavailable, 0)]
    public void A_purchase_reaches_app_analytics_only_once_that_has_started(DependencyStatus status, int appEvents)
    {
        // The launch stops short of the menu, which leaves room to set the status before the rest
        // of the start-up runs.
        var player = _world.LaunchPastTutorial();
        ((LocalPushService)player.App.Get<IPushService>()).Status = status;

        player.WaitForMenu().Do(() =>
        {
            // The three calls together give one business report, one revenue report and two
            // attribution reports, so not every call reaches every channel.
            IABEvents.InAppPurchase(Purchase);
            IABEvents.PurchaseFlag(Purchase);
            IABEvents.PurchaseFail(Purchase);
        });

        Assert.Equal(appEvents, player.Reported("app").Count);
        Assert.Equal(123, (int?)Assert.Single(player.Reported("business"))["amount"]);
        Assert.Equal(1.5, (double?)Assert.Single(player.Reported("revenue"))["revenue"]);
        var attributes = player.Reported("attribution").ConvertAll(data => data["attributes"]!);
        // The first attribution report carries the revenue as text, the second has none.
        Assert.Equal(["12345", null], attributes.Select(attribute => (string?)attribute["Revenue"]));
        // The common parameters are JSON inside a string, so they have to be parsed a second time
        // to reach the account's id.
        Assert.Equal(player.UserId, $"{attributes[0]["CommonParameters"]}".FromJson<CommonParametersDto>().AccountId);
    }

    [Fact]
    public void A_crash_is_filed_in_the_profile_and_the_push_token_stays_out_of_the_log()
    {
        // Has to come before the stage is created, because the settings are applied when the game
        // is built.
        _world.Build = settings => settings.LogSettings = new();
        var player = _world.EmptyStage().ExpectCrash("Boom").Pass(0.1);

        player.Do(() => App.Current.Run(() => throw new InvalidOperationException("Boom")));

        Assert.Contains("Boom", $"{Assert.Single(player.Reported("fatal", LocalPushService.CrashFileName))}");
        // IsType fails on null, which ensures that the search of the log below looks for a real
        // token.
        var token = Assert.IsType<string>(player.App.Get<CloudMessagingInit>().Token);
        Assert.Contains("Received a registration token.", player.Log);
        Assert.DoesNotContain(player.Log, line => line.Contains(token));
    }

    [Fact]
    public void A_push_message_is_logged_by_its_sender()
    {
        _world.Build = settings => settings.LogSettings = new();
        var player = _world.EmptyStage().Pass(0.1);

        player.Do(() => ((LocalPushService)player.App.Get<IPushService>()).DeliverMessage("operators"));

        Assert.Contains("Received a new message from: operators", player.Log);
    }
}
