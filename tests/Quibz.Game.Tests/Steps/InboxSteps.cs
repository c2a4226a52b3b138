using System.Text.Json;
using Quibz.Backend.Friends;
using Quibz.Backend.Notifications;
using Quibz.Game.Inbox;
using Quibz.Game.Services.Account.Notifications;
using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Tests.Steps;

/// <summary>Steps that the journeys about notifications, banners and the inbox share.</summary>
internal static class InboxSteps
{
    /// <summary>Has the backend store a notification for the player and push it.</summary>
    public static Player Notify(this Player player, int code, object content, Player? sender = null)
    {
        player.World.OnBackend<Notifier>(notifier =>
            notifier.Send(player.UserId, code, "test", content, (sender ?? player).UserId));
        return player;
    }

    public static List<int> StoredCodes(this Player player) =>
        Assert.IsType<List<Nakama.IApiNotification>>(player.Await(s => s.NotificationService.ListNotifications()))
            .ConvertAll(notification => notification.Code);

    /// <summary>Replaces the items of the backend's "news" or "banners".</summary>
    public static World Publish(this World world, string file, params IEnumerable<object> items) =>
        world.Override(file, json =>
        {
            json.AsArray().Clear();
            foreach (var item in items)
                json.AsArray().Add(JsonSerializer.SerializeToNode(item));
        });

    public static bool HasInboxDot(this Player player) => player.Pass(0.5).Get<InboxController>().Node
        .SelfAndDescendants().Exists(node => node.Name == "Dot");

    /// <summary>A new player who asks this one to be friends.</summary>
    public static Player GetsRequest(this Player player)
    {
        var asker = player.World.SignedInPlayer();
        asker.Await(s => s.FriendsService.SendFriendRequest(player.UserId)).Succeeded();
        return asker;
    }

    public static bool IsFriendOf(this Player player, Player other) =>
        player.Pass(0.5).World.Backend.Get<Friendships>().AreFriends(player.UserId, other.UserId);

    public static int PendingRequests(this Player player) =>
        player.Pass(0.5).Await(s => s.FriendsService.GetFriendRequests()).Succeeded().Length;
}
