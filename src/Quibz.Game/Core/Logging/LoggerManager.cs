using System.Runtime.InteropServices;
using System.Text;
using Quibz.Game.Core.Audio;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;
using SkiaSharp;

namespace Quibz.Game.Core.Logging;

/// <summary>
/// The game's two log channels and its error notices. A network error line sets off no recovery: whoever met the failure
/// tells the connection its kind.
/// </summary>
/// <param name="notices">Shows the notices; the game hands over its popups, which the logger knows nothing of.</param>
public sealed class LoggerManager(INotices notices)
    : Singleton<LoggerManager>, ILogger, INetworkLogger, Nakama.ILogger
{
    private readonly App _app = App.Current;
    private readonly ConsoleLogger _logger = new();
    private readonly ConsoleNetworkLogger _networkLogger = new();

    /// <summary>The thresholds of the general and the network channel.</summary>
    public sealed record Settings(LogLevel LogLevel = LogLevel.Info, LogLevel NetworkLogLevel = LogLevel.Info);

    public Settings LogSettings
    {
        get => field ?? ApplicationSettings.Instance.LogSettings;
        private set;
    }

    public void SetLogLevel(LogLevel level) => LogSettings = LogSettings with { LogLevel = level };

    public void SetNetworkLogLevel(LogLevel level) => LogSettings = LogSettings with { NetworkLogLevel = level };

    public void LogInfo(string message, object? context = null) => General(LogLevel.Info)?.LogInfo(message, context);

    public void LogWarning(string message, object? context = null) =>
        General(LogLevel.Warning)?.LogWarning(message, context);

    public void LogError(string message, object? context = null) => General(LogLevel.Error)?.LogError(message, context);

    public void LogTester(string message, object? context = null)
    {
        _testerLogs.AppendLine(message);
        _logger.LogTester(message, context);
    }

    public void LogNetworkInfo(string message, string? json = null) =>
        Network(LogLevel.Info)?.LogNetworkInfo(message, json);

    public void LogNetworkWarning(string message, string? json = null) =>
        Network(LogLevel.Warning)?.LogNetworkWarning(message, json);

    public void LogNetworkError(string message, string? json = null) =>
        Network(LogLevel.Error)?.LogNetworkError(message, json);

    public void ShowPopup(string message, Action? onClick = null, Sprite? picture = null) =>
        notices.Show(message, onClick, picture ?? "notices/question");

    public void ShowWarningPopup(string message, Action? onClick = null)
    {
        notices.Show(message, onClick, "notices/warning");
        AudioManager.Instance.PlaySFX(SoundId.Alert);
    }

    public void ShowFancyPopup(string header, string message, Action? onClick = null) =>
        notices.ShowWithHeader(header, message, onClick, "notices/question");

    // The backend client library may call these four from any thread.
    public void DebugFormat(string format, params object[] args) => Queue(LogNetworkInfo, format, args);

    public void InfoFormat(string format, params object[] args) => Queue(LogNetworkInfo, format, args);

    public void WarnFormat(string format, params object[] args) => Queue(LogNetworkWarning, format, args);

    public void ErrorFormat(string format, params object[] args) => Queue(LogLibraryError, format, args);

    private void Queue(Action<string, string?> log, string format, object[] args) =>
        _app.Post(() => log(string.Format(format, args), null));

    private ConsoleLogger? General(LogLevel level) => LogSettings.LogLevel <= level ? _logger : null;

    private ConsoleNetworkLogger? Network(LogLevel level) =>
        LogSettings.NetworkLogLevel <= level ? _networkLogger : null;

    // The library's line is all that it tells of a failure, so it is read for the kinds of failure it names.
    private void LogLibraryError(string message, string? json)
    {
        foreach (var kind in NetworkFailures.KindsNamedIn(message))
            _app.Guard(() => NetworkClient.Instance.Recover(kind));
        LogNetworkError(message, json);
    }

    private const int ScreenshotQuality = 20;
    private const float ScreenshotScale = 0.5f;

    private readonly StringBuilder _testerLogs = new();

    /// <summary>Keeps the tester lines, across launches too, until an upload has succeeded.</summary>
    public string LogFilePath => Path.Combine(_app.DataFolder, "playerlogs.txt");

    public void ClearTesterLogs() => _testerLogs.Clear();

    /// <param name="playerName">The player's name as the screens show it, for the upload's caption.</param>
    public void UploadTesterLogs(string playerName)
    {
        File.AppendAllText(LogFilePath, _testerLogs.ToString());
        ClearTesterLogs();
        Run(() => Upload(playerName));
    }

    /// <summary>Posts a text to the alert address of the game settings, if they have one.</summary>
    public void SendAlert(string text) => Run(async () =>
    {
        if (DataHolder.Instance.GameData.DirectLogAddress is not { Length: > 0 } address)
            return;

        var body = Encoding.UTF8.GetBytes(new { text }.ToJson());
        var (reply, error) = await Http.TrySend(new("POST", OnBackend(address)) { Body = body });
        if (error is null)
            LogInfo($"DirectAlertClient:: PostRequest:: Success! {reply}");
        else
            LogError($"DirectAlertClient:: PostRequest:: Error! {error}");
    });

    public string GetSystemInfo() =>
        $"""
        Client Version: {ApplicationSettings.Instance.Version}
        Device Model: {Device.Model}
        Device Name: {Environment.MachineName}
        Device ID: {JsonExtensions.Mask}
        Operating System: {RuntimeInformation.OSDescription}
        Graphic Name: {Device.Current.GraphicsName}
        Graphic Memory Size: {Device.Current.GraphicsMegabytes}
        Processor: {RuntimeInformation.ProcessArchitecture}
        Processor Count: {Environment.ProcessorCount}
        System Memory Size: {GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20}
        """;

    /// <summary>Completes an address that is only a path.</summary>
    private static Uri OnBackend(string address) =>
        new(new Uri(NetworkClient.Instance.NakamaConnection.ServerInfo.Domain), address);

    private async Task Upload(string playerName)
    {
        if (NetworkClient.Instance.NakamaConnection.Session is not { UserId: var userId })
            return;

        var caption = $"\"{playerName}\" in-memory data snapshot";
        await Wait.EndOfFrame();

        using var form = new MultipartFormDataContent { { new StringContent(caption), "caption" } };
        if (File.Exists(LogFilePath) && File.ReadAllBytes(LogFilePath) is { Length: > 0 } document)
            form.Add(FilePart(document, "text/plain"), "document", $"{userId}-data.txt");
        form.Add(FilePart(CaptureScreen(), "image/jpeg"), "image", $"{userId}-screen.jpg");

        var settings = ApplicationSettings.Instance;
        var (reply, error) = await Http.TrySend(new("POST", OnBackend(settings.LogUploadUrl))
        {
            Headers = { ["x-api-key"] = settings.LogUploadApiKey },
            ContentType = $"{form.Headers.ContentType}",
            Body = await form.ReadAsByteArrayAsync(),
        });

        // Straight to the console: a tester's threshold would hide both lines.
        if (error is null)
        {
            LogConsole.Current.Write(LogLevel.Info, $"Data sent successfully: {reply}");
            File.Delete(LogFilePath);
        }
        else
        {
            LogConsole.Current.Write(LogLevel.Error, $"Error sending data: {error} | {reply}");
        }
    }

    private static ByteArrayContent FilePart(byte[] bytes, string type) =>
        new(bytes) { Headers = { ContentType = new(type) } };

    private byte[] CaptureScreen()
    {
        using var surface = SKSurface.Create(
            new SKImageInfo((int)(Stage.Width * ScreenshotScale), (int)(Stage.Height * ScreenshotScale)));
        _app.Stage.Draw(surface.Canvas, ScreenshotScale);
        _app.Stage.NeedsDrawing = true;   // The window has not had this frame yet.

        using var image = surface.Snapshot();
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, ScreenshotQuality);
        return jpeg.ToArray();
    }
}
