/*
 * Turns friend notifications into banners and rejections. A request goes one of three ways: an
 * expired one joins a list that is rejected in batches, one that the player's level or settings
 * rule out is rejected at once, and one whose sender's profile loads is offered on a banner.
 * Rejections first ask the backend which requests are still pending, and single answers go through
 * FriendsController.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Network;
using Quibz.Game.Notifications;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Friends;

/// <summary>What other players have done: a request to answer, and the ones that have run out to reject.</summary>
public sealed class FriendNotices(NotifierController notifier, FriendsController friends) : Component
{
    private const int BatchSize = 100;

    private readonly List<string> _rejectFriendIds = [];

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    /// <summary>
    /// Content without a username gives an empty name, so {"username":"ann"} yields DisplayName
    /// "ann" and {} yields "".
    /// </summary>
    public static NotificationContent GetContent(string contentJson) =>
        new(contentJson.FromJson<Dictionary<string, string>>().GetValueOrDefault("username", ""));

    public void UserAcceptedUrFriendRequest(IApiNotification notification)
    {
        var name = RichText.Escape(GetContent(notification.Content).DisplayName);
        notifier.Banner.ShowNotify(Localization.Get("NOTIFIES", "ACCEPTED_FRIEND_REQUEST", name));
        AudioManager.Instance.PlaySFX(SoundId.Notification);
    }

    public void FriendRequest(IApiNotification notification) => Run(async () =>
    {
        var (senderId, data) = (notification.SenderId, DataHolder.Instance);
        // A request exactly as old as the lifetime already counts as expired.
        if (NetworkClient.Now >= notification.CreateTime.ConvertStringToTime() + FriendsService.RequestLifetime)
        {
            _rejectFriendIds.Add(senderId);
            // The hundredth expired request sends the batch right away; fewer wait for the next
            // call of RejectOutdated.
            if (_rejectFriendIds.Count >= BatchSize)
                RejectOutdated();
        }
        else if (data.GetLocalPlayerLevel() < data.GameData.FriendsSettings.FriendMinLevel
                 || !FriendsOptionsController.IsFriendInviteActive())
        {
            await RejectIfPending(senderId);
        }
        else if (await Services.UserProfileService.GetProfile(senderId) is { Success: true, Data: { } sender })
        {
            OfferFriendRequest(senderId, PlayerNames.Of(sender, applyColor: true));
        }
    });

    /// <summary>Rejects in one call the requests that ran out while the player was away; never takes the turn.</summary>
    public bool RejectOutdated()
    {
        if (_rejectFriendIds.Count == 0)
            return false;

        // Copied before the list is cleared, since the rejection runs on after this method returns
        // and new senders may be added meanwhile.
        string[] senderIds = [.. _rejectFriendIds];
        _rejectFriendIds.Clear();
        RejectStillPending(senderIds);
        return false;
    }

    // Apart from the turn, which is asked in every frame: a lambda's captures are allocated on entry to their scope.
    private static void RejectStillPending(string[] senderIds) => App.Current.Run(async () =>
    {
        if (await StillPending(senderIds) is [_, ..] pending)
            await Services.FriendsService.RejectFriendRequestList(pending);
    });

    /// <summary>A notification can outlive its request, and rejecting an accepted one ends the friendship.</summary>
    private static async Task<string[]> StillPending(string[] senderIds)
    {
        // A failed read counts as no pending requests, so nothing is rejected on a guess.
        var requests = (await Services.FriendsService.GetFriendRequests()).Data ?? [];
        // Intersect gives distinct ids, so a sender listed twice is rejected once.
        return [.. requests.Select(request => request.FriendUser.Id).Intersect(senderIds)];
    }

    private void OfferFriendRequest(string senderId, string name)
    {
        // Both buttons must answer through here, or the queue stays paused. It continues without
        // waiting for the backend's reply.
        void Answer(Func<Task> answer)
        {
            Run(answer);
            notifier.ContinueQueue();
        }

        notifier.PauseQueue();
        notifier.Banner.ShowNotifyWithConfirmation(
            Localization.Get("NOTIFIES", "FRIEND_REQUEST_CAMED", name),
            onConfirm: () => Answer(() => friends.AcceptRequest(senderId)),
            onReject: () => Answer(() => RejectIfPending(senderId)));
        AudioManager.Instance.PlaySFX(SoundId.Notification);
        GAManager.FriendRequestRecieved();
    }

    private async Task RejectIfPending(string senderId)
    {
        // One id goes in, so at most one comes out, and an empty result means there is nothing
        // left to reject.
        if (await StillPending([senderId]) is [_])
            await friends.RejectRequest(senderId);
    }

    public sealed record NotificationContent(string DisplayName, string Description = "");
}
