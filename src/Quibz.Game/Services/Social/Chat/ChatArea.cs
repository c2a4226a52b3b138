using Quibz.Game.Network;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>The service of the chats, on every connect's <see cref="ServiceHandler"/>.</summary>
[ServiceArea<ChatService>]
public static class ChatArea
{
    extension(ServiceHandler services)
    {
        public IChatService ChatService => services.Get<IChatService>();
    }
}
