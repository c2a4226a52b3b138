/*
 * Loads the friend list, follows the friends' presence over the socket, and passes both to the
 * chat controller and to the view when there is one. A load runs on connecting, when another
 * player accepts a request, and after the player accepts or removes someone. The friend count and
 * cap live in app state, where sending and accepting check them before calling the backend.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Friends;

/// <summary>
/// Lists the player's friends with their presence, counts them against the cap, and asks, answers and ends
/// friendships for every screen that does.
/// </summary>
public sealed class FriendsController : Component, IFriendRequests
{
    /// <summary>
    /// Null until OnStart; a load without it still lists the friends, but follows nobody's
    /// presence.
    /// </summary>
    private SocketSession? _session;

    /// <summary>The player has accepted or rejected a request.</summary>
    public event Action? RequestAnswered;

    public required FriendChatController Chat { get; init; }

    /// <summary>How a friend on the list is asked to a duel.</summary>
    public required FriendPartyInvites Parties { get; init; }

    /// <summary>The friends tab, while it is built; the lists and their counts are kept without one.</summary>
    public FriendsControllerView? View { get; set; }

    public IReadOnlyList<FriendRequestPacket> CurrentFriends { get; private set; } = [];

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    /// <summary>
    /// Held by the app rather than this component, so the static UpdateMaxFriendsCount can reach it
    /// without an instance.
    /// </summary>
    private static CountState Count => App.Current.State<CountState>();
    private static FriendsSettingsModel Rules => DataHolder.Instance.GameData.FriendsSettings;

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
        if (Rules.IsFriendsDisabled)
            return;

        View?.ShowLoading();
        View?.SetMyFriendCode(DataHolder.Instance.UserData.Username);
        // The reply must both succeed and carry rows; otherwise the counts and CurrentFriends keep
        // their earlier values.
        if (await Services.FriendsService.GetFriends() is not { Success: true, Data: { } rows })
        {
            // The rows that were there stay, and say what was known.
            View?.ShowList();
            return;
        }

        // Requests still pending arrive among the same rows and are left out of the count: five
        // rows with two pending make three friends.
        FriendRequestPacket[] friends = [.. rows.Where(row => row.Status == RequestStatus.Accepted)];
        (Count.Friends, CurrentFriends) = (friends.Length, friends);
        IUserPresence[] presences = [];
        if (friends.Length > 0 && _session is not null)
        {
            // Following the friends also returns who is present now; later changes arrive through
            // OnUpdatePresence.
            await _session.Request(
                socket => socket.FollowUsersAsync(friends.Select(friend => friend.FriendUser.Id)),
                status => presences = [.. status.Presences]);
        }

        Chat.SetFriends(friends);
        View?.LoadFriends(friends);
        // Comes after the rows are loaded, because setting up a friend's row marks it offline.
        View?.SetPresences(presences);
        View?.ShowList();
    });

    public void OnFriendRemoved() => LoadFriends();

    /// <summary>
    /// The refusal's key is dropped, since done runs on either outcome.
    /// </summary>
    public void Send(PlayerSchema profile, Action done) => SubmitRequestAsync(profile, onFailure: _ => done(), onSuccess: done);

    /// <summary>Asks <paramref name="userData"/> to be friends, and says how it went.</summary>
    /// <param name="onFailure">Given the key of the "Errors" table that the refusal was shown with.</param>
    public void SubmitRequestAsync(PlayerSchema userData, Action<string>? onFailure = null, Action? onSuccess = null) =>
        Run(async () =>
        {
            // The cap depends on whether VIP is active now, so it is worked out afresh before the
            // comparison.
            UpdateMaxFriendsCount();
            // The cap itself is already too many: with a cap of 50, a player with 49 friends may
            // ask and one with 50 may not.
            if (Count.Friends >= Count.MaxFriends)
            {
                LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "MAX_FRIENDS_REACHED"));
                onFailure?.Invoke("MAX_FRIENDS_REACHED");
                return;
            }

            // Only the callback hears of this refusal; no message is shown.
            if (string.IsNullOrEmpty(userData.Id))
            {
                onFailure?.Invoke("USER_ID_NULL");
                return;
            }

            // Checks the level of the player being asked, worked out from their XP, not the
            // sender's own.
            if (DataHolder.Instance.GetPlayerLevel(userData.Details.XP) < Rules.FriendMinLevel)
            {
                OnScreenNotification.Instance.Notify(new("Errors", "TARGET_USER_LEVEL_IS_NOT_ENOUGH"));
                onFailure?.Invoke("NOT_ENOUGH_LEVEL");
                return;
            }

            var reply = await Services.FriendsService.SendFriendRequest(userData.Id);
            if (!reply.Success)
            {
                // The same key goes to the caller and to the popup, so both name the same reason.
                var key = FriendRefusals.Key(reply.ErrorCode);
                onFailure?.Invoke(key);
                LoggerManager.Instance.ShowPopup(Localization.Get("Errors", key));
                return;
            }

            // A successful reply need not mean a new request: the two may be friends already or
            // have one pending. These cases differ only in the message, and all go on to close the
            // view and call onSuccess.
            OnScreenNotification.Instance.Notify(reply.Data switch
            {
                RequestStatus.Accepted => new("Errors", "FRIEND_ALREADY"),
                RequestStatus.PendingIncoming or RequestStatus.PendingOutgoing => new("Errors", "FRIEND_REQUEST_PENDING"),
                _ => new("MainMenu_Friends", "FRIEND_REQUST_SENT"),
            });
            View?.CloseRequestToUser();
            GAManager.FriendRequestSent();
            onSuccess?.Invoke();
        });

    /// <summary>
    /// False when the cap is reached or the backend refused, which leaves the request to be answered again. The
    /// lists are reloaded either way, since a refusal may mean that the request is gone.
    /// </summary>
    public Task<bool> AcceptRequest(string userId) => RunAsync(async () =>
    {
        UpdateMaxFriendsCount();
        if (Count.Friends >= Count.MaxFriends)
        {
            LoggerManager.Instance.ShowPopup(Localization.Get("Errors", "MAX_FRIENDS_REACHED"));
            return false;
        }

        var isAccepted = (await Services.FriendsService.AcceptFriendRequest(userId)).Success;
        // Starts the reload without waiting for it, so the caller may get its result before
        // CurrentFriends has changed.
        LoadFriends();
        if (isAccepted)
            GAManager.FriendRequestAccepted();
        // Raised after a refusal by the backend too, but not when the cap stopped the call above.
        RequestAnswered?.Invoke();
        return isAccepted;
    });

    /// <summary>
    /// The friend list is not reloaded, since it holds accepted friends only and a rejection leaves
    /// it as it was.
    /// </summary>
    public Task<bool> RejectRequest(string userId) => RunAsync(async () =>
    {
        var isRejected = (await Services.FriendsService.RejectFriendRequest(userId)).Success;
        if (isRejected)
            GAManager.FriendRequestRejected();
        RequestAnswered?.Invoke();
        return isRejected;
    });

    /// <summary>Asks the player first.</summary>
    public void RemoveFriend(string friendId) => ConfirmationManager.Instance.Show(
        onAccept: () => Run(async () =>
        {
            GAManager.SocialFriendDelete();
            await Services.FriendsService.RemoveFriend(friendId);
            // Reloads whatever the reply was, so the list shows what the backend holds.
            LoadFriends();
        }),
        onCancel: null);

    public void InviteToParty(string friendId) => Parties.Invite(friendId);

    protected override void OnStart()
    {
        // Must exist before the first load, which WhenConnected starts below, or that load would
        // follow no presence.
        _session = new SocketSession(this, nameof(FriendsController));
        _session.Listen<IApiNotification>(notification =>
        {
            if (notification.Code == FriendCodes.FriendRequestAccepted)
                LoadFriends();
        });
        _session.Listen<IStatusPresenceEvent>(OnUpdatePresence);
        this.WhenConnected(LoadFriends);
    }

    private void OnUpdatePresence(IStatusPresenceEvent presences)
    {
        foreach (var join in presences.Joins)
            DataHolder.Instance.UpdatePlayerCachePresence(join.UserId, true);
        foreach (var leave in presences.Leaves)
            DataHolder.Instance.UpdatePlayerCachePresence(leave.UserId, false);
        // The cache is updated first, and also while no view is built.
        View?.OnUpdatePresence(presences);
    }

    /// <summary>
    /// Both start at zero, and zero friends against a cap of zero counts as full, so MaxFriends is
    /// set before each comparison.
    /// </summary>
    private sealed class CountState
    {
        public int Friends { get; set; }
        public int MaxFriends { get; set; }
    }
}
