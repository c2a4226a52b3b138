using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Social.Friends;

/// <summary>Counts the player's friends against the cap, and answers the requests of others.</summary>
public sealed class FriendsController : Component
{
    /// <summary>The player has accepted or rejected a request.</summary>
    public event Action? RequestAnswered;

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
        RequestAnswered?.Invoke();
        return true;
    });

    public Task<bool> RejectRequest(string userId) => RunAsync(async () =>
    {
        await Services.FriendsService.RejectFriendRequest(userId);
        GAManager.FriendRequestRejected();
        RequestAnswered?.Invoke();
        return true;
    });

    protected override void OnStart()
    {
        var feed = new NotificationFeed(this, notification =>
        {
            if (notification.Code == FriendCodes.FriendRequestAccepted)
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
