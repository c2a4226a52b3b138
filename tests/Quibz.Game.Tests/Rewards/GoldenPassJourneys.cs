using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Rewards.GoldenPass;
using Quibz.Game.Wealth;
using States = Quibz.Game.Rewards.GoldenPass.GoldenPassRewardView.States;

namespace Quibz.Game.Tests.Rewards;

public sealed class GoldenPassJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_player_who_reaches_the_pass_level_follows_the_pointer_reads_the_help_and_claims_tier_star(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).AtLevel(3).EnterMenuAgain().DismissOffers();
        player.WaitUntil(() => GoldenPassTutorial.IsTutorialActive, what: "the pointer").Snap("golden-pass-pointer");

        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassController>().WaitFor<GoldenPassHintPopup>();
        Assert.False(player.Ask(() => GoldenPassTutorial.IsTutorialActive));
        player.Snap("golden-pass-help").Tap("HelpOk");
        var view = Loaded(player);
        player.Snap("golden-pass-popup");

        var star = player.Ask(() => view.CurrentTiers[0]);
        Assert.Equal((States.Claimable, States.Locked), player.Ask(() => (star.FreeReward.Shown, star.PremiumReward.Shown)));
        var coins = player.Ask(() => WealthManager.Instance.CurrentCoins);
        player.Tap(star.FreeReward).WaitFor<ClaimRewardsView>().Pass(1).Snap("golden-pass-claim");
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);

        Assert.Equal(coins + player.Season().Tiers[0].Rewards.FreeReward.GetCurrencyReward().Amount,
            player.Ask(() => WealthManager.Instance.CurrentCoins));
        view = Loaded(player);
        Assert.Equal(States.Claimed, player.Ask(() => view.CurrentTiers[0].FreeReward.Shown));
        player.Tap("Back").WaitForNo<GoldenPassController>().DismissOffers();
        player.Tap("GOLDEN_PASS").WaitFor<GoldenPassController>().Pass(1);
        Assert.Null(player.Find<GoldenPassHintPopup>());
    }

    private static GoldenPassView Loaded(Player player)
    {
        var view = player.WaitFor<GoldenPassView>().Find<GoldenPassView>()!;
        return player.WaitUntil(() => view.CurrentTiers.Count > 0 && !view.IsFilling, what: "the tiers").Find<GoldenPassView>()!;
    }
}
