using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// Which last message of each direct channel the player has seen, kept in the save file. It is read from the save
/// file's own copy at every use, so an account reset empties it at once.
/// </summary>
public static class FriendsLastMessagesCache
{
    public static CacheData GetLastMessage(string channelId) =>
        Entries().GetValueOrDefault(channelId) ?? new("", "", DateTime.MinValue, "");

    public static void SetLastMessage(string channelId, string userId, string message)
    {
        var entries = Entries();
        entries[channelId] = new(message.GetStringSha256Hash(), message, NetworkClient.Now, userId);
        SaveManager.Set(AccountKeys.FriendChats, entries);
    }

    /// <summary>Whether the text is other than the last one seen in the channel.</summary>
    public static bool IsNew(string channelId, string text) => GetLastMessage(channelId).Hash != text.GetStringSha256Hash();

    /// <summary>A tester's look at the whole cache, on the one level that a tester's log shows.</summary>
    public static void LogSave() => LoggerManager.Instance.LogTester(
        $"FriendsLastMessagesCache:: LogSave:: {JsonConvert.SerializeObject(Entries(), Formatting.Indented)}");

    private static Dictionary<string, CacheData> Entries() =>
        SaveManager.Get(AccountKeys.FriendChats, new Dictionary<string, CacheData>());

    /// <summary>Only <paramref name="Hash"/> is compared; the rest is there to be logged.</summary>
    public sealed record CacheData(
        [property: JsonProperty("hash")] string Hash,
        [property: JsonProperty("text")] string Text,
        [property: JsonProperty("createDate")] DateTime CreateDate,
        [property: JsonProperty("userId")] string UserId);
}
