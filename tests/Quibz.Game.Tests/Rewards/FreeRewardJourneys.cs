/*
 * Claims the free rewards, the daily coin, the dice for an ad and the lucky wheel, through their
 * popup, and checks that the shown balance, the wallet and the countdowns agree. A claim runs from
 * a tile through the reveal to Continue, after which the shown balance must have grown by the
 * reward once. Coins and Dice read the amounts the display is heading for, while Wallet gives the
 * balance to compare them with. Some tests make replies fail or act through the services, to reach
 * states that taps alone would not.
 */
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.FreeRewards;
using Quibz.Game.Rewards.LuckyWheel;
using Quibz.Game.Services.Economy.FreeRewards;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Wealth;

namespace Quibz.Game.Tests.Rewards;

public sealed class FreeRewardJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private static bool HasDot(Player player) => player.Ask(() => player.Get<FreeRewardsOpener>().NotifyIndicator.IsActive);

    /// <summary>
    /// This is the amount the counter is heading for, so a count still running on screen does not
    /// disturb the comparison.
    /// </summary>
    private static double Coins(Player player) => player.Ask(() => WealthManager.Instance.DisplayTargetCoins);

    private static double Dice(Player player) => player.Ask(() => WealthManager.Instance.DisplayTargetDices);

    /// <summary>
    /// Finds the tile by its node's name among all the reward views, and fails unless exactly one
    /// has it.
    /// </summary>
    private static string TimeLeft(Player player, string tile) =>
        player.Ask(() => Stage.FindAll<FreeRewardView>().Single(view => view.Node.Name == tile).TimeLeftText.Text);

    [Theory, InBothLocales]
    public void A_new_player_claims_the_daily_coin_and_its_countdown_outlives_a_restart(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers();
        Assert.True(HasDot(player));
        // The shown and the stored balance are noted separately, so that each is checked against
        // its own start.
        var (coins, wallet) = (Coins(player), player.Wallet().Coins);

        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Snap("free-rewards");
        player.Tap("FreeCoin").WaitFor<ClaimRewardsView>().Pass(1).Snap("free-rewards-coin-revealed");
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2);

        // The amount comes from the game data, so the test holds whatever the daily reward is set
        // to.
        var amount = player.Ask(() => player.Data.GameData.GetDailyCoinAmount);
        Assert.Equal(wallet + amount, player.Wallet().Coins);
        Assert.Equal(coins + amount, Coins(player));
        var countdown = TimeLeft(player, "FreeCoin");
        Assert.Matches(@"^\d\d:\d\d$", countdown);
        Assert.NotEqual(FreeRewardView.UnknownTime, countdown);

        // A second tap on the spent tile asks nothing.
        var claims = player.Calls("daily-coin-claim");
        player.Tap("FreeCoin").Pass(1);
        Assert.Equal(claims, player.Calls("daily-coin-claim"));

        player.Close();
        player = player.ComeBack(locale).DismissOffers();
        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Snap("free-rewards-waiting");
        // The same countdown after the restart shows that the waiting time was saved and not
        // started again.
        Assert.Equal(countdown, TimeLeft(player, "FreeCoin"));

        // The saved time, which the settings trust, answers for the backend while it lies ahead.
        Assert.Equal(0, player.Calls("daily-coin-info"));
    }

    [Fact]
    public void The_menu_s_entry_asks_for_each_reward_once_for_the_button_s_dot_and_the_store_s_mark()
    {
        var player = _world.PlayerInMenu().DismissOffers();

        Assert.True(HasDot(player));
        Assert.True(player.Ask(() => FreeRewardsMenu.Current!.IsAnyReady));
        // One call for each reward has to serve both the button's dot and the store's mark. A
        // second reader that asked for itself would raise a count to 2.
        Assert.Equal([1, 1, 1], new[] { "daily-coin-info", "ad-reward-info", "user-get-lucky-wheel" }.Select(player.Calls));
    }

    [Theory, InBothLocales]
    public void A_part_of_the_popup_that_cannot_be_read_keeps_its_loading_indicator(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers();
        bool IsLoading() => player.Ask(() => player.Get<FreeRewardsController>().Loading.IsActive);
        // Only the referral call gets a 400. For other calls the function returns null, which lets
        // them through.
        player.Network.Intercept = call => call.Url.AbsolutePath.EndsWith("referral-get-user-info")
            ? new(400, "{}"u8.ToArray())
            : null;

        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Snap("free-rewards-unread");
        // One unread part is enough to keep the indicator, even though the daily coin is ready
        // beside it.
        Assert.True(IsLoading());
        Assert.True(player.Ask(() => player.Get<FreeRewardsController>().FreeCoinView.IsReady));

        // With the fault lifted, the popup is closed and opened again, because opening is what
        // reads its parts anew.
        player.Network.Intercept = _ => null;
        player.Press(Key.Escape).WaitForNo<FreeRewardsController>().Tap("FREE").WaitFor<FreeRewardsController>().Pass(1);
        Assert.False(IsLoading());
    }

    [Theory, InBothLocales]
    public void A_skipped_dice_ad_grants_nothing_and_a_finished_one_grants_the_dice(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers();
        var (dice, wallet) = (Dice(player), player.Wallet().Dice);

        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Tap("FreeDice").Tap("SKIP")
            .WaitForText(new("Errors", "SKIPPED_AD_DESC"));
        Assert.Equal(wallet, player.Wallet().Dice);
        // The popup must be closable again after a skipped ad, or the player would be stuck in it.
        Assert.True(player.Ask(() => player.Get<FreeRewardsController>().Popup.Closable));

        // This time six seconds pass without a skip, so the ad runs to its end and COLLECT
        // appears. Only that path leads to the reveal and the dice.
        player.Snap("free-rewards-ad-skipped").Tap("Understand").Pass(0.5).Tap("FreeDice").Pass(6).Tap("COLLECT").WaitFor<ClaimRewardsView>().Pass(1)
            .Snap("free-rewards-dice-revealed").Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2);

        var amount = player.Ask(() => player.Data.GameData.GetAdRewardAmount);
        Assert.Equal(wallet + amount, player.Wallet().Dice);
        Assert.Equal(dice + amount, Dice(player));
        Assert.NotEqual(FreeRewardView.UnknownTime, TimeLeft(player, "FreeDice"));
    }

    [Theory, InBothLocales]
    public void A_wheel_spun_today_shows_only_its_countdown_and_still_opens(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).DismissOffers();
        // The wheel is spun through the service, before the popup is opened, so the popup has to
        // learn of it from what it reads.
        player.Await(s => s.FreeRewardsService.SpinLuckyWheelWithTime(new(LuckyWheelController.TIMED_LUCKY_WHEEL)))
            .Succeeded();

        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Snap("free-rewards-wheel-waiting");
        var wheel = player.Ask(() => player.Get<FreeRewardsController>().FreeLuckyWheelView);
        Assert.Equal((false, true), player.Ask(() => (wheel.ReadyHolder.IsActive, wheel.TimeLeftHolder.IsActive)));
        Assert.Matches(@"^\d\d:\d\d$", TimeLeft(player, "LuckyWheel"));

        player.Tap("LuckyWheel").WaitFor<LuckyWheelController>().WaitForNo<FreeRewardsController>();
    }

    [Fact]
    public void A_referral_reward_reads_the_popup_s_code_entry_again()
    {
        var (inviter, player, invitee) = (_world.SignedInPlayer(), _world.PlayerInMenu().DismissOffers(), _world.SignedInPlayer());
        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1);
        var entry = player.Ask(() => player.Get<FreeRewardsController>().OpenReferralInputView);
        // The check before the invites makes sure that the later change comes from a new read and
        // not from the first one.
        Assert.False(player.Ask(() => entry.IsDone));

        // The player's code is entered on another device, and then someone enters the player's, which rewards them.
        player.Await(s => s.FriendsService.SubmitReferralInvite(inviter.Ask(() => inviter.Data.UserData.Username))).Succeeded();
        // This second invite uses the player's own username and so rewards them. The reward is
        // what makes the open popup read its entry again, and only then can it show the code sent
        // above.
        invitee.Await(s => s.FriendsService.SubmitReferralInvite(player.Ask(() => player.Data.UserData.Username))).Succeeded();

        player.WaitUntil(() => player.Ask(() => entry.IsDone), what: "the entry to be read again");
    }

    // The backend has paid the reward when the reveal opens. A read of the balance before the player continues, as the
    // arena's card makes, has it already, and the reveal's flight must not add it a second time.
    [Theory]
    [InlineData("FreeCoin")]
    [InlineData("FreeDice")]
    public void A_balance_read_while_a_free_reward_is_revealed_does_not_count_the_reward_twice(string tile)
    {
        var player = _world.PlayerInMenu().DismissOffers();
        var wealth = player.App.Get<WealthManager>();
        player.Tap("FREE").WaitFor<FreeRewardsController>().Pass(1).Tap(tile);
        // The dice are revealed only after the ad has run its six seconds and been collected,
        // while the coin is revealed by its tap alone.
        if (tile == "FreeDice")
            player.Pass(6).Tap("COLLECT");
        player.WaitFor<ClaimRewardsView>().Pass(1);

        // The balance is read between the reveal and Continue, when it already includes the
        // reward. With 100 coins and a reward of 50 it reads 150, and the flight after Continue
        // must leave 150, not 200.
        player.Do(() => wealth.Run(wealth.UpdateWealth)).Pass(1);
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2);

        var wallet = player.Wallet();
        Assert.Equal((wallet.Coins, wallet.Dice), (Coins(player), Dice(player)));
        // The current amounts are checked as well as the display's targets, since a reward counted
        // twice could sit in either.
        Assert.Equal((wallet.Coins, wallet.Dice), player.Ask(() => (wealth.CurrentCoins, wealth.CurrentDices)));
    }
}
