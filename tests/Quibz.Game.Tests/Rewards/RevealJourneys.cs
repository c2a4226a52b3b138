/*
 * Checks the reveal of rewards: the order of its cards, when each reward's claim action runs and
 * when the show as a whole ends. Most tests hand rewards to ClaimRewardsController.StartTheShow
 * and log the callbacks in a list, so that the order of the entries is the result. Time is passed
 * in small steps to catch the moments between two cards. The last test starts from a notice stored
 * on the backend and follows it through the player's return.
 */
using Quibz.Backend.Notifications;
using Quibz.Game.Rewards;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Wealth;
using RewardType = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data.TierReward.RewardType;

namespace Quibz.Game.Tests.Rewards;

public sealed class RevealJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Rewards_turn_in_order_of_kind_each_claimed_as_it_turns_and_Escape_skips_nothing(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var coins = player.Ask(() => WealthManager.Instance.DisplayTargetCoins);
        List<string> claims = [];
        var ends = 0;
        // The rewards are handed over in an order that differs from the one expected: the cards
        // must come as currency, avatar, token and dice, whatever the order of the arguments.
        player.Do(() => ClaimRewardsController.Instance.StartTheShow(
            dices: [new("DicePistachio", () => claims.Add("dice"))],
            tokens: [new(TokenType.LUCKY_WHEEL, 3, () => claims.Add("token"))],
            avatars: [new("AvatarFrog", () => claims.Add("avatar"))],
            currencies:
            [
                new(300, CurrencyType.Coin, "COIN2", () =>
                {
                    claims.Add("coins");
                    IncreaseResource.Instance.IncreaseCoinAnimated(300);
                }),
            ],
            onEndShow: () => ends++));

        var cards = player.Get<ClaimRewardsView>().Cards.Select(card => card.GetType()).ToList();
        Assert.Equal(
            [typeof(ClaimableCurrencyView), typeof(ClaimableAvatarView), typeof(ClaimableTokenView),
                typeof(ClaimableDiceView)],
            cards);
        Assert.Empty(player.Pass(0.4).Ask(() => claims.ToList()));
        // The first claim falls between 0.4 and 0.6 seconds, as its card turns and not as the show
        // opens.
        Assert.Equal(["coins"], player.Pass(0.2).Ask(() => claims.ToList()));

        player.Press(Key.Escape).Pass(0.5);
        // Half a second after Escape only the next card has followed. Had the key skipped ahead,
        // the token and the dice would be in the list too, or the end action would have run.
        Assert.Equal(["coins", "avatar"], player.Ask(() => claims.ToList()));
        Assert.Equal(0, ends);
        player.Snap("reward-reveal-turning").Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2);

        // Continue was tapped with two cards still to turn. Their claims must run all the same and
        // in order, or a hasty player would lose rewards.
        Assert.Equal(["coins", "avatar", "token", "dice"], player.Ask(() => claims.ToList()));
        Assert.Equal(1, ends);
        Assert.Equal(coins + 300, player.Ask(() => WealthManager.Instance.DisplayTargetCoins));
    }

    [Theory, InBothLocales]
    public void Every_kind_of_card_shows_its_reward_and_the_prompt_comes_after_the_last(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        player.Do(() => ClaimRewardsController.Instance.StartTheShow(
            [new(300, CurrencyType.Coin, "COIN1"), new(5, CurrencyType.Dice, "DICE1")],
            [new("AvatarFrog")],
            [new("DicePistachio")],
            [new(TokenType.LUCKY_WHEEL, 3)],
            [new("BannerDunes")],
            [new("LogoCypress")]));

        // There are seven cards, since the two currencies get one each. The prompt must still be
        // missing after 3.4 seconds and is waited for from 3.7 on.
        Assert.False(player.Pass(3.4).Sees(new("Rewards_UI", "TAP_TO_CONTINUE")));
        player.Pass(0.3).WaitForText(new("Rewards_UI", "TAP_TO_CONTINUE")).Snap("reward-reveal");
        Assert.All(player.Get<ClaimRewardsView>().Cards, card => Assert.True(card.IsShowing));
        Assert.Contains("x3", player.Texts);
    }

    [Fact]
    public void Two_shows_at_once_keep_their_own_rewards_and_end_actions()
    {
        var player = _world.PlayerInMenu();
        List<string> done = [];
        player.Do(() =>
        {
            var controller = ClaimRewardsController.Instance;
            controller.StartTheShow([new(1, CurrencyType.Coin, "COIN2", () => done.Add("first coin"))],
                onEndShow: () => done.Add("first end"));
            controller.StartTheShow([new(2, CurrencyType.Dice, "DICE1", () => done.Add("second dice"))],
                onEndShow: () => done.Add("second end"));
        });

        player.Tap("Continue");
        // The show started last is in front, so the first Continue ends that one alone. The first
        // show's coin is claimed only when its own reveal is closed, and neither show's actions
        // may leak into the other.
        Assert.Equal(["second dice", "second end"], player.Ask(() => done.ToList()));
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(1);
        Assert.Equal(["second dice", "second end", "first coin", "first end"], player.Ask(() => done.ToList()));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void The_tester_key_deals_coins_and_dice_to_testers_who_are_not_typing(
        bool isTester, bool isTyping, bool isDealt)
    {
        var player = _world.PlayerInMenu();
        player.Do(() => player.Data.SetIsTester(isTester));
        // A focused text field stands for a tester who is typing, for whom the N has to remain a
        // plain letter.
        if (isTyping)
            player.Do(() => Stage.Instantiate(() => Kit.Field("")).Focus());

        player.Press(Key.N).Pass(0.1);
        Assert.Equal(isDealt, player.Find<ClaimRewardsView>() is not null);
    }

    [Theory, InBothLocales]
    public void Golden_pass_leftovers_are_announced_and_revealed_once(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var rewards = player.Season().Tiers.Take(3).Select(tier => tier.Rewards.FreeReward).ToList();
        // The notice is stored while the player is away from the start-up that reads it, so it
        // takes the ComeBack below to bring it up.
        _world.OnBackend<Notifier>(notifier => notifier.Store(player.UserId, RewardCodes.GoldenPassRewards, "", new
        {
            rewards = rewards.Select(reward => new
            {
                id = reward.Id,
                inventoryItemIds = reward.InventoryItemIds,
                currencies = reward.Currencies,
                tokens = reward.Tokens,
            }),
        }));

        // ComeBack returns the player to go on with, so the variable has to be replaced before
        // anything else is read.
        player = player.ComeBack(locale);
        player.WaitForText(new("GoldenPass_UI", "CLAIMED_UNCLAIMED_REWARDS")).Tap("Understand");
        player.WaitFor<ClaimRewardsView>().Pass(3).Press(Key.Escape).Pass(0.5).Snap("reward-reveal-leftovers");
        // One card a currency and a token kind, with the amounts added up, and one an item.
        var cards = rewards.Select(reward => reward.GetRewardType() switch
        {
            RewardType.Currency => $"{reward.GetCurrencyReward().Currency}",
            RewardType.Token => $"{reward.GetTokenReward().TokenType}",
            _ => reward.Id,
        });
        // Two coin rewards and an item, for example, give Coin, Coin and the item's id: two
        // distinct names, hence two cards.
        Assert.Equal(cards.Distinct().Count(), player.Get<ClaimRewardsView>().Cards.Count);
        player.Tap("Continue").WaitForNo<ClaimRewardsView>();

        // The notice has to be gone from the backend once shown. Otherwise the second return would
        // reveal the same rewards again.
        Assert.Empty(player.Notices<ClaimAllRewardsResponse>(RewardCodes.GoldenPassRewards));
        player = player.ComeBack(locale).Pass(3);
        Assert.Null(player.Find<ClaimRewardsView>());
    }
}
