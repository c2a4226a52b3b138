/*
 * Checks how windows on one port share a local backend, take it over when its host closes, and
 * wait while its data is slow to open. Some tests create LocalBackend objects directly, each with
 * a data folder and a profile folder, and probe them with HEAD requests through AssertReaches.
 * Others play through whole clients in a World. The order of opening and disposing matters
 * throughout, since it decides who hosts and whose data is served.
 */
using Microsoft.Data.Sqlite;
using Quibz.Backend;
using Quibz.Desktop;
using Quibz.Game.Network.Transport;
using Quibz.Game.Profile.Leaderboards;

namespace Quibz.Game.Tests.Desktop;

public sealed class LocalBackendTests
{
    /// <summary>
    /// Bounds the awaits of the content test, so that a backend that never answers fails it instead
    /// of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Windows_opened_together_share_one_backend_and_the_last_one_left_hosts_it()
    {
        using var desktop = new VirtualDesktop();
        var windows = 0;
        // The windows share the data folder "backend" but get profiles of their own: window-0,
        // window-1 and so on.
        LocalBackend Open() => Window(desktop, "backend", Profile(desktop, $"window-{windows++}"));
        using LocalBackend first = Open(), second = Open();
        await Task.WhenAll(AssertReaches(first), AssertReaches(second));
        using var last = Open();
        await AssertReaches(last);

        // Either of the first two may be the host, so both must go before the last one is sure to
        // be on its own. Their using declaration disposes them again at the end, so Dispose has to
        // bear a second call.
        first.Dispose();
        second.Dispose();

        await AssertReaches(last);
    }

    [Fact]
    public async Task A_player_takes_over_the_backend_of_their_account_and_sends_nothing_to_a_strangers()
    {
        using var desktop = new VirtualDesktop();
        var home = Path.Combine(desktop.DataFolder, "home");
        using var host = Window(desktop, "home", Profile(desktop, "host"));
        await AssertReaches(host);
        var profile = Profile(desktop, "player");
        // The player is set up with the folder "own" but finds the host running, so its account
        // comes to live in the host's "home".
        using var player = Window(desktop, "own", profile);
        await AssertReaches(player);

        host.Dispose();
        // With the host gone, the stranger takes the same port and serves other data. The player's
        // next request must then fail, with a message that names both folders.
        using var stranger = Window(desktop, "strangers", Profile(desktop, "stranger"));
        await AssertReaches(stranger);

        var refusal = await Assert.ThrowsAsync<TransportException>(() => Reach(player));
        Assert.Contains($"serves {Path.Combine(desktop.DataFolder, "strangers")}, but", refusal.Message);
        Assert.Contains($"this player's account is in {home}.", refusal.Message);

        stranger.Dispose();

        // Once the port is free the player hosts "home" itself. The path noted in its profile
        // tells it where to go, and its own folder is never made.
        await AssertReaches(player);
        Assert.Equal(home, File.ReadAllText(Path.Combine(profile, LocalBackend.HomeFile)));
        Assert.False(Directory.Exists(Path.Combine(desktop.DataFolder, "own")));
    }

    [Fact]
    public void Players_on_two_data_folders_keep_their_accounts_through_the_hosts_exit_and_return()
    {
        using var world = new World().OverLocalBackends();
        var host = world.PlayerInMenu();
        var guest = world.PlayerInMenu();
        var (hostId, guestId) = (host.UserId, guest.UserId);
        // Remembered before the host closes, because the guest may still hold the dead socket for
        // a while. Waiting for just any socket would be satisfied by that one.
        var lostSocket = guest.Connection.NakamaConnection.Socket;

        host.Close();
        guest.WaitUntil(() => guest.Connection.NakamaConnection.Socket is { } socket && socket != lostSocket);
        guest.Pass(3);
        var hostAgain = world.PlayerInMenu(profile: host.Profile);

        Assert.Equal(hostId, hostAgain.UserId);
        Assert.Equal(guestId, guest.UserId);
        Assert.Equal(guestId, guest.ComeBack().UserId);
        // The guest's account stayed in the host's data, so no folder of its own may have
        // appeared.
        Assert.False(Directory.Exists(world.OwnBackendFolder(guest.Profile)));
    }

    [Theory, InBothLocales]
    public void The_menu_is_covered_while_it_takes_over_the_closed_hosts_backend_and_its_first_click_is_answered(
        Locale locale)
    {
        using var world = new World().OverLocalBackends();
        var host = world.PlayerInMenu(locale);
        var guest = world.PlayerInMenu(locale).Pass(1);

        host.Close();
        // Without this wait the picture could show the menu while it is still connected, when a
        // tap is rightly possible.
        guest.WaitUntil(() => !guest.Connection.IsConnected, what: "the host's backend to be missed");
        Assert.False(guest.Snap("menu-reconnecting", settle: 0).CanTap("LEADERS"), "The menu took a click offline.");

        // Taps without first waiting for the connection to return, so the click itself must be
        // kept until it can be answered. The list may not exist yet, hence the comparison with
        // true.
        guest.Tap("LEADERS").WaitUntil(() => guest.Find<LeaderboardListAdapter>()?.Items.Any() == true, what: "a board");
    }

    [Fact]
    public async Task A_window_waits_out_a_backend_that_holds_the_data_while_it_starts()
    {
        using var desktop = new VirtualDesktop();
        // SQLite creates a missing database file but not its folder, so the folder is made first.
        // With pooling off, Close really ends the connection and releases the lock.
        var data = Directory.CreateDirectory(Path.Combine(desktop.DataFolder, "backend")).FullName;
        using var holder = new SqliteConnection($"Data Source={Path.Combine(data, "backend.db")};Pooling=False");
        holder.Open();
        // Only the command is disposed here; the open transaction belongs to the connection and
        // keeps the lock until it closes.
        using (var hold = holder.CreateCommand())
        {
            hold.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();
        }

        // Longer than a window waits for a port that nobody answers on, as a busy machine's other window may take.
        using var window = Window(desktop, "backend", Profile(desktop, "window"));
        await Task.Delay(TimeSpan.FromSeconds(7));
        holder.Close();

        await AssertReaches(window);
    }

    [Fact]
    public async Task A_window_reads_content_from_the_backend_that_it_starts_while_the_data_still_opens()
    {
        using var desktop = new VirtualDesktop();
        using var opening = new ManualResetEventSlim();
        var options = new BackendOptions
        {
            DataFolder = Path.Combine(desktop.DataFolder, "backend"),
            Console = TextWriter.Null,
            Configure = _ => opening.Wait(),
        };
        // Built without the Window helper because the options need the Configure callback, which
        // blocks until the event is set.
        using var window = new LocalBackend(desktop.Port, options, Profile(desktop, "window"));
        try
        {
            var catalogue = new HttpCall("GET", new(window.Address, "/content/catalogue.json"));
            Assert.True((await window.Send(catalogue, CancellationToken.None).WaitAsync(Patience)).IsSuccess);
            // Started but not awaited: the request must still be pending after 300 ms, while the
            // content request above was answered under the same block.
            var reached = Reach(window);
            await Task.Delay(TimeSpan.FromMilliseconds(300));
            Assert.False(reached.IsCompleted);

            opening.Set();
            Assert.True(await reached.WaitAsync(Patience));
        }
        finally
        {
            // Releases the callback if an assertion failed earlier, so that disposing the window
            // does not meet a start that is still blocked. Setting the event twice does no harm.
            opening.Set();
        }
    }

    [Fact]
    public void The_rehearsal_of_the_way_to_the_menu_is_answered_throughout_and_leaves_the_data_alone()
    {
        using var desktop = new VirtualDesktop();
        var data = Path.Combine(desktop.DataFolder, "backend");

        var calls = BackendRehearsal.Play(new() { DataFolder = data, Console = TextWriter.Null });

        // Assert.All passes on an empty list, so the number of calls is checked first.
        Assert.True(calls.Count > 10);
        Assert.All(calls, call => Assert.True(call.Status is >= 200 and < 300, $"{call.Route} answered {call.Status}"));
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// Gives each window the desktop's one port, which makes them compete for it, whatever data
    /// folder they name.
    /// </summary>
    private static LocalBackend Window(VirtualDesktop desktop, string dataFolder, string profileFolder) => new(
        desktop.Port,
        new() { DataFolder = Path.Combine(desktop.DataFolder, dataFolder), Console = TextWriter.Null },
        profileFolder);

    private static string Profile(VirtualDesktop desktop, string name) =>
        Directory.CreateDirectory(Path.Combine(desktop.DataFolder, $"{name}-profile")).FullName;

    /// <summary>
    /// Returns false for an answer that is not a success; a refusal by the transport comes out as
    /// an exception instead.
    /// </summary>
    private static async Task<bool> Reach(LocalBackend backend) =>
        (await backend.Send(new("HEAD", backend.Address), CancellationToken.None)).IsSuccess;

    private static async Task AssertReaches(LocalBackend backend)
    {
        Assert.True(await Reach(backend));
        Assert.Null(backend.Obstacle);
    }
}
