namespace Quibz.Game.Social.Friends;

/// <summary>The direct chats with friends.</summary>
public sealed class FriendChatController : Component
{
    public void CloseChat(string userId)
    {
        // TODO: close the chat with this player.
    }
}
