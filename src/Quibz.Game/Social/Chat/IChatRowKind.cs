using Nakama;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// A kind of row beside the user bubbles, such as a group's events or gift notices, which a screen adds to its panel
/// with <see cref="ChatView.AddRowKind"/>. Kinds are asked in the order added, before the bubbles.
/// </summary>
public interface IChatRowKind
{
    /// <summary>Whether the message belongs to this kind, even when it adds no row.</summary>
    bool Claims(IApiChannelMessage message, ChannelMessageContent content);

    /// <summary>A row taken from its pool and set up, or null for none. The panel places and lists it.</summary>
    IChatRow? Make(IApiChannelMessage message, ChannelMessageContent content, PlayerSchema? sender, int role);
}
