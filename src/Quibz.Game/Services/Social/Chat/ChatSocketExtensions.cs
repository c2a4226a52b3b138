using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>The one way into a direct chat, which friends and chats must agree on.</summary>
public static class ChatSocketExtensions
{
    /// <summary>Joins the direct channel with another player; it stays joined for the life of the socket.</summary>
    public static Task<IChannel> JoinDirectChat(this SocketRoad road, string userId) =>
        road.JoinChat(userId, ChannelType.DirectMessage);
}
