using System.Runtime;
using Quibz.Desktop.Sound;
using Quibz.Desktop.Windowing;
using Quibz.Engine;
using Quibz.Engine.Audio;
using Quibz.Engine.Dice;
using Quibz.Engine.Drawing;
using Quibz.Engine.Flows;
using Quibz.Engine.Input;
using Quibz.Engine.Storage;
using Quibz.Engine.Text;
using Quibz.Game;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;
using SkiaSharp;

namespace Quibz.Desktop;

/// <summary>Puts the game in a window and gives it the desktop's devices.</summary>
internal static class DesktopGame
{
    private const string Title = "Quibz";
    private const string Icon = "art/brand/app-icon.svg";

    /// <summary>
    /// What the runtime had to compile in the last run on a profile: generic code that cannot be compiled ahead of
    /// time, such as each async method's own copy of the runtime's machinery. The next run compiles it again on idle
    /// cores before the game asks for it, which takes a tenth off the way to the menu.
    /// </summary>
    private const string CompiledLastTime = "compiled.jitprofile";

    /// <summary>
    /// How often, and past how many bytes held free, the C library's heap is trimmed between scene changes: a scene
    /// goes on building and dropping native things after its first frames, as at its first roll of the dice and at the
    /// first opening of each popup. What is freed is mostly taken again and let go within a beat, which the count of
    /// free bytes hardly shows: checked every 2 s past 4 MB, a match's first turn still held some 5 MB that a trim
    /// gave back. A trim took 0.2 to 2 ms of a worker's time in a run through every screen.
    /// </summary>
    private static readonly TimeSpan TrimBeat = TimeSpan.FromSeconds(1);

    private const long TrimSlack = 1 << 20;

    /// <param name="run">Runs the loop; the game is closed when it returns.</param>
    public static void Play(LaunchOptions options, string profileFolder, Action<GameLoop> run)
    {
        ProfileOptimization.SetProfileRoot(profileFolder);
        ProfileOptimization.StartProfile(CompiledLastTime);
        NativeHeap.ReturnLargeBlocksAtOnce();
        using var backend = options.Server is null
            ? new LocalBackend(
                options.Port, new() { DataFolder = Path.Combine(options.DataFolder, "backend") }, profileFolder)
            : null;

        // The window must be opened by this thread. All else that the first frame needs is made beside it. The icon
        // is not waited for: the first reading of a drawing takes its library longer than the game's start, and the
        // window shows without it until it is drawn.
        var starting = Task.Run(() => StartGame(options, profileFolder, backend));
        var rendering = Task.Run(() => GameWindow.RenderIcon(QuibzGame.BuiltInContent().Read(Icon)));
        var warming = Task.WhenAll(Task.Run(Label.WarmUp), Task.Run(SaveFile.WarmUp), Task.Run(Die.WarmUp));
        try
        {
            using var window = OpenWindow(options, meanwhile: Task.WhenAll(starting, warming));
            using var app = starting.GetAwaiter().GetResult();
            GiveMemoryBackAtSceneChanges(app, window);
            CollectWhileScenesWait(app);
            using var trimming = NativeHeap.KeepTrimmed(TrimBeat, TrimSlack);
            using var speaker = new Speaker(app.State<Mixer>());
            app.PauseChanged += speaker.SetPaused;
            window.Show();
            rendering.ContinueWith(
                drawn => app.Post(() => SetIcon(window, drawn.Result)), TaskContinuationOptions.OnlyOnRanToCompletion);

            using var loop = new GameLoop(app, window, new LinkInbox(profileFolder))
            {
                MustStop = () => backend?.Obstacle is not null,
                ReplyPatience = GameLoop.PatienceFor(options.Server ?? backend!.Address),
            };
            run(loop);
        }
        finally
        {
            // The process must not exit under a thread that is in native code.
            Task.WaitAny(rendering);
        }

        if (backend?.Obstacle is { } obstacle)
            throw new LaunchException($"{obstacle} Choose another port with --port N, or a backend with --server URL.");
    }

    private static void SetIcon(GameWindow window, SKBitmap icon)
    {
        using (icon)
            window.SetIcon(icon);
    }

    private static GameWindow OpenWindow(LaunchOptions options, Task meanwhile)
    {
        try
        {
            var window = new GameWindow(Title, options.WindowSize);
            window.Rehearse();
            return window;
        }
        finally
        {
            // Also without a window: the process must not exit under threads that are in native code.
            Task.WaitAny(meanwhile);
        }
    }

    private static LogLevel Min(LogLevel first, LogLevel second) => first < second ? first : second;

    private static App StartGame(LaunchOptions options, string profileFolder, LocalBackend? backend)
    {
        var app = new App(new AppOptions { DataFolder = profileFolder, Zone = options.TimeZone });
        app.Provide<IClipboard>(new Clipboard());
        app.Provide<IMicrophone>(new Microphone());
        app.Provide<ILinkOpener>(new SystemLinkOpener());
        app.Provide<LogConsole>(new VerbosityConsole(options.Verbosity));
        app.Provide<ITransport>(backend ?? (ITransport)new WebTransport());
        QuibzGame.Start(app, settings =>
        {
            settings.ServerAddress = options.Server ?? backend?.Address;
            settings.ActiveMarket = options.Market ?? settings.ActiveMarket;
            settings.DownloadSource = options.DownloadSource ?? settings.DownloadSource;

            // What the console is asked to show must also be written; what it is not is still written, for the logs.
            var (general, network) = (settings.LogSettings.LogLevel, settings.LogSettings.NetworkLogLevel);
            settings.LogSettings = new(Min(general, options.Verbosity), Min(network, options.Verbosity));
        });
        return app;
    }

    /// <summary>
    /// The pause that gives the old scene's memory back waits for the new scene's first frame, in which the scene lets
    /// go of what it replaces, such as the last scene's music, and which shows the pictures that the new scene keeps.
    /// It also waits for the curtain to begin to lift, which would otherwise wait for it. The new scene's music may
    /// still be being made then, and its synthesis leaves megabytes of notes behind, which go once it is done. The
    /// first scene is loaded before this is called, and has nothing to give back.
    /// </summary>
    private static void GiveMemoryBackAtSceneChanges(App app, GameWindow window) =>
        app.Stage.SceneChanged += _ => app.RunAsync(async () =>
        {
            await Wait.EndOfNextFrame();
            await SceneLoader.Revealed();
            app.State<SpriteCache>().ReleaseUnused();
            window.ReleaseUnusedTextures();
            GiveMemoryBack();
            if (!app.State<Mixer>().IsSynthesising)
                return;

            await Wait.Until(() => !app.State<Mixer>().IsSynthesising);
            GiveMemoryBack();
        });

    /// <summary>
    /// Collects the young garbage as a scene change waits, so that no collection comes due while the next scene is
    /// built, with the player waiting: on the way to the menu one did in a third of the launches, a pause of 35 to 45
    /// ms, where the wait hid the same pause. It comes a frame into the wait, so that the frame of the tap that began
    /// it is drawn at once.
    /// </summary>
    private static void CollectWhileScenesWait(App app)
    {
        using var scope = app.Enter();
        SceneLoader.Instance.Waiting += () => app.RunAsync(async () =>
        {
            await Wait.Frame();
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        });
    }

    private static void GiveMemoryBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }
}
