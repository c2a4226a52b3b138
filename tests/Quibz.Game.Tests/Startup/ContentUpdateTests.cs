/*
 * Follows ContentUpdater as it reads the catalogue, downloads the bundles it names and keeps them
 * in a cache folder of the profile. Trouble is made at the player's network: Intercept may answer
 * a call itself, throw as a broken connection would, or return null to let the call go its usual
 * way. Some tests run the whole start-up, while others use an empty stage, where Serve plays the
 * host and the updater is called by hand, catalogues first.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Quibz.Game.Core;
using Quibz.Game.Core.Content;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network.Transport;
using Quibz.Game.Startup;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Tests.Startup;

public sealed class ContentUpdateTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_first_launch_without_a_connection_waits_for_another_try(Locale locale)
    {
        var player = _world.LaunchPastTutorial(locale);
        // Set straight after the launch, before start-up is let run as far as its first request.
        player.Network.IsOnline = false;

        player.WaitFor<NoConnectionPopup>().Pass(20).Snap("start-up-offline");
        // The first retry is made while still offline, so it must restart and end at the same
        // notice.
        player.Tap("TRY_AGAIN").WaitForRestart().WaitFor<NoConnectionPopup>().Pass(1);
        player.Network.IsOnline = true;

        player.Tap("TRY_AGAIN").WaitForMenu();
    }

    [Fact]
    public void A_restart_from_elsewhere_also_frees_an_updater_that_waits_behind_its_notice()
    {
        var player = _world.LaunchPastTutorial();
        player.Network.Intercept = call =>
            IsFor(call, "ReactionStickers.zip") ? throw TransportException.ConnectFailure("Reset") : null;
        // The fault is lifted while the popup still stands, and TRY_AGAIN is not tapped. The
        // restart below therefore has to release an updater that is still waiting for an answer.
        player.WaitFor<NoConnectionPopup>().Pass(1).Network.Intercept = _ => null;

        player.Do(() => SceneLoader.Instance.RestartGame()).WaitForMenu();
    }

    [Theory]
    [InlineData("https://content.example", true)]
    [InlineData("http://127.0.0.1:7350", false)]
    public void A_device_without_any_network_can_download_only_from_itself(string host, bool isHeld)
    {
        _world.Build = settings => settings.ServerAddress = new(host);
        var player = _world.EmptyStage();
        Serve(player, "Preload", Zip("hello.txt", "Hello"));

        // Both rows report no network, so only the server's address decides. Serve answers for
        // either host, as IsFor looks at the path alone.
        player.Do(() => ContentSystem.Current.HasNetwork = () => false);
        player.Await(() => ContentUpdater.Instance.UpdateCatalogs());
        player.Do(() => ContentUpdater.Instance.CheckForUpdateInit()).Pass(1);

        // The three checks belong together: a held updater shows the notice, stays busy and has
        // stored nothing, while the loopback address gives the opposite of each.
        Assert.Equal(isHeld, player.Find<NoConnectionPopup>() is not null);
        Assert.Equal(isHeld, player.Ask(() => ContentUpdater.Instance.IsUpdating));
        Assert.Equal(!isHeld, player.App.Content.Exists("hello.txt"));
    }

    [Fact]
    public void A_bundle_that_has_rotted_in_the_cache_is_cleared_out_and_fetched_again()
    {
        var first = _world.PlayerInMenu();
        first.Close();
        // The files are spoiled after the game has closed, and the next launch finds them through
        // the same profile.
        foreach (var file in CachedBundles(first))
            File.WriteAllText(file, "rot");

        var player = _world.PlayerInMenu(profile: first.Profile);

        // One report is expected, however many files were spoiled.
        Assert.Equal("Cleared cache!", $"{Assert.Single(player.Reported("error"))["message"]}");
        Assert.All(CachedBundles(player), file => Assert.NotEqual("rot", File.ReadAllText(file)));
        Assert.True(player.Ask(() => ContentUpdater.Instance.IsCacheAvailable()));
    }

    [Theory]
    [InlineData("Content.zip", "CRC Mismatch")]
    [InlineData("ReactionStickers.zip", "Loading Stickers failed!")]
    public void A_bundle_that_keeps_arriving_damaged_is_not_used_and_clears_the_cache_once(string file, string line)
    {
        var player = _world.LaunchPastTutorial();
        // The catalogue still comes from the real host, so this well-formed zip does not match
        // what the catalogue says of the bundle.
        player.Network.Intercept = call => IsFor(call, file) ? new(200, Zip("forged.txt", "")) : null;

        // The damage lasts through three restarts, but the single error below shows that the cache
        // was cleared in only one of them.
        player.WaitForRestart().WaitForRestart().WaitForRestart();

        Assert.Single(player.Reported("error"));
        Assert.Contains(player.Log, logged => logged.Contains(line));
        Assert.False(player.App.Content.Exists("forged.txt"));
        player.Network.Intercept = _ => null;
        player.WaitForMenu();
    }

    /// <summary>
    /// The stage starts with no scene, so an empty name means that nothing was restarted, and Init
    /// means that the game began again.
    /// </summary>
    [Theory]
    [InlineData(false, SceneNames.Init)]
    [InlineData(true, "")]
    public void New_string_tables_restart_the_game_only_after_a_foreground_download(bool background, string scene)
    {
        var player = _world.EmptyStage();
        List<int> percents = [];
        Serve(player, "Locale-en", Zip("strings/en/Shared.strings", "AYE = Aye"));
        player.Await(() => ContentUpdater.Instance.UpdateCatalogs());

        player.Do(() =>
        {
            ContentUpdater.Instance.OnUpdateDownloadPercent += percents.Add;
            ContentUpdater.Instance.DownloadUpdates(ContentUpdater.KEYS_ALL, background);
            // Asked for while the download above has just begun. The single request for the zip
            // shows that the two calls do not fetch it twice.
            ContentUpdater.Instance.CheckForUpdatesAll();
        }).Pass(1);

        // Progress is reported in the foreground only: the list of percents is empty exactly when
        // the download runs in the background.
        Assert.Equal((scene, background), (player.SceneName, percents.Count == 0));
        Assert.Single(player.Network.Requests, call => IsFor(call, "Locale-en.zip"));
        Assert.Equal("Aye", player.Ask(() => Localization.Get("Shared", "AYE")));
    }

    [Fact]
    public void A_new_release_replaces_the_cached_bundle()
    {
        // Both rounds use the same profile and label, so the second finds the first one's bundle
        // in the cache. Its text differs, and with it the hash in the catalogue, and only one zip
        // may be left.
        foreach (var text in new[] { "old", "new" })
        {
            var player = _world.EmptyStage(profile: "same");
            Serve(player, "Preload", Zip("note.txt", text));
            player.Await(() => ContentUpdater.Instance.UpdateCatalogs());
            player.Do(() => ContentUpdater.Instance.CheckForUpdateInit()).Pass(1);

            Assert.Equal(text, player.App.Content.ReadText("note.txt"));
            Assert.Single(CachedBundles(player));
            player.Close();
        }
    }

    /// <summary>
    /// In turn: not JSON at all, JSON without the list, a list with a null entry, and an entry
    /// whose sha256 is a path and not hex digits.
    /// </summary>
    [Theory]
    [InlineData("<html>")]
    [InlineData("{}")]
    [InlineData("""{"bundles":[null]}""")]
    [InlineData("""{"bundles":[{"label":"Content","file":"Content.zip","size":1,"sha256":"../../save"}]}""")]
    public void A_bad_catalogue_is_refused_and_the_cached_one_serves_until_the_next_pass(string catalogue)
    {
        var first = _world.PlayerInMenu();
        first.Close();
        var player = _world.Launch(profile: first.Profile);
        player.Network.Intercept = call => IsFor(call, ContentCatalogue.Name) ? Text(catalogue) : null;

        Assert.Contains(player.WaitForMenu().Log, line => line.Contains("The catalogue check failed"));

        player.Network.Intercept = _ => null;
        // With the launch this makes three passes in one process but only two requests for the
        // catalogue: a good answer is not asked for again.
        for (var pass = 0; pass < 2; pass++)
            player.Do(() => SceneLoader.Instance.RestartGame()).WaitForRestart().WaitForMenu();
        Assert.Equal(2, player.Network.Requests.Count(call => IsFor(call, ContentCatalogue.Name)));
    }

    private static bool IsFor(HttpCall call, string file) => call.Url.AbsolutePath == $"/content/{file}";

    private static HttpReply Text(string text) => new(200, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Throws if the folder does not exist, so it can be called only after something has been
    /// cached.
    /// </summary>
    private static string[] CachedBundles(Player player) =>
        Directory.GetFiles(Path.Combine(player.App.DataFolder, BundleCache.FolderName), "*.zip");

    /// <summary>Plays a content host that has a single bundle.</summary>
    private static void Serve(Player player, string label, byte[] zip)
    {
        // Size and hash are worked out from the very bytes served, so the bundle agrees with its
        // catalogue entry.
        var bundle = new BundleInfo(label, $"{label}.zip", zip.Length, Convert.ToHexStringLower(SHA256.HashData(zip)));
        // This replaces any Intercept set earlier; calls for other files pass through.
        player.Network.Intercept = call =>
            IsFor(call, ContentCatalogue.Name) ? Text(new ContentCatalogue([bundle]).ToJson())
            : IsFor(call, bundle.File) ? new(200, zip)
            : null;
    }

    private static byte[] Zip(string address, string text)
    {
        using var bytes = new MemoryStream();
        // The entry's writer is disposed before the archive, and the archive writes its directory
        // only on disposal, so both must be closed before the bytes are taken. ToArray still works
        // on a closed MemoryStream.
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        using (var entry = new StreamWriter(archive.CreateEntry(address).Open()))
            entry.Write(text);
        return bytes.ToArray();
    }
}
