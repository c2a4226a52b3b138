/*
 * Plays the road of level rewards from the menu button to the claimed prize, and checks the
 * layout, reuse and cost of its rows. The journeys reach a level, open the popup and wait until
 * its levels are loaded before they read rows, slider or prize states. Other tests open the popup
 * directly and swap in a table of their own with ReleaseRewards followed by SetLevels, so that the
 * expected cards follow from the level number. Only rows near the window exist at a time, so a
 * level has to be scrolled to before its row can be looked up.
 */
using Quibz.Game.Core;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.LevelRoad;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.UI.Levels;
using Quibz.Game.Wealth;
using SkiaSharp;

namespace Quibz.Game.Tests.Rewards.LevelRoad;

public sealed class ProgressRoadJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_level_up_lights_the_road_whose_slider_travels_and_whose_mystery_prize_is_claimed_once(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        Assert.False(RoadGlows(player));

        // The menu is entered again after the level is set, and the glow is checked only then.
        player.AtLevel(3).EnterMenuAgain().DismissOffers();
        Assert.True(RoadGlows(player));
        player.Snap("progress-road-glowing").Tap("ProgressRoad").WaitFor<ProgressRoadView>()
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) == 50, what: "the rows").Pass(0.1);
        var view = player.Get<ProgressRoadView>();
        var third = player.Ask(() => view.Rows.Single(row => row.Level == 3).Prizes[0]);
        // The prize of the new level stays a mystery while the slider is on its way: it can be
        // collected only once the slider has arrived, as the checks after the travel show.
        Assert.True(player.Ask(() => third.MysteryPrize.IsActive && !third.IsCollectable));

        player.Pass(1.6).Snap("progress-road-travelling", settle: 0);
        // The slider counts from 0 at level 1, so level 3 lies at 2. After 1.7 seconds it must be
        // strictly on its way, neither still at the start nor already there.
        Assert.InRange(player.Ask(() => view.SliderValue), 0.1f, 1.9f);
        player.Pass(2);
        Assert.Equal(2, player.Ask(() => view.SliderValue));
        // The visit is saved as the last level seen, and the button stops glowing although the
        // prize has not been collected yet. The glow announces a new level, not an open claim.
        Assert.Equal(3, player.Ask(() => SaveManager.Get<int>(AccountKeys.LastVisitedLevel)));
        Assert.False(RoadGlows(player));
        Assert.True(player.Ask(() => third.MysteryPrize.IsActive && third.IsCollectable));
        player.Snap("progress-road");

        var before = player.Wallet();
        player.Tap(third.CollectBtn).WaitFor<ClaimRewardsView>().Pass(3).Tap("Continue").WaitForNo<ClaimRewardsView>()
            .Pass(2);
        Assert.Equal(before.Dice + 5, player.Wallet().Dice);
        Assert.True(player.Owns("AvatarFrog"));
        // The game's own count of dice must agree with the backend's wallet after the claim, not
        // just the wallet itself.
        Assert.Equal(player.Wallet().Dice, player.Ask(() => WealthManager.Instance.CurrentDices));
        Assert.True(player.Ask(() => !third.MysteryPrize.IsActive && third.CollectablePrize.Node.IsActive));
        player.Snap("progress-road-claimed");

        var controller = player.Get<ProgressRoadController>();
        var reward = player.Ask(() => view.Rows.Single(row => row.Level == 3).LevelReward!);
        // A second claim goes straight to the controller, since the card no longer offers its
        // button. It must return false, open no reveal and leave the dice at the one gain of 5.
        Assert.False(player.Await(() => controller.ClaimReward(reward)));
        Assert.Null(player.Find<ClaimRewardsView>());
        Assert.Equal(before.Dice + 5, player.Wallet().Dice);

        // Further up the road come a logo and a banner, whose cards must hold their names as well.
        player.Do(() => view.ScrollToLevel(9, 0, Ease.Linear))
            .Snap("progress-road-further");

        // Its row goes back to the pool far up the road; the row that shows it again shows it claimed.
        player.Do(() => view.ScrollToLevel(40, 0, Ease.Linear)).Pass(0.5);
        Assert.DoesNotContain(3, player.Ask(() => view.Rows.Select(row => row.Level).ToArray()));
        player.Do(() => view.ScrollToLevel(3, 0, Ease.Linear)).Pass(0.5);
        // The row is looked up afresh, because the one that held level 3 before may now show
        // another level. The claimed state therefore has to come from the view's data and not from
        // what was left on the old card.
        var again = player.Ask(() => view.Rows.Single(row => row.Level == 3).Prizes[0]);
        Assert.True(player.Ask(() => again.CollectedCheck.IsActive && !again.IsCollectable && !again.MysteryPrize.IsActive));
        Assert.Equal(ProgressRoadLevelInstance.PrizeStatus.Claimed, player.Ask(() => view.StatusOf(3)));
    }

    [Theory, InBothLocales]
    public void A_match_that_climbs_many_levels_at_once_opens_the_road_soon_at_the_level_reached_with_its_prizes_to_collect(Locale locale)
    {
        // Enough experience for level 12 in one match, whatever its result.
        const int Reached = 12;
        // The override has to be in place before the player launches and plays. It sets the base
        // experience of each arena, so the climb does not depend on which arena the match is
        // played in.
        _world.Override("arenas", arenas =>
        {
            foreach (var (_, arena) in arenas["items"]!.AsObject())
                arena!["xpConfig"]!["base"] = 2300;
        });
        var player = _world.PlayerAgainstBot(locale);
        player.PlayToTheEnd();
        player.Tap("MainMenu").WaitForRestart().WaitForMenu().Pass(2).DismissOffers();
        Assert.Equal(Reached, player.Ask(() => player.Data.GetLocalPlayerLevel()));
        Assert.True(RoadGlows(player));

        player.Tap("ProgressRoad").WaitFor<ProgressRoadView>()
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) > 0, what: "the rows").Pass(4);
        var view = player.Get<ProgressRoadView>();
        // The slider's value is one less than the level, so level 12 has to rest at 11.
        Assert.Equal(Reached - 1, player.Ask(() => view.SliderValue));
        // Rows and window are read in one Ask, so that their positions can be compared with each
        // other. The prizes are copied to an array and, being unnamed in the tuple, are reached as
        // Item3 below.
        var (rows, window) = player.Ask(() => (
            view.Rows.Select(row => (row.Level, row.LevelBg.Node.CanvasRect, row.Prizes.ToArray())).ToArray(),
            view.ScrollView.Node.CanvasRect));
        var reached = rows.Single(row => row.Level == Reached);
        Assert.True(reached.CanvasRect.MidY > window.Top && reached.CanvasRect.MidY < window.Bottom, "the level reached is out of sight");
        // Levels skipped in the climb keep their prizes: each row in sight up to level 12 must be
        // claimable, not just the one reached. The claim below then takes level 12 alone.
        Assert.All(rows.Where(row => row.Level <= Reached), row => Assert.Equal(
            ProgressRoadLevelInstance.PrizeStatus.Claimable, player.Ask(() => view.StatusOf(row.Level))));
        Assert.True(player.Ask(() => reached.Item3[0].IsCollectable));
        player.Snap("progress-road-after-a-climb");

        var before = player.Wallet();
        player.Tap(reached.Item3[0].CollectBtn).WaitFor<ClaimRewardsView>().Pass(3).Tap("Continue")
            .WaitForNo<ClaimRewardsView>().Pass(1);
        Assert.NotEqual(before, player.Wallet());
        Assert.Equal(ProgressRoadLevelInstance.PrizeStatus.Claimed, player.Ask(() => view.StatusOf(Reached)));
    }

    [Theory, InBothLocales]
    public void The_road_s_button_stands_idle_at_level_1_and_offline_and_opens_the_road(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers();
        Assert.True(player.CanTap("ProgressRoad"));
        Assert.False(RoadGlows(player));
        player.Snap("progress-road-button-idle").Tap("ProgressRoad").WaitFor<ProgressRoadView>()
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) > 0, what: "the rows");
        // At level 1 the prize of level 2 is the first one out of reach, so its status shows that
        // opening the road early gives nothing away.
        Assert.Equal(ProgressRoadLevelInstance.PrizeStatus.NotReadyToClaim, player.Ask(() => player.Get<ProgressRoadView>().StatusOf(2)));

        var offline = _world.LaunchPastTutorial(locale, profile: "offline");
        // Only HEAD calls are held back, for 4 seconds, which leaves time for the connection check
        // to be on screen when the game is set offline. Other calls get no delay.
        offline.Network.Lag = call => TimeSpan.FromSeconds(call.Method == "HEAD" ? 4 : 0);
        offline.WaitForText(new("Loading_UI", "CHECKING_CONNECTION")).Do(offline.Connection.SetAsOfflineGame)
            .WaitForMenu().DismissOffers();
        Assert.True(offline.CanTap("ProgressRoad"));
        Assert.False(RoadGlows(offline));
        offline.Snap("progress-road-button-offline").Tap("ProgressRoad").WaitFor<ProgressRoadView>();
    }

    [Theory, InBothLocales]
    public void A_road_scrolled_far_and_back_shows_each_level_in_its_place_with_its_own_prizes_and_claims(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(5).EnterMenuAgain();
        player.Do(() => Stage.Instantiate(() => ProgressRoadTemplates.Popup(() => { })))
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) > 0, what: "the rows");
        var view = player.Get<ProgressRoadView>();
        var table = HundredLevels(itemEvery: 3);
        // Levels 2 and 4 lie within the player's level 5, while 40 and 71 lie beyond it. The
        // latter two show that a claim outranks the lock.
        int[] claimed = [2, 4, 40, 71];
        player.Do(() =>
        {
            // The rows of the loaded table are released before the new table is set, as in the
            // other tests that swap the levels.
            view.ReleaseRewards();
            view.SetLevels(table, claimed);
        }).Pass(8);

        // The targets jump between the ends and the middle of the road, so that rows are reused
        // for distant levels with other claims and another number of cards. Whatever a row failed
        // to reset would show in the checks below.
        foreach (var target in new[] { 100, 40, 3, 71, 2, 58, 1 })
        {
            player.Do(() => view.ScrollToLevel(target, 0, Ease.Linear)).Pass(0.3);
            var (rows, window) = player.Ask(() => (view.Rows.OrderBy(row => row.Level).Select(row => (
                row.Level,
                Number: row.LevelNum.Text,
                row.LevelReward,
                Badge: row.LevelBg.Node.CanvasRect,
                Cards: row.Prizes.Select(prize => (
                    Rect: prize.Node.CanvasRect,
                    prize.CollectablePrize.CurrentReward?.CurrencyReward?.Amount,
                    prize.IsCollectable,
                    Claimed: prize.CollectedCheck.IsActive,
                    Locked: prize.LockItem.IsActive)).ToArray())).ToArray(), view.ScrollView.Node.CanvasRect));

            Assert.InRange(rows.Length, 1, ProgressRoadPools.RowsKept);
            // The rows must form one unbroken run of levels. If the first is 38 and there are
            // five, they have to be 38 to 42, with no gap and no level shown twice.
            Assert.Equal(Enumerable.Range(rows[0].Level, rows.Length), rows.Select(row => row.Level));
            var shown = rows.Single(row => row.Level == target);
            Assert.True(shown.Badge.MidY > window.Top && shown.Badge.MidY < window.Bottom, $"level {target} out of sight");
            for (var i = 0; i < rows.Length; i++)
            {
                var (level, number, reward, badge, cards) = rows[i];
                Assert.Equal($"{level}", number);
                Assert.Same(table[level - 1], reward);
                // Every third level has an item besides its coins: level 6 shows two cards and
                // level 7 one. The amount on the first card, 70 for level 7, proves that the row
                // holds its own prizes.
                Assert.Equal(level % 3 == 0 ? 2 : 1, cards.Length);
                Assert.Equal(10 * level, cards[0].Amount);
                // Each level a step above the one below it.
                if (i > 0)
                    Assert.Equal(rows[0].Badge.MidY - rows[1].Badge.MidY, rows[i - 1].Badge.MidY - badge.MidY, tolerance: 0.5f);
                // Level 1 is left out of the check of sides. From level 2 on the sides alternate:
                // level 3 has its cards on the left in English and on the right in the other
                // locale.
                if (level > 1)
                {
                    var onLeft = (level % 2 == 1) == (locale == Locale.English);
                    Assert.All(cards, card => Assert.True(
                        onLeft ? card.Rect.Right < badge.Left : card.Rect.Left > badge.Right, $"level {level}: wrong side"));
                }

                // The claim is tested first, then the level. Level 4 is claimed, level 3 can be
                // collected and level 6 is locked, while level 40 counts as claimed although the
                // player is only at level 5.
                var expected = claimed.Contains(level) ? (false, true, false)
                    : level <= 5 ? (true, false, false)
                    : (false, false, true);
                Assert.All(cards, card => Assert.Equal(expected, (card.IsCollectable, card.Claimed, card.Locked)));
            }
        }
    }

    [Fact]
    public void A_road_of_a_hundred_levels_scrolls_and_follows_its_slider_without_allocating()
    {
        var player = _world.PlayerInMenu();
        // A scene of its own, since the menu's countdowns and tickers write their texts as they go.
        player.Do(() =>
        {
            player.App.Stage.Register("Road", scene => scene.Add(Kit.Sky()));
            player.App.Stage.Load("Road");
        }).WaitForScene("Road").Pass(0.5);
        player.Do(() => Stage.Instantiate(() => ProgressRoadTemplates.Popup(() => { })))
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) > 0, what: "the rows");
        var view = player.Get<ProgressRoadView>();
        var table = HundredLevels(itemEvery: 10);
        player.Do(() =>
        {
            view.ReleaseRewards();
            view.SetLevels(table, [2]);
        }).Pass(1);
        Assert.Equal(100, player.Ask(() => view.Levels.Count));
        Assert.InRange(player.Ask(() => view.Rows.Count), 1, ProgressRoadPools.RowsKept);

        // The frames are run by hand on this thread, because the allocation counter read below
        // covers the current thread only. Setting up the popup and the table is done before the
        // first reading, so it does not count.
        using (player.App.Enter())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 60; frame++)
            {
                // Sixty steps of 90 move the road by 5400 in all, so the measurement covers a road
                // in motion and not one at rest.
                view.ScrollView.Distance += 90;
                _world.Time.Advance(World.FrameTime);
                player.App.Frame();
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    [Theory, InBothLocales]
    public void Every_prize_has_a_card_of_one_size_beside_its_badge_clear_of_the_road_and_of_the_others(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        player.Do(() => Stage.Instantiate(() => ProgressRoadTemplates.Popup(() => { })))
            .WaitUntil(() => player.Ask(() => player.Get<ProgressRoadView>().Levels.Count) > 0, what: "the rows");
        var view = player.Get<ProgressRoadView>();
        var opened = new CustomReward { TextNotLocalized = "GROUPS", IconId = "GROUPS" };
        // The table runs from no prize to four: currencies, items and an Accessibility entry each
        // make a card. Level 5 is the fullest, with two currencies, one item and one entry.
        LevelUpReward[] table =
        [
            new() { Level = 1 },
            new() { Level = 2, CurrencyRewards = [new(CurrencyType.Coin, 300)] },
            new() { Level = 3, CurrencyRewards = [new(CurrencyType.Coin, 400), new(CurrencyType.Dice, 5)] },
            new()
            {
                Level = 4,
                CurrencyRewards = [new(CurrencyType.Dice, 5)],
                InventoryItemIds = ["AvatarFrog"],
                Accessibility = opened,
            },
            new()
            {
                Level = 5,
                CurrencyRewards = [new(CurrencyType.Coin, 450), new(CurrencyType.Dice, 5)],
                InventoryItemIds = ["DicePistachio"],
                Accessibility = opened,
            },
            new() { Level = 6, InventoryItemIds = ["LogoCypress", "BannerDunes"] },
        ];
        player.Do(() =>
        {
            view.ReleaseRewards();
            view.SetLevels(table, []);
        }).Pass(1);

        // With a middle level in sight, all six rows are built: those in the window and one beyond each of its ends.
        player.Do(() => view.ScrollToLevel(4, 0, Ease.Linear)).Pass(0.3);
        var (rows, road) = player.Ask(() => (
            view.Rows.OrderBy(row => row.Level).Skip(1)
                .Select(row => (row.LevelBg.Node.CanvasRect, row.Prizes.Select(it => it.Node.CanvasRect).ToArray()))
                .ToArray(),
            view.ScrollView.Node.CanvasRect));
        Assert.Equal(table.Length - 1, rows.Length);
        // Sizes are rounded to whole units, so that tiny differences from the layout's arithmetic
        // do not count as another size.
        static (double, double) SizeOf(SKRect card) => (Math.Round(card.Width), Math.Round(card.Height));
        var size = SizeOf(rows[0].Item2[0]);
        for (var i = 0; i < rows.Length; i++)
        {
            // The first level was skipped when the rows were read, so index 0 is level 2 and its
            // reward is table[1]. An odd index is therefore an odd level, which has its cards on
            // the left in English.
            var ((badge, cards), reward, level) = (rows[i], table[i + 1], $"level {i + 2}");
            var opens = reward.Accessibility is null ? 0 : 1;
            Assert.Equal(reward.CurrencyRewards.Count + reward.InventoryItemIds.Count + opens, cards.Length);
            Assert.All(cards, card => Assert.Equal(size, SizeOf(card)));
            Assert.All(cards, card => Assert.True(card.Left >= road.Left && card.Right <= road.Right, $"{level}: outside"));
            // The rows take turns on either side, and none reaches the badges in the middle.
            var onLeft = (i % 2 == 1) == (locale == Locale.English);
            Assert.All(cards, card => Assert.True(
                onLeft ? card.Right < badge.Left : card.Left > badge.Right, $"{level}: on the wrong side"));
            // The first card is centred on its badge, and any others have to find room around it.
            Assert.Equal(badge.MidY, cards[0].MidY, 1);
            for (var a = 0; a < cards.Length; a++)
            {
                for (var b = a + 1; b < cards.Length; b++)
                {
                    var overlap = SKRect.Intersect(cards[a], cards[b]);
                    // Cards may touch, or share a sliver of up to half a unit. They overlap only
                    // if the common area is larger than that in both directions; cards that lie
                    // apart give an empty rectangle and pass.
                    Assert.False(overlap is { Width: > 0.5f, Height: > 0.5f }, $"{level}: cards overlap");
                }
            }
        }

        player.Snap("progress-road-crowded");
    }

    [Theory]
    // The margins are shared out among the gaps, so that the slider runs from the first row's middle to the last's.
    [InlineData(20, 500 * 19 + 60, (500 * 19 + 60) / 19f - 100, 19)]
    [InlineData(2, 500 + 60, 460, 1)]
    [InlineData(1, 60, 0, 0)]
    [InlineData(0, 60, 0, 0)]
    public void The_slider_measures_the_road_by_its_levels(int levels, float length, float spacing, float max)
    {
        // With n levels there are n - 1 gaps. Two levels give 500 + 60 = 560 in length and 560 / 1
        // - 100 = 460 of spacing. One level or none has no gap to divide by, so the length is just
        // the margins and the spacing and the maximum are 0.
        var measured = ProgressRoadView.Measure(levels, perLevel: 500, rowSize: 100, margins: 60);

        Assert.Equal((length, max), (measured.Length, measured.Max));
        Assert.Equal(spacing, measured.Spacing, 3);
    }

    // Each level's coins are ten times its number, so that a row shows whose prizes it holds.
    private static LevelUpReward[] HundredLevels(int itemEvery) =>
    [
        .. Enumerable.Range(1, 100).Select(level => new LevelUpReward
        {
            Level = level,
            CurrencyRewards = [new(CurrencyType.Coin, 10 * level)],
            InventoryItemIds = level % itemEvery == 0 ? ["AvatarFrog"] : [],
        }),
    ];

    /// <summary>
    /// Reads the menu's level display, so the menu has to be on screen when this is called.
    /// </summary>
    private static bool RoadGlows(Player player) =>
        player.Ask(() => player.Get<ExpLevelView>().ProgressRoadBtnPivot.IsActive);
}
