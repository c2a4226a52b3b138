using Newtonsoft.Json;
using Quibz.Game.Core;

namespace Quibz.Game.Services.Social.Chat;

/// <summary>What a chat message says: a flat map of texts whose keys keep the order they were added in.</summary>
public sealed class ChannelMessageContent : OrderedDictionary<string, string>
{
    /// <summary>The text as first sent.</summary>
    public const string Message = "message";

    /// <summary>The latest edit, shown instead of <see cref="Message"/>.</summary>
    public const string EditedMessage = "editedMessage";

    public const string Sticker = "sticker";

    // Marks: only their presence counts. The backend adds "seen"; the client never writes it.
    public const string IsDeleted = "isDeleted";
    public const string Seen = "seen";
    public const string GroupGift = "groupGift";

    // The details of a group-gift notice.
    public const string GifterId = "gifterId";
    public const string ClaimerId = "claimerId";
    public const string Gift = "gift";

    public static ChannelMessageContent Parse(string content) => content.FromJson<ChannelMessageContent>();

    /// <summary>The compact JSON that travels in a channel message.</summary>
    public override string ToString() => JsonConvert.SerializeObject(this, Formatting.None);
}
