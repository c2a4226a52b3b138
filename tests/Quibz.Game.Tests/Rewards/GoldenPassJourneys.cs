/*
 * Plays the golden pass as a player would, tapping through the menu, the pass list, the store and
 * the claim view, and compares what is on screen with the season data and the wallet. Tests
 * usually start with InMenu, go through Open to a list that Loaded has found settled, then act on
 * its rows. Changes made straight on the backend reach the game only after a refresh, a new menu
 * entry or a later reply, so that step comes between the change and the check. Seasons that fail
 * to load or carry altered data are produced by faults and rewritten replies.
 */
using System.Text;
using Quibz.Backend.GoldenPass;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.Store.GoldenPassPurchase;
using Quibz.Game.Store.Payments;
using Quibz.Game.Wealth;
using States = Quibz.Game.Rewards.GoldenPass.GoldenPassRewardView.States;

namespace Quibz.Game.Tests.Rewards;

public sealed class GoldenPassJourneys : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a season phase, fault or
    /// purchase set in one case cannot leak into the next.
    /// </summary>
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_player_who_reaches_the_pass_level_follows_the_pointer_reads_the_help_and_claims_tier_star(Locale locale)
    {
        // The pass is hidden from beginners. The level is raised first and the menu entered again
        // after it, so the opener is set up for a player at level 3.
        var player = _world.PlayerInMenu(locale).AtLevel(3).EnterMenuAgain().DismissOffers();
        player.WaitUntil(() => GoldenPassTutorial.IsTutorialActive, what: "the pointer").Snap("golden-pass-pointer");
        Assert.Equal(SeasonArt(player.Season().Id), OpenerArt(player));
        Assert.False(player.Ask(() => CountdownCoversTitle(player)), "The countdown covers the opener's title.");

        // On a first visit the help popup opens over the pass by itself, and the pointer must be
        // gone once the pass is open.
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassController>().WaitFor<GoldenPassHintPopup>();
        Assert.False(player.Ask(() => GoldenPassTutorial.IsTutorialActive));
        player.Snap("golden-pass-help").Tap("HelpOk");
        var view = Loaded(player);
        Assert.Equal(("PassListStart", "PassListEnd"), Ends(player, view));
        player.Snap("golden-pass-popup");

        var star = player.Ask(() => view.CurrentTiers[0]);
        // The first tier needs no keys: its free reward is claimable before a single win, while
        // the premium one waits for a purchase.
        Assert.Equal((States.Claimable, States.Locked), player.Ask(() => (star.FreeReward.Shown, star.PremiumReward.Shown)));
        var coins = player.Ask(() => WealthManager.Instance.CurrentCoins);
        player.Tap(star.FreeReward).WaitFor<ClaimRewardsView>().Pass(1).Snap("golden-pass-claim");
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);

        // The amount comes from the season's own data, so the check holds whatever the first tier
        // is set to pay.
        Assert.Equal(coins + player.Season().Tiers[0].Rewards.FreeReward.GetCurrencyReward().Amount,
            player.Ask(() => WealthManager.Instance.CurrentCoins));
        // Claiming may refresh the list, so the view is fetched again. Ends then proves that the
        // refresh left no doubled rows or end items.
        view = Loaded(player);
        Assert.Equal(States.Claimed, player.Ask(() => view.CurrentTiers[0].FreeReward.Shown));
        Assert.Equal(("PassListStart", "PassListEnd"), Ends(player, view));
        // Position 1 shows the start of the list and 0 its end.
        player.Do(() => view.RewardsContainer.Position = 1).Pass(1).Snap("golden-pass-list-start");
        player.Do(() => view.RewardsContainer.Position = 0).Pass(1).Snap("golden-pass-list-end");
        player.Tap("Back").WaitForNo<GoldenPassController>().DismissOffers();
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassController>().Pass(1);
        // The second visit must not bring the help back, since the first one has been recorded.
        Assert.Null(player.Find<GoldenPassHintPopup>());
    }

    [Theory, InBothLocales]
    public void Wins_fill_the_key_bar_and_the_rows_from_where_the_player_last_looked(Locale locale)
    {
        // InMenu marks the pass as visited, so neither pointer nor help gets between the tap and
        // the rows.
        var player = InMenu(locale);
        var view = Open(player);
        Assert.Equal(1, player.Ask(() => view.CurrentTiers.Count(row => row.IsCurrent)));
        player.Tap("Back").WaitForNo<GoldenPassController>().DismissOffers();

        // Five wins at five keys each, as the backend pays them at the end of a match.
        _world.OnBackend<SeasonPasses>(passes =>
        {
            for (var win = 0; win < 5; win++)
                passes.RecordMatch(player.UserId, won: true);
        });
        // The wins were recorded behind the game's back. Without this the next opening could show
        // the season data it already holds, and the bar would have nothing to fill.
        player.Do(() => GoldenPassManager.Instance.RefreshRequired());
        var claims = 0;
        // Counts claim requests by the end of their path. Returning null supplies no reply of its
        // own, and the claim below still succeeds.
        player.Network.Intercept = call =>
        {
            claims += call.Url.AbsolutePath.EndsWith("claim-season-pass-reward") ? 1 : 0;
            return null;
        };
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassController>();
        // Catches the bar while it is still moving. Calling Loaded first would wait until the
        // filling is over and miss the animation.
        view = player.WaitUntil(() => player.Find<GoldenPassView>() is { CurrentTiers.Count: > 0, LevelPasserUI.IsPassing: true },
            what: "the key bar moving").Find<GoldenPassView>()!;
        player.Pass(1.5).Snap("golden-pass-keys-filling");
        view = Loaded(player);

        var rows = player.Ask(() => view.CurrentTiers.Select(row => (row.TierValue, row.FreeReward.Shown)).ToList());
        // The 25 keys complete the first three rows, each with value 1. The fourth is the current
        // row, yet its own value stays 0: the 5 points gained towards it show only in the key bar,
        // at level 3.
        Assert.Equal([(1f, States.Claimable), (1f, States.Claimable), (1f, States.Claimable), (0f, States.NotClaimable)], rows[..4]);
        Assert.True(player.Ask(() => view.CurrentTiers[3].IsCurrent));
        Assert.Equal((3, 5), player.Ask(() => (view.LevelPasserUI.Level, view.LevelPasserUI.Points)));
        // Rows come from a pool. After two openings the number in use must equal the rows shown,
        // or rows of an earlier list were not given back.
        Assert.Equal(rows.Count, player.Ask(() => GoldenPassPools.TierItems.UsedCount));
        player.Snap("golden-pass-keys-filled");

        player.Tap(player.Ask(() => view.CurrentTiers[2].FreeReward)).WaitFor<ClaimRewardsView>().Tap("Continue")
            .WaitForNo<ClaimRewardsView>().Pass(1);
        // One tap on one reward must send one request, even after the list has been opened twice
        // and refilled.
        Assert.Equal(1, claims);
    }

    [Theory, InBothLocales]
    public void A_premium_cell_stays_locked_until_the_pass_is_bought_and_its_cosmetic_lands_in_the_inventory(Locale locale)
    {
        // The market is chosen before InMenu creates the player, so the game starts with it and
        // the purchase below goes through the simulated payment sheet.
        _world.Build = settings => settings.ActiveMarket = ShopMode.CafeBazaar;
        var player = InMenu(locale);
        var view = Open(player);
        var premium = player.Ask(() => view.CurrentTiers[0].PremiumReward);
        // A tap on the locked cell explains that the pass is required and opens no claim view.
        player.Tap(premium).WaitForText(new("Errors", "GOLDEN_PASS_REQUIRED")).Snap("golden-pass-premium-locked");

        player.Tap("GoldenPassActivate").WaitFor<GoldenPassPurchaseView>().Tap("BuyGoldenPass")
            .WaitFor<SimulatedMarketSheet>().Tap("Pay").WaitForNo<SimulatedMarketSheet>().Pass(2);
        // The purchase can end in two ways: its view closes, or a notice with an Understand button
        // appears. Waiting for either keeps the test independent of which comes first.
        player.WaitUntil(() => player.Find<GoldenPassPurchaseView>() is null || player.Sees(new("Shared", "UNDERSTAND")), what: "the end of the purchase");
        // The notice is dismissed only when it is up and the purchase view has gone; otherwise the
        // tap would have no target.
        if (player.Find<GoldenPassPurchaseView>() is null && player.Sees(new("Shared", "UNDERSTAND")))
            player.Tap("Understand");

        // The view is looked up again on every poll, because the purchase may rebuild it. The list
        // pattern also fails on an empty list, so no row is read before it exists.
        view = player.WaitUntil(
            () => player.Find<GoldenPassView>() is { CurrentTiers: [{ PremiumReward.State: States.Claimable }, ..] },
            what: "the premium track open").Find<GoldenPassView>()!;
        view = Loaded(player);
        var item = player.Season().Tiers[0].Rewards.PremiumReward.GetInventoryRewardId();
        player.Snap("golden-pass-premium-open").Tap(player.Ask(() => view.CurrentTiers[0].PremiumReward))
            .WaitFor<ClaimRewardsView>().Pass(1).Snap("golden-pass-premium-claim").Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);

        Assert.True(player.Owns(item));
        player.Tap("Back").WaitForNo<GoldenPassController>().DismissOffers().Tap("Bar/Items").Pass(2);
        // Owning the item is not enough: the inventory page must list it as purchased as well.
        Assert.True(player.Ask(() => player.Get<InventoryController>().IsItemPurchased(item)));
    }

    [Theory, InBothLocales]
    public void In_the_grace_period_claims_and_the_payout_are_offered_and_after_it_the_opener_checks_again(Locale locale)
    {
        var player = InMenu(locale);
        // Only the backend knows of the new phase at this point; entering the menu again below
        // makes the game ask for the season.
        _world.OnBackend<SeasonPasses>(passes => passes.SetPhase(SeasonPhase.Grace));
        var first = player.Season();
        player.EnterMenuAgain().DismissOffers();
        var view = Open(player);

        Assert.Equal(GoldenPassView.State.Ended, player.Ask(() => view.CurrentState));
        Assert.True(player.Ask(() => (view.FinishedDesc.IsActive, view.ClaimAllBtn.Node.IsActive)) is (true, true));
        Assert.Equal(States.Claimable, player.Ask(() => view.CurrentTiers[0].FreeReward.Shown));
        player.Snap("golden-pass-grace").Tap(player.Ask(() => view.CurrentTiers[0].FreeReward)).WaitFor<ClaimRewardsView>()
            .Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);
        // The payout is opened and left with Escape, not bought, so unclaimed rewards remain for
        // the close of the season.
        player.Tap("GoldenPassClaimAll").WaitFor<GoldenPassPurchaseView>().Snap("golden-pass-grace-payout").Press(Key.Escape)
            .WaitForNo<GoldenPassPurchaseView>().Tap("Back").WaitForNo<GoldenPassController>().DismissOffers();

        // 25 keys reach the first three tiers. The first was claimed above, which leaves tiers 1
        // and 2, and only their free rewards because no pass was bought. A tier that pays no coins
        // adds 0 to the sum.
        _world.OnBackend<SeasonPasses>(passes => passes.SetKeys(player.UserId, 25));
        var coins = player.Wallet().Coins;
        var leftovers = first.Tiers.Skip(1).Take(2).Sum(tier => tier.Rewards.FreeReward.Currencies.GetValueOrDefault("Coin"));
        var graceEnd = player.Ask(() => first.GetGraceEndTime()!.Value - NetworkClient.Now);
        // The extra second puts the clock past the end of the grace period rather than on its
        // boundary.
        _world.Skip(graceEnd + TimeSpan.FromSeconds(1));
        player.Pass(2);
        var next = player.Ask(() => GoldenPassManager.Instance.GetCurrentPassId());
        Assert.NotEqual(first.Id, next);
        Assert.Equal(SeasonArt(next), OpenerArt(player));

        // What the player reached and left unclaimed is paid by the backend as the season closes, and shown once.
        Assert.Equal(coins + leftovers, player.Wallet().Coins);
        player.WaitForText(new("GoldenPass_UI", "CLAIMED_UNCLAIMED_REWARDS")).Snap("golden-pass-leftovers-announced")
            .Tap("Understand").WaitFor<ClaimRewardsView>().Pass(2).Snap("golden-pass-leftovers");
        Assert.NotEmpty(player.Ask(() => player.Get<ClaimRewardsView>().Cards));
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);
        // The game's own coin count is compared with the wallet only after the claim view has
        // closed.
        Assert.Equal(player.Wallet().Coins, player.Ask(() => WealthManager.Instance.CurrentCoins));
        player.Snap("golden-pass-after-grace");
        // A new session must not announce the same leftovers again. The three seconds give a
        // repeated view time to appear.
        player = player.ComeBack(locale).Pass(3);
        Assert.Null(player.Find<ClaimRewardsView>());
    }

    [Theory, InBothLocales]
    public void Without_a_season_to_show_the_opener_stands_by_and_says_why(Locale locale)
    {
        var player = InMenu(locale);
        // The fault is set after the first menu entry has loaded the season, so the second entry
        // has to replace a working opener with the disabled one.
        _world.Backend.Faults.Fail("get-current-season-pass");
        player.EnterMenuAgain().DismissOffers().WaitFor<GoldenPassOpenerDisabled>();
        Assert.Null(player.Find<GoldenPassOpenerBtn>());
        player.Tap("GOLDEN_PASS").WaitForText(new("Errors", "GOLDEN_PASS_IS_NOT_STARTED_YET")).Snap("golden-pass-stand-by");
    }

    /// <summary>The season travels as text inside the reply, its quotes escaped.</summary>
    [Theory]
    [InlineData("soon ")]
    [InlineData("13-45-")]
    public void A_season_whose_dates_cannot_be_read_leaves_the_opener_standing_by_with_one_error_line(string garble)
    {
        var player = InMenu(Locale.English);
        // Matches the escaped text startDate\":\" up to where the date begins. With "soon " the
        // value then starts with that word and no longer reads as a date, while the reply around
        // it stays well formed.
        const string date = "startDate\\\":\\\"";
        player.Network.Rewrite = (call, reply) => call.Url.AbsolutePath.EndsWith("/get-current-season-pass")
            ? reply with { Body = Encoding.UTF8.GetBytes(reply.Text.Replace(date, date + garble)) }
            : reply;
        // Marks the end of the log so far, so only lines written after the garbled reply are
        // counted.
        var logged = player.Log.Count;
        player.Do(() => GoldenPassManager.Instance.RefreshActivation()).EnterMenuAgain().DismissOffers()
            .WaitFor<GoldenPassOpenerDisabled>().Pass(2);

        Assert.Null(player.Find<GoldenPassOpenerBtn>());
        // The season is asked for by the refresh and the menu is entered again, yet exactly one
        // line may quote the garbled text.
        Assert.Single(player.Log.Skip(logged), line => line.Contains(garble, StringComparison.Ordinal));
        player.Tap("GOLDEN_PASS").WaitForText(new("Errors", "GOLDEN_PASS_IS_NOT_STARTED_YET"));
    }

    [Theory, InBothLocales]
    public void A_season_this_build_has_no_art_for_opens_with_the_fallback_art_and_sells_nothing(Locale locale)
    {
        // InMenu is not used here, because it marks the pass as visited. The pointer would then be
        // absent anyway and the check on it below would prove nothing.
        var player = _world.PlayerInMenu(locale).AtLevel(3);
        var id = player.Season().Id;
        // The real id is read before the rewrite starts; afterwards the game sees only the unknown
        // one, while the rest of the season stays intact.
        player.Network.Rewrite = (call, reply) => call.Url.AbsolutePath.EndsWith("/get-current-season-pass")
            ? reply with { Body = Encoding.UTF8.GetBytes(reply.Text.Replace(id, "tirgan-1")) }
            : reply;
        player.Do(() => GoldenPassManager.Instance.RefreshActivation()).EnterMenuAgain().DismissOffers().Pass(2)
            .Snap("golden-pass-fallback-art");

        Assert.Equal(player.Ask(() => SeasonArt("tirgan-1")), OpenerArt(player));
        // Guards the check above: if the real season's art equalled the fallback, the first
        // comparison would pass without the fallback being used.
        Assert.NotEqual(player.Ask(() => SeasonArt(id)), OpenerArt(player));
        Assert.False(player.Ask(() => GoldenPassTutorial.IsTutorialActive));
        // The free section comes after the pass's banner, whose set-up then has had its replies.
        player.Tap("Bar/Shop").WaitFor<FreeRewardsShopController>().Pass(1);
        Assert.Null(player.Find<GoldenPassShopBanner>());
    }

    [Theory, InBothLocales]
    public void The_store_s_pass_banner_offers_the_one_purchase_that_fits_the_player_now(Locale locale)
    {
        // Below the pass level the shop has no banner, which shows that the one found next is due
        // to the level.
        var player = _world.PlayerInMenu(locale).DismissOffers().Tap("Bar/Shop").Pass(1);
        Assert.Null(player.Find<GoldenPassShopBanner>());

        player.AtLevel(3).EnterMenuAgain().DismissOffers().Tap("Bar/Shop").WaitFor<GoldenPassShopBanner>().Pass(1);
        Assert.Equal("ShopPassActivate", Offered(player));
        player.Snap("store-pass-banner-activate").Tap("ShopPassActivate").WaitFor<GoldenPassPurchaseView>()
            .Press(Key.Escape).WaitForNo<GoldenPassPurchaseView>();

        _world.OnBackend<SeasonPasses>(passes => passes.Grant(player.UserId, PassProduct.Premium));
        // The shop stays open here: a refresh alone must swap the offer from buying the pass to
        // its unlimited form.
        player.Do(() => GoldenPassManager.Instance.RefreshActivation()).Pass(1);
        Assert.Equal("ShopPassUnlimited", Offered(player));
        player.Snap("store-pass-banner-unlimited");

        _world.OnBackend<SeasonPasses>(passes => passes.SetPhase(SeasonPhase.Grace));
        player.EnterMenuAgain().DismissOffers().Tap("Bar/Shop").WaitFor<GoldenPassShopBanner>().Pass(1);
        Assert.Equal("ShopPassPayout", Offered(player));
        player.Snap("store-pass-banner-payout");

        _world.OnBackend<SeasonPasses>(passes => passes.Grant(player.UserId, PassProduct.PremiumPayout));
        player.Do(() => GoldenPassManager.Instance.RefreshActivation()).Pass(1);
        // With premium and payout both held, nothing is left to sell and the banner goes away.
        Assert.Null(player.Find<GoldenPassShopBanner>());
    }

    /// <summary>
    /// Lists the sprites in the same order as OpenerArt, since the tests compare the two arrays
    /// item by item.
    /// </summary>
    private static Sprite[] SeasonArt(string id) => GoldenPassBannerRepoSO.Shipped.GetBanner(id) is var art
        ? [art.Avatar1, art.Avatar2, art.DiceSkinBack, art.DiceSkinFront]
        : [];

    private static Sprite?[] OpenerArt(Player player) => player.Ask(() => player.Get<GoldenPassOpenerBtn>() is var opener
        ? new[] { opener.Avatar1.Sprite, opener.Avatar2.Sprite, opener.DiceSkinBack.Sprite, opener.DiceSkinFront.Sprite }
        : []);

    /// <summary>
    /// Maps the box of the drawn text, not the label's whole area, into canvas coordinates and
    /// tests it against the countdown's rectangle. The title is found by its localized text, so
    /// this works in both locales, and Single fails unless exactly one label carries it.
    /// </summary>
    private static bool CountdownCoversTitle(Player player)
    {
        var opener = player.Get<GoldenPassOpenerBtn>();
        var title = opener.Node.FindAll<Label>().Single(label => label.Text == Localization.Get("MainMenu_Home", "GOLDEN_PASS"));
        return opener.Timer.Node.CanvasRect.IntersectsWith(title.Node.ToCanvas.ToSkia().MapRect(title.DrawnBounds));
    }

    /// <summary>
    /// Gives null when no button can be tapped and throws when two can, so calling it also checks
    /// that the banner makes at most one offer.
    /// </summary>
    private static string? Offered(Player player) =>
        new[] { "ShopPassActivate", "ShopPassUnlimited", "ShopPassPayout" }.SingleOrDefault(player.CanTap);

    /// <summary>
    /// Brings a player to the menu with the pass open to them. The visited mark is set before the
    /// pass is tapped, so Open meets no help popup.
    /// </summary>
    private Player InMenu(Locale locale) => _world.PlayerInMenu(locale).AtLevel(3).EnterMenuAgain().DismissOffers()
        .Do(() => SaveManager.Set(GoldenPassKeys.EverVisited, true));

    private static GoldenPassView Open(Player player)
    {
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassController>();
        return Loaded(player);
    }

    /// <summary>
    /// The first and the last of the list's items, once each however often it has loaded, around the tiers in order.
    /// </summary>
    private static (string First, string Last) Ends(Player player, GoldenPassView view) => player.Ask(() =>
    {
        // Inactive children are left out, so only what the list currently shows is compared.
        var items = view.RewardsContainer.Content.Children.Where(node => node.IsActive).ToList();
        // With five active items, items 1 to 3 must be the tier rows in order. A doubled row or
        // end item shifts or lengthens this middle part and fails here.
        Assert.Equal(view.CurrentTiers.Select(row => row.Node), items.Skip(1).Take(items.Count - 2));
        return (items[0].Name, items[^1].Name);
    });

    /// <summary>
    /// The view exists before its tiers arrive and while its rows still fill, so reading rows
    /// earlier could find none or half-filled values.
    /// </summary>
    private static GoldenPassView Loaded(Player player)
    {
        var view = player.WaitFor<GoldenPassView>().Find<GoldenPassView>()!;
        return player.WaitUntil(() => view.CurrentTiers.Count > 0 && !view.IsFilling, what: "the tiers").Find<GoldenPassView>()!;
    }
}
