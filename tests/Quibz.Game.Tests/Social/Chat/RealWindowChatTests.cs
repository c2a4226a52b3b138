/*
 * Runs two real game windows on a virtual display, one in English and one in Persian, and drives
 * them by mouse and keyboard until their players are friends and have each sent a message.
 * Rehearse first plays the same taps in a simulated World and records where each control lies, and
 * the test then clicks those places in the same order. The outcome is read from the backend's
 * database by Messages, after both games have been ended.
 */
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using Quibz.Game.Core;
using Quibz.Game.Tests.Desktop;
using static Quibz.Game.Tests.Desktop.RealWindowSteps;

namespace Quibz.Game.Tests.Social.Chat;

public sealed class RealWindowChatTests
{
    private const string EnglishWords = "Hello from the English window!";
    private const string PersianWords = "سلام رفیق، ۱۲ دست بزنیم؟";

    /// <summary>What each player taps, in order, from the home screen, to become friends and open their chat.</summary>
    private static readonly string[] ShareSteps = ["Social", "CopyFriendCode"];
    private static readonly string[] FindSteps = ["Social", "FindFriends", "SearchField"];
    private static readonly string[] ChatSteps = ["Chat_Button", "ChatInput"];

    [FactNeeding("Xvfb", "xdotool", "setxkbmap")]
    public async Task Two_players_in_two_windows_one_in_Persian_become_friends_and_chat_with_the_keyboard()
    {
        var (english, persian) = Rehearse();
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        // Both profiles are prepared before a window opens, since the recorded places start from
        // the home screen.
        PastTheTutorial(desktop.DataFolder, "default");
        PastTheTutorial(desktop.DataFolder, "second");

        var a = await desktop.Open();
        // The first window carries the backend, so B is opened only once A's save holds an access
        // token.
        await Until(a, () => desktop.ReadProfile(SaveManager.FileName).Contains(AccountKeys.AccessToken), "A's sign-in");
        var b = await desktop.Open("--profile", "second", "--time-zone", "Asia/Tehran");
        await Until(b, () => desktop.ReadProfile(SaveManager.FileName, "second").Contains(AccountKeys.AccessToken), "B's sign-in");
        await a.Move(0, 0);
        await b.Move(640, 0);
        // ExitsWithin serves as a pause as well as a check: it gives the games five seconds to
        // reach the menu and fails the test if B's has ended by then.
        Assert.False(await b.Game.ExitsWithin(5), "The game ended on its way to the menu.");

        // B's code goes to A as a player would pass it on: copied in one window, pasted in the other.
        foreach (var step in ShareSteps)
            await Click(b, persian[step]);
        foreach (var step in FindSteps)
            await Click(a, english[step]);
        await a.Press("ctrl+v");
        await a.Press("Return");
        Assert.False(await a.Game.ExitsWithin(1.5), "The game ended before the search was answered.");
        await Click(a, english["FriendRequest_Button"]);
        Assert.False(await b.Game.ExitsWithin(4), "The game ended before the request came.");
        await Click(b, persian["NotificationBanner/Accept"]);
        foreach (var step in ChatSteps)
            await Click(a, english[step]);
        await a.Type(EnglishWords);
        await a.Press("Return");

        foreach (var step in ChatSteps)
            await Click(b, persian[step]);
        // Switched only now, after A's English words have been typed, because the Persian letters
        // need the other layout.
        await desktop.SetKeyboardLayout("ir");
        await b.Type(PersianWords);
        await b.Press("Return");
        Assert.False(await b.Game.ExitsWithin(3), "The game ended.");

        // The backend ends with the first window; what it has written stays in its database.
        foreach (var window in (RealWindow[])[b, a])
        {
            // B is ended before A, since the backend goes down with A's window.
            using (var game = System.Diagnostics.Process.GetProcessById(window.Game.Id))
                game.Kill(entireProcessTree: true);
            await window.Game.Exit();
        }

        // Persian digits go out as Latin ones.
        var messages = Messages(Path.Combine(desktop.DataFolder, "backend", "backend.db"));
        // Contains looks for an equal entry in the list, so the whole message must match and not
        // just a part of it.
        Assert.Contains(EnglishWords, messages);
        Assert.Contains(PersianWords.ConvertToEnglishDigits(), messages);
    }

    /// <summary>Plays the same taps without a window, to learn where each control lies in either language.</summary>
    private static (Dictionary<string, Vector2> English, Dictionary<string, Vector2> Persian) Rehearse()
    {
        using var world = new World();
        var (a, b) = (world.PlayerInMenu(Locale.English), world.PlayerInMenu(Locale.Persian));
        Dictionary<string, Vector2> english = [], persian = [];
        foreach (var step in ShareSteps)
            persian[step] = TapAt(b, step);
        foreach (var step in FindSteps)
            english[step] = TapAt(a, step);
        // The rehearsal types B's username, where the real windows copy and paste the friend code.
        // Only the places matter here, and either way the search has to bring up B's row.
        a.Type(b.Ask(() => b.Data.UserData.Username)).Press(Key.Enter).Pass(1);
        english["FriendRequest_Button"] = TapAt(a, "FriendRequest_Button");
        persian["NotificationBanner/Accept"] = TapAt(b.Pass(1), "NotificationBanner/Accept");

        // The rows as the windows show them, with the friend in the menu and so the invitation's button beside chat.
        foreach (var player in (Player[])[a, b])
            player.WaitUntil(() => player.CanTap("Invite_Button"), what: "the friend in the menu");
        foreach (var step in ChatSteps)
        {
            english[step] = TapAt(a.Pass(1), step);
            persian[step] = TapAt(b, step);
        }

        return (english, persian);
    }

    /// <summary>
    /// Waits until the control can be tapped, notes its centre and then taps it, so that the
    /// rehearsal moves on to the screen where the next control lies. The place is read before the
    /// tap, which may move or remove the control.
    /// </summary>
    private static Vector2 TapAt(Player player, string name)
    {
        player.WaitUntil(() => player.CanTap(name), what: name);
        // Only the part after the last slash is a node's name, so "NotificationBanner/Accept" is
        // looked up as "Accept". The hit test passes over nodes covered at their centre; of those
        // left, the last in tree order is taken, and Last throws if there is none.
        var place = player.Ask(() => player.App.Stage.Root.SelfAndDescendants()
            .Last(node => node.Name == name.Split('/')[^1] && player.App.Stage.HitTest(node.Center)?.IsWithin(node) == true)
            .Center);
        player.Tap(name).Pass(1);
        return place;
    }

    private static List<string> Messages(string database)
    {
        using var connection = new SqliteConnection($"Data Source={database}");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT content FROM messages";
        using var reader = query.ExecuteReader();
        List<string> texts = [];
        // A content without a message field, such as a sticker's might be, is listed as an empty
        // string and does not stop the reading.
        while (reader.Read())
            texts.Add(JsonNode.Parse(reader.GetString(0))?["message"]?.GetValue<string>() ?? "");
        return texts;
    }
}
