namespace Quibz.Backend.Chat;

/// <summary>The keys of a message's content. What is stored is rebuilt from those that a sender may set.</summary>
internal static class MessageContent
{
    public const string Text = "message";
    public const string EditedText = "editedMessage";
    public const string Sticker = "sticker";
    public const string IsDeleted = "isDeleted";
    public const string Seen = "seen";
    public const string GroupGift = "groupGift";

    /// <summary>The value of the keys whose mere presence counts.</summary>
    public const string Mark = "true";

    private const int MaxTextLength = 1000;

    /// <summary>The sticker or the text of a new message.</summary>
    public static JsonObject Said(Body claimed) => claimed.Has(Sticker)
        ? new() { [Sticker] = $"{claimed.Int(Sticker, min: 0)}" }
        : new() { [Text] = ReadText(claimed, Text) };

    public static string ReadText(Body claimed, string key) =>
        claimed.Text(key, MaxTextLength) is var text && !string.IsNullOrWhiteSpace(text)
            ? text
            : throw Refusal.BadRequest("MessageIsEmpty");
}
