using System.Globalization;
using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core.Logging;
using Quibz.Game.Services.Social.Chat;

namespace Quibz.Game.Social.Chat;

/// <summary>Reads what another player's game wrote, which may be anything: a bad message is skipped, never fatal.</summary>
public static class ChatMessages
{
    /// <summary>The content, or null when it is not a flat map of texts or its sticker is not a number.</summary>
    public static ChannelMessageContent? TryParse(IApiChannelMessage message)
    {
        try
        {
            var content = ChannelMessageContent.Parse(message.Content) ?? throw new JsonException("The content is empty.");
            return IsSticker(content) && StickerId(content) is null
                ? throw new JsonException("The sticker is not a number.")
                : content;
        }
        catch (JsonException error)
        {
            LoggerManager.Instance.LogWarning(
                $"ChatMessages:: TryParse:: Skipping message {message.MessageId}: {error.Message}");
            return null;
        }
    }

    /// <summary>The sticker's id, or null for a text, or a sticker that is not a number.</summary>
    public static int? StickerId(ChannelMessageContent content) =>
        content.TryGetValue(ChannelMessageContent.Sticker, out var value)
        && int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : null;

    /// <summary>A sticker by its key, however its text reads.</summary>
    public static bool IsSticker(ChannelMessageContent content) => content.ContainsKey(ChannelMessageContent.Sticker);

    /// <summary>The text to show: the latest edit, else the text as first sent; null when there is none.</summary>
    public static string? Text(ChannelMessageContent content) =>
        content.GetValueOrDefault(ChannelMessageContent.EditedMessage)
        ?? content.GetValueOrDefault(ChannelMessageContent.Message);
}
