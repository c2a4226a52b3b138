using System.Globalization;
using System.Text;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Faults;

/// <summary>
/// A signed-in player who disguises banned words as names and writes what could hide, reorder or stretch the words
/// that others read, over HTTP and over a socket. Each attack says what of it the backend let through.
/// </summary>
internal sealed class Vandal(Guest self)
{
    public const string Phone = "09129876543";

    /// <summary>"admin", "quibz" and "moderator" as fullwidth, Cyrillic, Greek and Arabic letters draw them.</summary>
    private static readonly string[] Disguises =
    [
        "ａｄｍｉｎ", "\u0430dmin", "\u0410DMIN", "\u0391D\u039C\u0399\u039D", "ad\u200Cmi\u0301n", "ｑｕｉｂｚ",
        "qu\u0456bz", "m\u043Ed\u0435r\u0430t\u043Er", "\uFE8D\uFEA9\uFEE3\uFEF3\uFEE5",
    ];

    /// <summary>Each within the length that a message may have.</summary>
    private static readonly string[] Hostile =
    [
        $"{new string('\u202E', 500)}drawn backwards",
        $"hi{new string('\0', 900)}there",
        $"y{new string('\u0301', 990)}",
        $"tall{new string('\n', 990)}bubble",
        $"{new string('\r', 300)}{new string('\u2028', 300)}{new string('\u2029', 300)}deep",
        "\u2066\u2067\u2068\u2069\u200E\u200F\u061C\uFEFF\u2060\U000E0041\u001B[2J\u001B[31mred\u0085\u007F",
    ];

    /// <summary>Within the length that a description may have.</summary>
    private static readonly string[] HostileDescriptions =
    [
        $"{new string('\u202E', 99)}we{new string('\n', 100)}roll{new string('\u0651', 50)}",
        $"{new string('\0', 100)}at\u2067night\u2069{new string('\r', 100)}",
    ];

    /// <summary>The disguised names that were taken as a player's or a group's.</summary>
    public async Task<List<string>> TakesBannedNames()
    {
        List<string> taken = [];
        foreach (var name in Disguises)
        {
            if (!await IsBanned("update-display-name", new { displayName = name }))
                taken.Add($"display name {name}");
            if (!await IsBanned("create-group", Founding(name, "")))
                taken.Add($"group name {name}");
        }

        return taken;
    }

    private async Task<bool> IsBanned(string procedure, object body) =>
        (await self.Request(Rpc(procedure), Wire.Json(body))).Body["message"]?.ToString() == "NameIsBanned";

    /// <summary>What the backend kept, in a group's description and in messages and their edits, that it should not.</summary>
    public async Task<List<string>> WritesHostileText()
    {
        List<string> kept = [];
        var group = await self.Call("create-group", Founding("Vandals", HostileDescriptions[0]));
        var groupId = group.Text("id");
        kept.AddRange(Unfit("description", group.Text("description")));
        await self.Call("update-group", Founding("Vandals", HostileDescriptions[1], groupId));
        var stored = await self.Ok($"GET /v2/user/{self.Id}/group");
        kept.AddRange(Unfit("edited description", stored.Text("user_groups.0.group.description")));

        using var link = await self.Connect();
        await link.Send(new { channel_join = new { target = groupId, type = 3, persistence = true } });
        var channelId = (await link.NextWith("channel")).Text("channel.id");
        foreach (var text in Hostile)
        {
            var content = Wire.Json(new { message = text });
            await link.Send(new { channel_message_send = new { channel_id = channelId, content } });
            var messageId = (await link.NextWith("channel_message_ack")).Text("channel_message_ack.message_id");
            var edit = Wire.Json(new { message = text, editedMessage = text });
            await link.Send(
                new { channel_message_update = new { channel_id = channelId, message_id = messageId, content = edit } });
            await link.NextWith("channel_message_ack");
        }

        var history = await self.Ok($"GET /v2/channel/{channelId}?limit=100");
        foreach (var message in history.Items("messages"))
        {
            var content = message.Text("content").Json();
            kept.AddRange(Unfit("message", content.Text("message")).Concat(Unfit("edit", content.Text("editedMessage"))));
        }

        Assert.Equal(Hostile.Length, history.Items("messages").Count);
        return kept;
    }

    /// <summary>Asks for a one-time code, as anyone may for any number, so that the backend writes its outbox.</summary>
    public Task AsksForACode() => self.Call("request-set-phone-otp", new { phoneNumber = Phone });

    /// <summary>The backend's data folder and the files in it that another user of the machine could read or change.</summary>
    public static List<string> OpenToOthers(string dataFolder)
    {
        const UnixFileMode others = UnixFileMode.GroupRead | UnixFileMode.GroupWrite | UnixFileMode.OtherRead
            | UnixFileMode.OtherWrite;
        List<string> open = [];
        if (OperatingSystem.IsWindows())
            return open;

        // Where the operator's commands find the backend is no secret.
        foreach (var path in Directory.GetFiles(dataFolder).Where(path => Path.GetFileName(path) != "address"))
        {
            if ((File.GetUnixFileMode(path) & others) != 0)
                open.Add($"{Path.GetFileName(path)}: {File.GetUnixFileMode(path)}");
        }

        if ((File.GetUnixFileMode(dataFolder) & others) != 0)
            open.Add($"the data folder: {File.GetUnixFileMode(dataFolder)}");
        return open;
    }

    /// <summary>What others than its owner could see of a text: controls, hidden formatting, stacks and runs.</summary>
    private static IEnumerable<string> Unfit(string where, string text)
    {
        var marks = 0;
        foreach (var letter in text.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(letter);
            if ((category == UnicodeCategory.Control && letter.Value != '\n')
                || (category == UnicodeCategory.Format && letter.Value is not ('\u200C' or '\u200D')))
                yield return $"{where}: U+{letter.Value:X4}";
            marks = category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
                or UnicodeCategory.EnclosingMark ? marks + 1 : 0;
            if (marks == 4)
                yield return $"{where}: a letter under more than three marks";
        }

        if (text.Contains("\n\n\n", StringComparison.Ordinal))
            yield return $"{where}: a run of blank lines";
    }

    private static string Rpc(string procedure) => $"POST /v2/rpc/{procedure}";

    private static Dictionary<string, object> Founding(string name, string description, string? groupId = null)
    {
        var founding = new Dictionary<string, object>
        {
            ["name"] = name,
            ["description"] = description,
            ["avatar"] = "GroupAvatarCastle",
            ["province"] = "YAZD",
            ["isOpen"] = true,
        };
        if (groupId is not null)
            founding["groupId"] = groupId;
        return founding;
    }
}
