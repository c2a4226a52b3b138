using Quibz.Desktop.Sound;
using Quibz.Desktop.Windowing;
using Quibz.Engine;
using Quibz.Engine.Audio;
using Quibz.Engine.Input;
using Quibz.Engine.Storage;
using Quibz.Game;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;

namespace Quibz.Desktop;

/// <summary>Puts the game in a window and gives it the desktop's devices.</summary>
internal static class Program
{
    private const string Title = "Quibz";

    private static int Main(string[] args) => CommandLine.Run(args, Launch, Console.Out, Console.Error);

    private static void Launch(LaunchOptions options)
    {
        using var profile = OpenProfile(options);
        var links = new LinkInbox(ProfileFolder.PathOf(options.DataFolder, options.Profile));
        if (options.Link is { } link)
            links.Send(link);

        if (profile is not null)
            Play(options, profile, links);
        else if (options.Link is null)
            throw new LaunchException(
                $"The profile '{options.Profile}' is open in another window. Start this one with --profile NAME.");
    }

    private static void Play(LaunchOptions options, ProfileFolder profile, LinkInbox links)
    {
        using var backend = options.Server is null
            ? new LocalBackend(options.Port, new() { DataFolder = Path.Combine(options.DataFolder, "backend") })
            : null;
        using var window = new GameWindow(Title);
        using var app = new App(new AppOptions { DataFolder = profile.Path, Zone = options.TimeZone });
        using var speaker = new Speaker(app.State<Mixer>());
        app.PauseChanged += speaker.SetPaused;
        app.Provide<IClipboard>(new Clipboard());
        app.Provide<IMicrophone>(new Microphone());
        app.Provide<ILinkOpener>(new SystemLinkOpener());
        app.Provide<ITransport>(backend ?? (ITransport)new WebTransport());

        QuibzGame.Start(app, settings => settings.ServerAddress = options.Server ?? backend?.Address);
        window.SetIcon(app.Content.ReadText("art/brand/app-icon.svg"));

        using var loop = new GameLoop(app, window, links);
        loop.Run(until: () => backend?.Obstacle is not null);
        if (backend?.Obstacle is { } obstacle)
            throw new LaunchException($"{obstacle} Choose another port with --port N, or a backend with --server URL.");
    }

    /// <summary>Null when another window has it.</summary>
    private static ProfileFolder? OpenProfile(LaunchOptions options)
    {
        try
        {
            return ProfileFolder.TryOpen(options.DataFolder, options.Profile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LaunchException($"The data folder cannot be used; choose another with --data DIR. {e.Message}");
        }
    }
}
