using Quibz.Desktop.Sound;
using Quibz.Desktop.Windowing;
using Quibz.Engine;
using Quibz.Engine.Audio;
using Quibz.Engine.Input;
using Quibz.Game;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;

namespace Quibz.Desktop;

/// <summary>Puts the game in a window and gives it the desktop's devices.</summary>
internal static class DesktopGame
{
    private const string Title = "Quibz";

    /// <param name="run">Runs the loop; the game is closed when it returns.</param>
    public static void Play(LaunchOptions options, string profileFolder, Action<GameLoop> run)
    {
        using var backend = options.Server is null
            ? new LocalBackend(options.Port, new() { DataFolder = Path.Combine(options.DataFolder, "backend") })
            : null;
        using var window = new GameWindow(Title, options.WindowSize);
        using var app = new App(new AppOptions { DataFolder = profileFolder, Zone = options.TimeZone });
        using var speaker = new Speaker(app.State<Mixer>());
        app.PauseChanged += speaker.SetPaused;
        app.Provide<IClipboard>(new Clipboard());
        app.Provide<IMicrophone>(new Microphone());
        app.Provide<ILinkOpener>(new SystemLinkOpener());
        app.Provide<ITransport>(backend ?? (ITransport)new WebTransport());

        QuibzGame.Start(app, settings => settings.ServerAddress = options.Server ?? backend?.Address);
        window.SetIcon(app.Content.ReadText("art/brand/app-icon.svg"));
        window.Show();

        using var loop = new GameLoop(app, window, new LinkInbox(profileFolder))
        {
            MustStop = () => backend?.Obstacle is not null,
        };
        run(loop);
        if (backend?.Obstacle is { } obstacle)
            throw new LaunchException($"{obstacle} Choose another port with --port N, or a backend with --server URL.");
    }
}
