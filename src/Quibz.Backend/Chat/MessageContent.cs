namespace Quibz.Backend.Chat;

/// <summary>The keys of a message's content, which is a flat map of texts.</summary>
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

    public static string ReadText(Body claimed, string key) =>
        FreeText.Clean(claimed.Text(key, MaxTextLength)) is { Length: > 0 } text
            ? text
            : throw Refusal.BadRequest("MessageIsEmpty");
}
