using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Notifications;
using Quibz.Game.Services.Social.Referrals;
using Quibz.Game.Store.Cosmetics;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Referrals;

/// <summary>Collects what the player's invitations have earned, and shows it all once the queue is empty.</summary>
public sealed class ReferralRewards(NotifierController notifier) : Component
{
    private readonly List<ReferralRewardModel> _rewards = [];

    public required Func<ReferralRewardPopup> Popup { get; init; }

    /// <summary>The menu's inventory, asked at the moment of use.</summary>
    public required Func<InventoryController?> Inventory { get; init; }

    public void Collect(IApiNotification notification) =>
        _rewards.Add(notification.Content.FromJson<ReferralRewardModel>());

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
        Screens.Show(Popup).Setup(_rewards, EndClaim, wasGameOpen: !notifier.IsShowingBacklog, Inventory());
        return true;
    }
}
