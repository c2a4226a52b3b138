/*
 * Plays friend requests through from their arrival to the answer, on the banner and in the inbox,
 * and compares what the player sees with the friendships and requests that are left. Other players
 * of the same world send the requests. Time away is played by closing the player, skipping the
 * world's clock and coming back, which yields a new player object to go on with.
 */
using Quibz.Game.Core.Audio;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Inbox;

public sealed class FriendRequestJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Requests_are_answered_on_the_banner_one_after_another(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Pass(1);
        var heard = player.Listen();
        var (first, second) = (player.GetsRequest(), player.GetsRequest());

        player.Snap("friend-request-banner").Tap("NotificationBanner/Accept");
        Assert.True(player.IsFriendOf(first));
        player.Tap("NotificationBanner/Reject");

        // The first request was accepted and the second rejected, so none is pending, yet the
        // second asker has not become a friend.
        Assert.Equal((0, false), (player.PendingRequests(), player.IsFriendOf(second)));
        Assert.False(player.CanTap("NotificationBanner/Accept"));
        Assert.Equal(2, heard.Count(sound => sound == SoundId.Notification));
    }

    [Theory, InBothLocales]
    public void Requests_wait_in_the_inbox_and_keep_its_dot_lit(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Pass(1);
        Player[] askers = [player.GetsRequest(), player.GetsRequest()];

        player.Pass(1).Tap("INBOX").Snap("inbox-with-requests").Tap("REQUESTS").Snap("inbox-requests");
        Assert.False(player.CanTap("NotificationBanner/Accept"));
        player.Tap("Accept_Button");
        // Exactly one asker must be a friend, whichever of the two the list shows on top, so the
        // test does not depend on its order. The other request is still open and keeps the dot
        // lit.
        Assert.Single(askers, player.IsFriendOf);
        Assert.True(player.HasInboxDot());

        player.Tap("Reject_Button").WaitForText(new("Inbox_UI", "NO_FRIEND_REQUESTS")).Snap("inbox-no-requests");
        Assert.Single(askers, player.IsFriendOf);
        Assert.False(player.HasInboxDot());
    }

    [Fact]
    public void A_double_click_accepts_once_and_a_full_list_leaves_the_request_waiting()
    {
        // Room for one friend with two askers: the first acceptance fills the list, and the second
        // has to fail.
        var player = _world.Override("settings", all => all["friends"]!["maxFriendsCapacity"] = 1).PlayerInMenu();
        Player[] askers = [player.GetsRequest(), player.GetsRequest()];
        player.Pass(1).Tap("INBOX").Tap("REQUESTS").Pass(0.5);
        // The delay keeps the first acceptance under way while the second tap lands. With an
        // instant answer the double click would not be put to the test.
        player.Network.Lag = _ => TimeSpan.FromSeconds(0.3);

        player.Tap("Accept_Button").Tap("Accept_Button").Pass(2);
        Assert.Single(player.Network.Requests, call => call is { Method: "POST", Url.AbsolutePath: "/v2/friend" });

        player.Tap("Accept_Button").WaitForText(new("Errors", "MAX_FRIENDS_REACHED")).Tap("Understand");
        Assert.Single(askers, player.IsFriendOf);
        // The refused request keeps its button, so it can be accepted once there is room.
        Assert.True(player.CanTap("Accept_Button"));
    }

    [Theory, InBothLocales]
    public void With_the_switch_off_requests_are_rejected_unseen(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("INBOX").Tap("REQUESTS").Tap("FriendOptions");
        player.Tap("FRIEND_INVITES").Snap("friends-options");
        player = player.ComeBack(locale);

        player.GetsRequest();

        Assert.Equal(0, player.PendingRequests());
        Assert.False(player.CanTap("NotificationBanner/Accept"));
        // Turning friend requests off must not turn party invites off with them.
        Assert.True(player.Ask(FriendsOptionsController.IsPartyInviteActive));
    }

    [Theory]
    [InlineData(47, 1)]
    [InlineData(48, 0)]
    public void A_request_lapses_after_two_days(int hours, int pending)
    {
        var away = _world.SignedInPlayer();
        away.GetsRequest().Close();
        away.Close();
        _world.Publish("banners").Skip(TimeSpan.FromHours(hours));

        var player = away.ComeBack();

        // At 47 hours the request is still pending, and at 48 it has gone: the limit itself counts
        // as lapsed.
        Assert.Equal(pending, player.PendingRequests());
        Assert.Equal(pending > 0, player.CanTap("NotificationBanner/Accept"));
    }

    [Theory]
    [InlineData(72)]
    [InlineData(1)]
    public void A_notification_that_outlived_its_request_cannot_end_the_friendship(int hours)
    {
        var (away, friend) = (_world.SignedInPlayer(), _world.SignedInPlayer());
        friend.Befriend(away);
        // The two are friends already, so this notification has no request behind it.
        away.Notify(FriendCodes.FriendRequest, new { }, sender: friend).Close();
        _world.Publish("banners").Skip(TimeSpan.FromHours(hours));

        var player = away.ComeBack();
        // After one hour the banner still comes up and is rejected by hand. After 72 there is none
        // to tap, and the friendship must outlast both.
        if (hours < 48)
            player.Tap("NotificationBanner/Reject");

        Assert.True(player.IsFriendOf(friend));
        Assert.Empty(player.StoredCodes());
    }
}
