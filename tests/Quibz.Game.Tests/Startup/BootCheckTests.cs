/*
 * Checks the notices that can stop start-up before the menu: maintenance, updates, bans and the
 * terms. Each test first prepares the backend's settings, a ban, a forged reply or the build, then
 * launches and looks at which view appears. AnnounceMaintenance and Release both write through
 * Edit, and must run before the launch that is to read them. AssertHolds then lets time pass to
 * show that the notice really blocks.
 */
using System.Text.Json.Nodes;
using Quibz.Backend.Players;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Startup;
using Quibz.Game.Startup.Checks;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Startup;

public sealed class BootCheckTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void Maintenance_holds_start_up_until_the_player_quits(Locale locale)
    {
        // 2.51 hours are 2 hours and 30.6 minutes. The spare 36 seconds keep the shown minutes at
        // 30 while the launch takes its time; with exactly 2.5 they would soon read 29.
        AnnounceMaintenance(until: $"{_world.Time.GetUtcNow().AddHours(2.51):O}");
        var player = _world.LaunchPastTutorial(locale).WaitFor<MaintenanceModeView>().Snap("maintenance");

        Assert.Contains(player.Texts, text => text.Contains("2 ") && text.Contains("30 "));
        AssertHolds(player);
        Assert.True(player.Tap("UNDERSTAND").App.IsQuitting);
    }

    [Fact]
    public void A_maintenance_notice_that_cannot_be_shown_lets_nobody_in()
    {
        // An end time that cannot be parsed makes the check fail. The error is logged and start-up
        // begins again, so the player does not slip into the menu.
        AnnounceMaintenance(until: "after lunch");
        var player = _world.LaunchPastTutorial().WaitForRestart();

        Assert.Contains(player.Log, line => line.StartsWith("MaintenanceMode:: Check:: error!"));
    }

    [Theory, InBothLocales]
    public void An_optional_update_is_offered_once_in_a_process(Locale locale)
    {
        // The running build lies between the two versions: older than the latest, so the update is
        // offered, but not below the lowest allowed, so it can be put off.
        Release(latest: "1.10.0", allowed: "1.0.0");
        var player = _world.LaunchPastTutorial(locale).WaitFor<CheckForUpdateView>().Snap("update-optional");

        AssertHolds(player);
        player.Tap("UPDATE_LATER").WaitForMenu();
        // A restart stays in the same process and reaches the menu with no offer in the way. The
        // launch after Close uses the same profile and is offered the update again, so the refusal
        // is not saved.
        player.Do(() => SceneLoader.Instance.RestartGame()).WaitForRestart().WaitForMenu().Close();

        _world.Launch(locale, player.Profile).WaitFor<CheckForUpdateView>();
    }

    [Theory, InBothLocales]
    public void A_forced_update_leads_only_to_the_market(Locale locale)
    {
        // Here the lowest allowed version is itself above the running build, which takes the
        // choice to wait away.
        Release(latest: "2.1.0", allowed: "2.0.0");
        var player = _world.LaunchPastTutorial(locale).WaitFor<CheckForUpdateView>().Snap("update-forced");

        Assert.False(player.CanTap("UPDATE_LATER"));
        Assert.Single(player.Tap("UPDATE_NOW").OpenedLinks);
        AssertHolds(player.Press(Key.Escape));
    }

    [Theory, InBothLocales]
    public void A_ban_ends_start_up_for_as_long_as_it_lasts(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var (userId, note) = (player.UserId, locale == Locale.Persian ? "توهین در گفت‌وگو" : "Insults in the chat");
        // A ban needs a user id, so the account is made first. The game is closed before the ban
        // is placed, and the next launch is the one to meet it.
        player.Close();
        _world.OnBackend<Bans>(bans => bans.Ban(userId, note, _world.Time.GetUtcNow().AddHours(3.5)));

        player = _world.Launch(locale, player.Profile).WaitFor<BanCheckView>().Snap("ban");
        Assert.True(player.Sees(note));
        Assert.True(player.Sees($"#{player.Data.UserData.Username}"));
        Assert.Single(player.Tap("BAN_FOLLOW_UP").OpenedLinks);
        AssertHolds(player);
        Assert.False(player.Connection.IsSocketConnected);
        Assert.True(player.Tap("QUIT").App.IsQuitting);

        player.Close();
        // The clock moves on by the full length of the ban, after which the same profile gets in
        // with its old account.
        _world.Skip(TimeSpan.FromHours(3.5));
        Assert.Equal(userId, _world.PlayerInMenu(locale, player.Profile).UserId);
    }

    /// <summary>
    /// Both rows reach the menu. An end in the past is passed over silently, while an unreadable
    /// one is logged and then ignored, unlike the maintenance notice, which starts over.
    /// </summary>
    [Theory]
    [InlineData("2020-01-01T00:00:00Z", false)]
    [InlineData("some day", true)]
    public void A_ban_whose_end_has_passed_or_is_unreadable_is_none(string endTime, bool isLogged)
    {
        var player = _world.LaunchPastTutorial();
        var reply = new { success = true, data = new { endTime } };
        player.Network.ForgedPayloads["temporary-ban-get-self"] = reply.ToJson();

        Assert.Equal(isLogged, player.WaitForMenu().Log.Exists(line => line.StartsWith("BanCheck::")));
    }

    [Fact]
    public void A_Google_Play_player_abroad_accepts_the_terms_once_before_an_account_is_made()
    {
        _world.Build = settings => settings.DownloadSource = DownloadSource.GooglePlay;
        var player = _world.LaunchPastTutorial().WaitFor<TOSConfirmPopup>().Snap("start-up-terms");

        AssertHolds(player);
        // Nothing has connected yet, so no account can have been made before the terms are
        // accepted.
        Assert.False(player.Connection.IsConnected);
        player.Tap("READ_TERMS");
        Assert.Equal(["https://quibz.example/terms"], player.OpenedLinks.Select(link => link.Address.OriginalString));
        player.Tap("ACCEPT").WaitForScene(SceneNames.Menu).Close();

        // Reaching the menu with no tap shows that the acceptance was kept in the profile.
        _world.Launch(profile: player.Profile).WaitForScene(SceneNames.Menu);
    }

    /// <summary>
    /// Each row changes one half of the condition: a Google Play build in Persian, and another
    /// market's build in English. No popup comes, but the acceptance is still saved.
    /// </summary>
    [Theory]
    [InlineData(DownloadSource.GooglePlay, Locale.Persian)]
    [InlineData(DownloadSource.Myket, Locale.English)]
    public void Everyone_else_accepts_the_terms_by_playing(DownloadSource source, Locale locale)
    {
        _world.Build = settings => settings.DownloadSource = source;
        var player = _world.LaunchPastTutorial(locale).WaitForScene(SceneNames.Menu);

        Assert.True(player.Ask(() => SaveManager.Get<bool>(TOSChecker.TOS_PREF)));
    }

    /// <summary>Neither moves on nor starts over, however long the notice stays.</summary>
    private static void AssertHolds(Player player)
    {
        // The controller is taken before the wait, because a restart or a move to the next scene
        // would destroy this very one. Twice its own timeout is long enough for a running watchdog
        // to have acted.
        var pass = player.Get<LoadingController>();
        player.Pass(2 * pass.Timeout);
        Assert.False(pass.IsDestroyed);
    }

    private void AnnounceMaintenance(string until) =>
        Edit("maintenanceMode", ("isActivated", true), ("endTime", until));

    private void Release(string latest, string allowed) =>
        Edit("appVersion", ("lastVersion", latest), ("versionSupportedFrom", allowed));

    /// <summary>
    /// The section must already exist in the settings; only its members are replaced.
    /// </summary>
    private void Edit(string section, params (string Name, JsonNode Value)[] members) =>
        _world.Override("settings", settings =>
        {
            // A JsonNode can have only one parent, so a copy is attached and the values given stay
            // free to be used again.
            foreach (var (name, value) in members)
                settings[section]![name] = value.DeepClone();
        });
}
