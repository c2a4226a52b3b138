/*
 * Turns two kinds of backend notification into a popup followed by a card reveal. Both pause the
 * menu's notifier first and let it continue in the reveal's end action, so a path that pauses must
 * also reach StartTheShow. A leaderboard result leads to a single currency card, whose claim
 * action may animate the balance. Golden pass rewards are first merged and looked up, and their
 * cards carry no claim action; the end action refreshes the player's belongings instead.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Menu;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Services.Economy.Currencies;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Economy.Items;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Services.Economy.Tokens;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;
using TierReward = Quibz.Game.Services.Economy.GoldenPass.CurrentGoldenPassResponse.Data.TierReward;

namespace Quibz.Game.Rewards.Claiming;

/// <summary>What the player has won. The backend has paid it already; these only show it.</summary>
public sealed class RewardNotices(MenuContext menu, ClaimRewardsController show) : Component
{
    public required Func<LeaderboardUserResultPopup> LeaderboardRewardPopup { get; init; }

    public void LeaderboardRewardResultReceived(IApiNotification notification)
    {
        var result = notification.Content.FromJson<LeaderboardRewardResultModel>();

        // The board paid as it told: a stored prize is in the balance on screen, and one told now counts in it at
        // once, so that a read of the balance while its popup or reveal is up cannot count it again.
        var (currency, amount) = result.Reward;
        // Credited is called here, on arrival, and the action it returns is kept until the card is
        // claimed. For a backlog the action is null, and the card turns without a balance
        // animation.
        var fly = menu.Notifier.IsShowingBacklog ? null : IncreaseResource.Credited(currency, amount);
        menu.Notifier.PauseQueue();
        Screens.Show(LeaderboardRewardPopup).Setup(result, claimed => ClaimLeaderboardReward(claimed, fly));
    }

    public void GoldenPassRewards(IApiNotification notification)
    {
        // Matches only an array with at least one reward. Null or empty leaves before the queue is
        // paused, since no reveal would follow to resume it.
        if (notification.Content.FromJson<ClaimAllRewardsResponse>().Rewards is not [_, ..] rewards)
            return;

        // Whatever the notifier brings next waits for the end of the reveal.
        menu.Notifier.PauseQueue();
        LoggerManager.Instance.ShowFancyPopup(
            Localization.Get("Shared", "ANNOUNCEMENT"),
            Localization.Get("GoldenPass_UI", "CLAIMED_UNCLAIMED_REWARDS"),
            () => Run(() => ShowTierRewards(rewards)));
    }

    private static ClaimableCurrencyModel Claimable(int amount, CurrencyType currency, Action? onClaim = null) => new(
        amount,
        currency,
        currency switch { CurrencyType.Coin => "COIN2", CurrencyType.Dice => "DICE1", _ => "" },
        onClaim);

    private void ClaimLeaderboardReward(LeaderboardRewardResultModel result, Action? fly)
    {
        var (currency, amount) = result.Reward;
        // Only the analytics source differs between the boards; the card is the same.
        if (result.LeaderboardId == LeaderboardIds.Tournament)
            GAManager.TournamentReward_Source(amount, currency);
        else
            GAManager.LeaderboardReward_Source(amount, currency);
        show.StartTheShow([Claimable(amount, currency, fly)], onEndShow: menu.Notifier.ContinueQueue);
    }

    private async Task ShowTierRewards(TierReward[] rewards)
    {
        var byKind = rewards.ToLookup(reward => reward.GetRewardType());
        // One card for each currency, not for each tier: coin rewards of 100 and 50 become a
        // single card of 150. Tokens are merged the same way below.
        var currencies = byKind[TierReward.RewardType.Currency].Select(reward => reward.GetCurrencyReward())
            .GroupBy(reward => reward.Currency, (currency, same) => Claimable(same.Sum(it => it.Amount), currency));
        var tokens = byKind[TierReward.RewardType.Token].Select(reward => reward.GetTokenReward())
            .GroupBy(reward => reward.TokenType)
            .Select(same => new ClaimableTokenModel(same.Key, same.Sum(reward => reward.Amount)));

        List<InventoryItemSO> items = [];
        foreach (var reward in byKind[TierReward.RewardType.InventoryItem])
        {
            // Awaited one by one, which keeps the items in tier order and holds the reveal back
            // until the last is read. An item that is not found gets no card.
            if (await reward.GetInventoryItemReward() is { } item)
                items.Add(item);
        }

        // A lookup gives an empty sequence for a kind that is absent, so the lists below need no
        // checks.
        var keys = items.ToLookup(item => item.ItemType, item => item.Key);
        // The arguments are positional, with dice before tokens, although the cards are dealt with
        // tokens before dice.
        show.StartTheShow(
            [.. currencies],
            [.. keys[ItemType.Avatar].Select(key => new ClaimableAvatarModel(key))],
            [.. keys[ItemType.Dice].Select(key => new ClaimableDiceModel(key))],
            [.. tokens],
            [.. keys[ItemType.Banner].Select(key => new ClaimableBannerModel(key))],
            [.. keys[ItemType.Logo].Select(key => new ClaimableLogoModel(key))],
            () =>
            {
                RefreshBelongings();
                menu.Notifier.ContinueQueue();
            });
    }

    private void RefreshBelongings()
    {
        App.Current.Run(WealthManager.Instance.UpdateWealth);
        menu.Get<InventoryController>().LoadItems();
        UserTokensManager.Instance.UpdateUserTokens();
    }
}
