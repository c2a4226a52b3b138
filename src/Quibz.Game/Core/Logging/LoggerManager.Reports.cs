using System.Runtime.InteropServices;
using System.Text;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;
using SkiaSharp;

namespace Quibz.Game.Core.Logging;

// What the logger sends to the people who run the game: testers' logs and short alerts.
public sealed partial class LoggerManager
{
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
