using Nakama;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>The backend's news of a group channel, each message naming the player it is about as its sender.</summary>
public sealed class GroupEventRowKind : IChatRowKind
{
    private const int Left = 5, Kicked = 6;

    private static readonly Dictionary<int, string> Lines = new()
    {
        [3] = "USER_JOINED",
        [4] = "USER_ADDED",
        [Left] = "USER_LEFT",
        [Kicked] = "USER_KICKED",
        [7] = "USER_PROMOTED",
        [8] = "USER_BANNED",
        [9] = "USER_DEMOTED",
    };

    public bool Claims(IApiChannelMessage message, ChannelMessageContent content) => message.Code > MessageCodes.Remove;

    /// <summary>No row for news the player cannot place: an unknown code, or a leaver seen by one who has left too.</summary>
    public IChatRow? Make(IApiChannelMessage message, ChannelMessageContent content, PlayerSchema? sender, int role)
    {
        if (!Lines.TryGetValue(message.Code, out var key))
            return null;
        if (message.Code is Left or Kicked && role is GroupRoles.NotMemberRole or GroupRoles.JoinRequest)
            return null;

        var name = sender is not null ? PlayerNames.Of(sender) : RichText.Escape(message.Username ?? "");
        var row = GroupPools.Events.Get().Component;
        row.Node.Scale = Vector2.One;
        row.Setup(new("CHAT_CODES", key, name));
        return row;
    }
}
