/*
 * Types a Persian name and phone number into the real game window on a virtual display, which
 * covers the keyboard path that simulated players skip. Rehearse first plays the same taps without
 * a window and notes where each control lies. The test then clicks those points in the window, in
 * the same order. Success is read from outside the game: from its saved profile, the backend's
 * outbox and, after the game has ended, the backend's database.
 */
using Microsoft.Data.Sqlite;
using Quibz.Game.Core;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Tests.Desktop;
using static Quibz.Game.Tests.Desktop.RealWindowSteps;
using static Quibz.Game.Tests.Steps.AccountSteps;

namespace Quibz.Game.Tests.Profile;

public sealed class RealWindowTypingTests
{
    private const string NewName = "سارا جان";
    private const string PersianPhone = "۰۹۱۲۱۲۳۴۵۶۷";

    /// <summary>What a player taps, in order, from the home screen: a new name, then a phone number for an account.</summary>
    private static readonly string[] NameSteps = ["EditName", "NameField"];
    /// <summary>
    /// Starts with Close because the profile popup is still open under the name dialog that was
    /// just submitted.
    /// </summary>
    private static readonly string[] PhoneSteps = ["Close", "Options", "MANAGE_ACCOUNT", "SIGN_UP", "Phone"];

    [FactNeeding("Xvfb", "xdotool", "setxkbmap")]
    public async Task A_player_types_a_Persian_name_and_a_phone_number_in_Persian_digits_on_a_Persian_keyboard()
    {
        // The places are points on the rehearsal's stage, so the clicks land only while the window
        // lays out the same Persian screens in the same way.
        var places = Rehearse();
        using var desktop = new VirtualDesktop();
        await desktop.StartDisplay();
        await desktop.SetKeyboardLayout("ir");
        // The save must be in the data folder before the game opens, or the tutorial would come up
        // where the clicks expect the menu.
        PastTheTutorial(desktop.DataFolder);
        var window = await desktop.Open("--time-zone", "Asia/Tehran");
        // An access token in the saved profile is the sign, visible from outside, that the game
        // has signed in.
        await Until(window, () => desktop.ReadProfile(SaveManager.FileName).Contains(AccountKeys.AccessToken), "sign-in");
        Assert.False(await window.Game.ExitsWithin(5), "The game ended on its way to the menu.");

        await Click(window, places["OwnCard"]);
        foreach (var step in NameSteps)
            await Click(window, places[step]);
        await window.Type(NewName);
        await Click(window, places["SubmitName"]);
        foreach (var step in PhoneSteps)
            await Click(window, places[step]);
        await window.Type(PersianPhone);
        await Click(window, places["SEND_CODE"]);

        var outbox = Path.Combine(desktop.DataFolder, "backend", "outbox.txt");
        // The outbox is searched for Phone and not for the typed PersianPhone, so the line appears
        // only if the backend got the number in its usual form.
        await Until(window, () => File.Exists(outbox) && File.ReadAllText(outbox).Contains($"for {Phone}: "), "code in the outbox");

        // The window's backend ends with it; what it has written stays in its database.
        using (var game = System.Diagnostics.Process.GetProcessById(window.Game.Id))
            game.Kill(entireProcessTree: true);
        // The database is opened only after the process has gone, so nothing is still writing to
        // it.
        await window.Game.Exit();
        Assert.Equal(1, CountOfAccountsNamed(Path.Combine(desktop.DataFolder, "backend", "backend.db"), NewName));
    }

    /// <summary>Plays the same taps without a window, in Persian, to learn where each control lies.</summary>
    private static Dictionary<string, Vector2> Rehearse()
    {
        using var world = new World();
        var player = world.PlayerInMenu(Locale.Persian);
        Dictionary<string, Vector2> places = new() { ["OwnCard"] = player.OwnCard() };
        player.TapOwnCard().WaitUntil(() => player.Ask(() => player.Find<PlayerProfileView>()?.ShownUserId) is not null);
        // The order matters, since each tap opens the screen that holds the next control.
        // SubmitName comes between the two lists, as it does in the window.
        foreach (var step in (string[])[.. NameSteps, "SubmitName", .. PhoneSteps, "SEND_CODE"])
        {
            // The place is noted before the tap, because the tap may close the screen that the
            // control is on.
            places[step] = Where(player, step);
            player.Tap(step).Pass(1);
            // The dialog needs a valid name before SubmitName can lead on. No phone number is
            // typed here, because SEND_CODE is the last step and only its place is wanted.
            if (step == "NameField")
                player.Type(NewName);
        }
        return places;
    }

    /// <summary>
    /// Several nodes can share a name, on screens lying over one another. Only one whose centre is
    /// hit by a tap counts, which rules out covered ones, and the last such node in the tree is
    /// taken.
    /// </summary>
    private static Vector2 Where(Player player, string name)
    {
        player.WaitUntil(() => player.CanTap(name), what: name);
        return player.Ask(() => player.App.Stage.Root.SelfAndDescendants()
            .Last(node => node.Name == name && player.App.Stage.HitTest(node.Center)?.IsWithin(node) == true).Center);
    }

    /// <summary>
    /// SQLite returns count(*) as a 64-bit integer, hence the cast to long.
    /// </summary>
    private static long CountOfAccountsNamed(string database, string name)
    {
        using var connection = new SqliteConnection($"Data Source={database}");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT count(*) FROM accounts WHERE display_name = $name";
        query.Parameters.AddWithValue("$name", name);
        return (long)query.ExecuteScalar()!;
    }
}
