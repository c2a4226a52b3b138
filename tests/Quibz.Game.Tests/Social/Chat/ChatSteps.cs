using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Social.Chat;

/// <summary>What the chat journeys share, until the Social panel places the chats tab.</summary>
internal static class ChatSteps
{
    /// <summary>Befriends the two, and hands each chat controller its friends as the friends tab will.</summary>
    public static void BefriendForChat(this Player player, Player other)
    {
        player.Befriend(other);

        // The request was answered through the services; its banner has nothing left to do.
        if (other.Pass(1).CanTap("NotificationBanner/Reject"))
            other.Tap("NotificationBanner/Reject");
        player.HandsFriendsToChat();
        other.HandsFriendsToChat();
    }

    public static Player HandsFriendsToChat(this Player player)
    {
        var friends = player.Await(s => s.FriendsService.GetFriends()).Data ?? [];
        return player.Do(() => player.Get<FriendChatController>()
            .SetFriends([.. friends.Where(friend => friend.Status == RequestStatus.Accepted)]));
    }

    /// <summary>Opens the chats tab of the Social panel.</summary>
    public static Player OpensChatsTab(this Player player) =>
        player.Tap("Bar/Social").Tap("TAB_CHATS").WaitFor<DirectChatsView>().Pass(1);

    public static Player OpensChatWith(this Player player, Player friend) => player
        .Do(() => player.Get<FriendChatController>().OpenChat(friend.UserId))
        .WaitUntil(() => player.Get<FriendChatView>().LoadingPanel.IsActive == false)
        .Pass(1);

    /// <summary>The bubbles of the messages that the open chat holds; each must be in sight.</summary>
    public static IReadOnlyList<MessageInstanceView> Bubbles(this Player player) =>
        player.Ask(() => player.Get<FriendChatView>().ChatView.Bubbles.Select(Shown).ToList());

    public static MessageInstanceView Shown(this ChatBubble bubble) =>
        bubble.View ?? throw new InvalidOperationException($"The message {bubble.Message.MessageId} has no bubble.");

    public static Player Says(this Player player, string text) =>
        player.Tap("ChatInput").Type(text).Press(Key.Enter).Pass(1);
}
