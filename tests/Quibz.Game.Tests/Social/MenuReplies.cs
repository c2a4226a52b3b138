using Quibz.Game.Tests.Faults;
using static Quibz.Game.Tests.Faults.MenuDoors;

namespace Quibz.Game.Tests.Social;

/// <summary>
/// The social area's replies that the menu's fault run damages: the invitations' rewards, the list of chats, and an
/// open chat's history, channel, members and the friend's new message.
/// </summary>
public sealed class MenuReplies : IMenuReplies
{
    public IEnumerable<MenuReply> Rows =>
    [
        new(9, "referral-get-user-info", ["FREE"]),
        new(10, "referral-get-rewards", [Entry, "INVITE_FRIENDS"]),
        new(14, "chat-conversation-user-get", [Entry, "Bar/Social", "TAB_CHATS"]),
        new(15, Saboteur.ChannelHistory, [Entry, "Bar/Social", "TAB_CHATS", "OpenChat"]),
        new(16, "channel", ["Bar/Social", "TAB_CHATS", "OpenChat"]),
        new(17, "user", ["Bar/Social", "TAB_CHATS", "OpenChat"]),
        new(18, "channel_message", ["Bar/Social", "TAB_CHATS", "OpenChat", Word]),
    ];

    /// <summary>The own group, the friends and their presence, and the read marks, which say nothing back.</summary>
    public IEnumerable<string> Elsewhere => ["group", "friend", "status", "seen-message"];
}
