using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Inbox;
using Quibz.Game.Network;
using Quibz.Game.Notifications;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Social.Friends;

/// <summary>CountState the player's friends against the cap, and answers the requests of others.</summary>
public sealed class FriendsController : Component
{
    private InboxController? _inbox;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    private static CountState Count => App.Current.State<CountState>();

    public static int GetMaxFriendCount()
    {
        var settings = DataHolder.Instance.GameData;
        return VIPSubscriptionManager.Instance.IsActive
            ? settings.VIP.MaxFriendsCapacity
            : settings.FriendsSettings.MaxFriendsCapacity;
    }

    public static void UpdateMaxFriendsCount() => Count.MaxFriends = GetMaxFriendCount();

    public void LoadFriends() => Run(async () =>
    {
        if (DataHolder.Instance.GameData.FriendsSettings.IsFriendsDisabled)
            return;

        // TODO: follow the friends, and hand them to the chat and to the tab's rows.
        if (await Services.FriendsService.GetFriends() is { Success: true, Data: { } friends })
            Count.Friends = friends.Count(friend => friend.Status == RequestStatus.Accepted);
    });

    public void OnFriendRemoved() => LoadFriends();

    /// <summary>False only when the cap is reached. What the backend made of it shows in the reloads.</summary>
    public Task<bool> AcceptRequest(string userId) => RunAsync(async () =>
    {
        UpdateMaxFriendsCount();
        if (Count.Friends >= Count.MaxFriends)
        {
            LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "MAX_FRIENDS_REACHED"));
            return false;
        }

        await Services.FriendsService.AcceptFriendRequest(userId);
        LoadFriends();
        GAManager.FriendRequestAccepted();
        _inbox?.UpdateCache();
        return true;
    });

    public Task<bool> RejectRequest(string userId) => RunAsync(async () =>
    {
        await Services.FriendsService.RejectFriendRequest(userId);
        GAManager.FriendRequestRejected();
        _inbox?.UpdateCache();
        return true;
    });

    protected override void OnStart()
    {
        _inbox = Stage.Find<InboxController>(includeInactive: true);
        var feed = new NotificationFeed(this, notification =>
        {
            if (notification.Code == (int)NotificationCode.FriendRequestAccepted)
                LoadFriends();
        });
        this.WhenConnected(() =>
        {
            feed.Subscribe();
            LoadFriends();
        });
    }

    private sealed class CountState
    {
        public int Friends { get; set; }
        public int MaxFriends { get; set; }
    }
}
