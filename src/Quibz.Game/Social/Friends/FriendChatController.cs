using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Social.Friends;

/// <summary>The direct chats with friends.</summary>
public sealed class FriendChatController : Component
{
    public void CloseChat(string userId)
    {
        // TODO: close the chat with this player.
    }

    /// <summary>The friends of the last load, whose conversations the chats list shows.</summary>
    public void SetFriends(IReadOnlyList<FriendRequestPacket> friends)
    {
        // TODO: keep the friends for the chats list.
    }

    public void OpenChatPanel(string username)
    {
        // TODO: open the direct chat with this friend.
    }
}
