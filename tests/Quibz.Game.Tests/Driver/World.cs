using Microsoft.Extensions.Time.Testing;
using Quibz.Game.Core;
using Quibz.Desktop;
using Quibz.Game.Core.Logging;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform;

namespace Quibz.Game.Tests.Driver;

/// <summary>Everything a journey plays in: players on one thread and one fake clock, with seeded chance.</summary>
public sealed partial class World(int seed = 1) : IDisposable
{
    public static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(40);

    private readonly List<Player> _players = [];
    private readonly Random _seeds = new(seed);
    private readonly int _backendSeed = seed;

    public FakeTimeProvider Time { get; } = new(new DateTimeOffset(2026, 3, 10, 9, 0, 0, TimeSpan.Zero));

    /// <summary>The time zone of the players who start in English.</summary>
    public TimeZoneInfo AbroadZone { get; set; } = TimeZoneInfo.Utc;

    /// <summary>Holds every profile of this world, and is deleted with it.</summary>
    public string Folder { get; } = Directory.CreateTempSubdirectory("quibz-").FullName;

    /// <summary>Starts the game as a player would. Persian comes from the device's time zone.</summary>
    /// <param name="profile">The name of a profile to use again; by default a new one.</param>
    public Player Launch(Locale locale = Locale.English, string? profile = null) =>
        Add(locale, profile, app => QuibzGame.Start(app, settings =>
        {
            settings.WarmsUp = WarmsUp;
            Build?.Invoke(settings);
        }));

    /// <summary>A game with all its content and singletons but no scene, for showing one screen by itself.</summary>
    public Player EmptyStage(Locale locale = Locale.English, string? profile = null) => Add(locale, profile, app =>
    {
        Checkout.MountBundles(app);
        QuibzGame.Install(app, Build);
        Localization.Current.Locale = locale;
    });

    /// <summary>Moves the clock on by one frame and runs it for everyone.</summary>
    public void Step()
    {
        Time.Advance(FrameTime);
        TickBackend();
        _players.RemoveAll(player => player.IsClosed);
        for (var i = 0; i < _players.Count; i++)
            _players[i].RunFrame();
    }

    public void Pass(double seconds)
    {
        for (var left = seconds; left > 1e-6; left -= FrameTime.TotalSeconds)
            Step();
    }

    /// <summary>Lets a long time go by within a single frame.</summary>
    public void Skip(TimeSpan time)
    {
        Time.Advance(time);
        Step();
    }

    /// <summary>Runs frames until a condition holds. False if it still does not after so many seconds.</summary>
    public bool PassUntil(Func<bool> condition, double seconds = 30)
    {
        var end = Time.GetUtcNow().AddSeconds(seconds);
        while (!condition())
        {
            if (Time.GetUtcNow() >= end)
                return false;
            Step();
        }

        return true;
    }

    public void Dispose()
    {
        foreach (var player in _players)
            player.Close();
        StopBackend();
        Directory.Delete(Folder, recursive: true);
    }

    private Player Add(Locale locale, string? profile, Action<App> start)
    {
        var playerSeed = _seeds.Next();
        profile ??= $"player-{playerSeed}";
        var app = new App(new AppOptions
        {
            DataFolder = Directory.CreateDirectory(Path.Combine(Folder, profile)).FullName,
            Time = Time,
            Zone = locale == Locale.Persian ? TimeZoneInfo.FindSystemTimeZoneById("Asia/Tehran") : AbroadZone,
            Random = new Random(playerSeed),
        });
        var player = new Player(this, app, profile);
        _players.Add(player);
        player.Do(() =>
        {
            ProvidePlatform(app, profile);
            start(app);
            var local = app.Get<ITransport>() as LocalBackend;
            ApplicationSettings.Instance.ServerAddress ??= local?.Address ?? _realAddress;
        });
        return player;
    }

    /// <summary>What the desktop host provides to the real game.</summary>
    private void ProvidePlatform(App app, string profile)
    {
        app.Provide<IClipboard>(new MemoryClipboard());
        app.Provide<ILinkOpener>(new RecordedLinks());
        app.Provide<LogConsole>(new RecordedConsole());
        app.Provide<ITransport>(
            _localPort is { } port ? LocalBackendOf(port, app, profile)
            : _realAddress is null ? new DirectTransport(this, app)
            : new WebTransport());
    }

    private sealed class MemoryClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
