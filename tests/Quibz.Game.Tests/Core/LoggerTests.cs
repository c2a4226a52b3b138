/*
 * Runs LoggerManager inside simulated apps and checks what it writes, what it sets off and what it
 * sends. Calls go through the player's Do or Ask, except where an error is raised from a thread of
 * its own on purpose. Results are read from the player's log, its connection, its screen, or the
 * files and console of the world's backend.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.Core;

public sealed class LoggerTests : IDisposable
{
    private readonly World _world = new();

    private static LoggerManager Logger => LoggerManager.Instance;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// General and network lines are filtered apart. With Info and Error, the three general lines
    /// pass but only the network error does. The tester line passes at all the levels tried, and a
    /// network line without a payload still ends in "Json: ".
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, LogLevel.Error, "info|warning|error|TESTER: tester|net error\nJson: {}")]
    [InlineData(LogLevel.Error, LogLevel.Warning, "error|TESTER: tester|net warning\nJson: |net error\nJson: {}")]
    [InlineData(LogLevel.Tester, LogLevel.Tester, "TESTER: tester")]
    public void Each_channel_has_its_own_threshold(LogLevel general, LogLevel network, string expected)
    {
        var player = _world.EmptyStage();
        player.Log.Clear();

        player.Do(() =>
        {
            Logger.SetLogLevel(general);
            Logger.SetNetworkLogLevel(network);
            Logger.LogInfo("info");
            Logger.LogWarning("warning");
            Logger.LogError("error");
            Logger.LogTester("tester");
            Logger.LogNetworkInfo("net info");
            Logger.LogNetworkWarning("net warning");
            Logger.LogNetworkError("net error", "{}");
        });

        Assert.Equal(expected, string.Join('|', player.Log));
    }

    [Theory, InBothLocales]
    public void An_error_from_any_thread_sets_off_every_recovery_it_names_even_unwritten(Locale locale)
    {
        // At the Tester level the network error is not written, so the empty log at the end shows
        // that recovery does not hang on writing.
        var player = _world.SignedInPlayer(locale).Do(() => Logger.SetNetworkLogLevel(LogLevel.Tester));
        // The old service handler is kept because its replacement is how the reconnect is
        // recognised.
        var (logger, services) = (player.Ask(() => Logger), player.Connection.ServiceHandler);
        player.Log.Clear();

        // The two causes stand only in the arguments, so they are found after formatting. One sets
        // off the reconnect and the other the rate limit message.
        var worker = new Thread(() => logger.ErrorFormat("{0} and {1}", "ConnectFailure", "Rate limit exceeded. [RateLimited]"));
        worker.Start();
        worker.Join();

        player.WaitUntil(() => player.Connection.ServiceHandler != services && player.Connection.IsSocketConnected);
        player.WaitForText(new("Errors", "RATE_LIMIT_ERROR")).Snap("rate-limit");
        Assert.Empty(player.Log);
    }

    [Fact]
    public void Tester_lines_are_kept_until_an_upload_succeeds()
    {
        var player = _world.SignedInPlayer();
        var key = player.Ask(() => ApplicationSettings.Instance.LogUploadApiKey);
        // Does one whole attempt and waits for its outcome as the newest log line, so that the
        // next attempt does not overlap it.
        void Upload(string line, string withKey, string outcome) => player.Do(() =>
        {
            ApplicationSettings.Instance.LogUploadApiKey = withKey;
            Logger.LogTester(line);
            Logger.UploadTesterLogs(PlayerNames.Of(player.Data.UserData));
        }).WaitUntil(() => player.Log[^1].StartsWith(outcome));

        Upload("first", "WRONG_KEY", "Error sending data: HTTP 401 | ");
        Upload("second", key, "Data sent successfully: ");

        // The refused attempt left no folder, and its line "first" went out with the second
        // attempt.
        var upload = Assert.Single(Directory.GetDirectories(Path.Combine(_world.Folder, "backend", "uploads")));
        Assert.Equal(["first", "second"], File.ReadAllLines(Path.Combine(upload, "log.txt")));
        Assert.Equal([0xFF, 0xD8], File.ReadAllBytes(Path.Combine(upload, "screen.jpg"))[..2]);
        // The local file goes once its lines have been delivered.
        Assert.False(File.Exists(player.Ask(() => Logger.LogFilePath)));
    }

    [Fact]
    public void An_alert_arrives_whatever_its_text_holds()
    {
        var player = _world.SignedInPlayer();

        // The quotes arrive as typed, and the line break arrives as a space.
        player.Do(() => Logger.SendAlert("Room \"7\"\nfailed"));

        player.WaitUntil(() => _world.BackendConsole.ToString().Contains("Alert: Room \"7\" failed"));
    }
}
