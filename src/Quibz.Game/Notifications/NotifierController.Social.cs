/*
 * Handles what other players cause: friend requests and their answers, party invites, group
 * changes and closed chats. Invites and requests need the sender's profile, so they run
 * asynchronously, and an invite checks its conditions again after the wait. A friend request is
 * either noted for a joint rejection, rejected at once, or offered in a banner that pauses the
 * queue until it is answered. The invite on screen is kept in _currentInvite, and a new one closes
 * it first.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Friends;
using Quibz.Game.Social.Groups;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Notifications;

// What other players have done.
public sealed partial class NotifierController
{
    /// <summary>
    /// Senders of expired requests. They are gathered one by one as the queue is handed out, and
    /// HandleAllFriendRejections rejects them in a single call.
    /// </summary>
    private readonly List<string> _rejectFriendIds = [];
    private InviteToPartyView? _currentInvite;

    public required Func<InviteToPartyView> InviteToPartyView { get; init; }

    /// <summary>
    /// Null when the scene has no such controller; an inactive one is found as well.
    /// </summary>
    private static FriendsController? Friends => Stage.Find<FriendsController>(includeInactive: true);

    // A found match has no party any more, but an invite accepted then would change its arena.
    private static bool TakesInvites => FriendsOptionsController.IsPartyInviteActive()
        && !MatchmakeManager.IsInParty()
        && Stage.Find<MatchmakeManager>() is not { IsEngaged: true };

    /// <summary>
    /// Content without a username gives an empty DisplayName, not an error.
    /// </summary>
    public static NotificationContent GetContent(string contentJson) =>
        new(ValuesOf(contentJson).GetValueOrDefault("username", ""));

    public void UserAcceptedUrFriendRequest(IApiNotification notification)
    {
        // The name arrives from outside and goes into rich text, so its markup is escaped to be
        // shown as plain characters.
        var name = RichText.Escape(GetContent(notification.Content).DisplayName);
        View.ShowNotify(Localization.Get("NOTIFIES", "ACCEPTED_FRIEND_REQUEST", name));
        AudioManager.Instance.PlaySFX(SoundId.Notification);
    }

    private static Dictionary<string, string> ValuesOf(string contentJson) =>
        contentJson.FromJson<Dictionary<string, string>>();

    private static void FriendRemoved(IApiNotification notification) => Friends?.OnFriendRemoved();

    private static void CloseChat(IApiNotification notification) =>
        Stage.Find<FriendChatController>(includeInactive: true)?.CloseChat(notification.SenderId);

    private static void GroupChanged(IApiNotification notification) =>
        Stage.Find<GroupMainController>(includeInactive: true)?.LoadMyGroup();

    private static void MessageFromUserWhileOffline(IApiNotification notification)
    {
        // The chat finds its unread messages by itself.
    }

    private void PartyInviteReceived(IApiNotification notification) => Run(async () =>
    {
        GAManager.PartyInviteRecieved();
        if (!TakesInvites)
            return;

        var content = ValuesOf(notification.Content);
        var (partyId, gameId, version) = (content["partyId"], content["gameId"], content["clientVersion"]);
        var sender = await Services.UserProfileService.GetProfile(notification.SenderId);
        // Asked again because the player may have joined a party or found a match during the wait.
        // A repeated invite to the party on screen leaves its view as it is, while one to another
        // party replaces it.
        if (sender is not { Success: true, Data: { } inviter }
            || !TakesInvites
            || _currentInvite?.IfAlive()?.PartyId == partyId)
        {
            return;
        }

        CloseCurrentInvite();
        _currentInvite = Stage.Instantiate(InviteToPartyView);
        _currentInvite.Setup(inviter, partyId, gameId, version);
    });

    private void PartyInviteDeleted(IApiNotification notification)
    {
        // Only the party on screen counts: if the view shows party B, the withdrawal of party A
        // leaves it open.
        if (_currentInvite?.PartyId == ValuesOf(notification.Content)["partyId"])
            CloseCurrentInvite();
    }

    private void CloseCurrentInvite()
    {
        // The view may have been destroyed in the meantime, and then there is nothing to close.
        // The reference is dropped either way.
        _currentInvite?.IfAlive()?.Node.Get<BasePopup>().Close();
        _currentInvite = null;
    }

    private void FriendRequest(IApiNotification notification) => Run(async () =>
    {
        var (senderId, data) = (notification.SenderId, DataHolder.Instance);
        // A request whose age equals RequestLifetime exactly counts as expired. It is only noted
        // here, which saves a backend call for each one in a long backlog.
        if (NetworkClient.Now >= notification.CreateTime.ConvertStringToTime() + FriendsService.RequestLifetime)
        {
            _rejectFriendIds.Add(senderId);
        }
        else if (data.GetLocalPlayerLevel() < data.GameData.FriendsSettings.FriendMinLevel
                 || !FriendsOptionsController.IsFriendInviteActive())
        {
            // The player is too low in level or has turned friend invites off, so the request is
            // declined without a banner.
            await RejectIfPending(senderId);
        }
        else if (await Services.UserProfileService.GetProfile(senderId) is { Success: true, Data: { } sender })
        {
            // Reached only with a loaded profile. If the lookup fails, no banner appears and the
            // request is not answered.
            OfferFriendRequest(senderId, sender.GetDisplayName(applyColor: true));
        }
    });

    private void OfferFriendRequest(string senderId, string name)
    {
        void Answer(Func<Task> answer)
        {
            // The queue goes on without waiting for the backend, so a slow answer does not hold up
            // the next notification.
            Run(answer);
            ContinueQueue();
        }

        PauseQueue();
        View.ShowNotifyWithConfirmation(
            Localization.Get("NOTIFIES", "FRIEND_REQUEST_CAMED", name),
            onConfirm: () => Answer(() => Friends?.AcceptRequest(senderId) ?? Task.CompletedTask),
            onReject: () => Answer(() => RejectIfPending(senderId)));
        AudioManager.Instance.PlaySFX(SoundId.Notification);
        GAManager.FriendRequestRecieved();
    }

    private void HandleAllFriendRejections()
    {
        if (_rejectFriendIds.Count == 0)
            return;

        // Copied before the list is cleared, since the work below is asynchronous and must keep
        // its own ids.
        string[] senderIds = [.. _rejectFriendIds];
        _rejectFriendIds.Clear();
        App.Current.Run(async () =>
        {
            // The pattern matches one or more ids; with none left pending, no rejection is sent.
            if (await StillPending(senderIds) is [_, ..] pending)
                await Services.FriendsService.RejectFriendRequestList(pending);
        });
    }

    private static async Task RejectIfPending(string senderId)
    {
        // Intersect returns distinct ids, so for one sender the result holds one element or none.
        if (await StillPending([senderId]) is [_] && Friends is { } friends)
            await friends.RejectRequest(senderId);
    }

    /// <summary>A notification can outlive its request, and rejecting an accepted one ends the friendship.</summary>
    private static async Task<string[]> StillPending(string[] senderIds)
    {
        // A reply without data counts as no pending requests, and so nothing is rejected on its
        // account.
        var requests = (await Services.FriendsService.GetFriendRequests()).Data ?? [];
        // With A, B and C pending, asking for B and D returns B alone.
        return [.. requests.Select(request => request.FriendUser.Id).Intersect(senderIds)];
    }

    public sealed record NotificationContent(string DisplayName, string Description = "");
}
