using Nakama;
using Quibz.Game.Network;

namespace Quibz.Game.Match.Chat;

/// <summary>The text chat of a match. A match has no chat channel, so nothing is sent and nothing is shown.</summary>
public sealed class InGameChatController(InGameChatView view) : Component
{
    public void SendMessage(string text)
    {
    }

    protected override void OnStart()
    {
        view.Init(this);
        new SocketSession(this, nameof(InGameChatController)).Listen<IApiChannelMessage>(OnMessage);
    }

    // Whatever arrives belongs to a friend's or a group's channel.
    private void OnMessage(IApiChannelMessage message)
    {
    }
}
