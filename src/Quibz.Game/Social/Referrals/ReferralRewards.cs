using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Notifications;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Social.Referrals;

/// <summary>Collects what the player's invitations have earned, and shows it all once the queue is empty.</summary>
public sealed class ReferralRewards(NotifierController notifier) : Component
{
    private readonly List<(ReferralRewardModel Reward, Action? Fly)> _rewards = [];

    public required Func<ReferralRewardPopup> Popup { get; init; }

    /// <summary>The menu's inventory, asked at the moment of use.</summary>
    public required Func<InventoryController?> Inventory { get; init; }

    /// <summary>
    /// The backend paid as it told: a stored reward is in the balance on screen, and a coin or dice reward told now
    /// counts in it at once, so that a read of the balance before its reveal cannot count it again.
    /// </summary>
    public void Collect(IApiNotification notification)
    {
        var reward = notification.Content.FromJson<ReferralRewardModel>();
        var (amount, currency) = reward.GetCurrencyReward();
        var isCredited = reward.Type == ReferralRewardType.Currency && !notifier.IsShowingBacklog;
        _rewards.Add((reward, isCredited ? IncreaseResource.Credited(currency, amount) : null));
    }

    public bool ShowCollected()
    {
        if (_rewards.Count == 0)
            return false;

        void EndClaim()
        {
            notifier.ContinueQueue();
            _rewards.Clear();
        }

        notifier.PauseQueue();
        Screens.Show(Popup).Setup(_rewards, EndClaim, Inventory());
        return true;
    }
}
