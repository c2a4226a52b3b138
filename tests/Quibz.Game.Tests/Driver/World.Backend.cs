using System.Text.Json.Nodes;
using Quibz.Backend;
using Quibz.Backend.Core;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Tests.Driver;

// The real backend core on the world's clock. It starts when it is first needed.
public sealed partial class World
{
    private readonly List<Action<ConfigFiles>> _overrides = [];
    private BackendCore? _backend;

    public BackendCore Backend => _backend ??= IsBackendUp
        ? new(BackendOptions)
        : throw new InvalidOperationException("The backend is stopped.");

    public bool IsBackendUp { get; private set; } = true;

    /// <summary>What the server has printed, one-time codes included.</summary>
    public StringWriter BackendConsole { get; } = new();

    private BackendOptions BackendOptions => new()
    {
        DataFolder = Path.Combine(Folder, "backend"),
        Clock = Time,
        Random = new Random(_backendSeed),
        Console = BackendConsole,
        Configure = config => _overrides.ForEach(edit => edit(config)),
    };

    /// <summary>Edits one of the backend's files, as its operator would. The edit survives restarts.</summary>
    public World Override(string file, Action<JsonNode> edit)
    {
        _overrides.Add(config => config.Override(file, edit));
        _backend?.Config.Override(file, edit);
        return this;
    }

    /// <summary>Arranges something on the backend through one of its own classes.</summary>
    public void OnBackend<T>(Action<T> work) where T : class => Backend.Run(() => work(Backend.Get<T>()));

    public void StopBackend()
    {
        StopListening();
        _backend?.Dispose();
        (_backend, IsBackendUp) = (null, false);
    }

    public void StartBackend()
    {
        IsBackendUp = true;
        if (_realAddress is not null)
            Listen(_realAddress);
    }

    /// <summary>Stops and starts the backend, and waits for the players in the menu to reconnect.</summary>
    public void RestartBackend()
    {
        StopBackend();
        StartBackend();
        var sockets = _players
            .Where(player => !player.IsClosed && player.SceneName == SceneNames.Menu)
            .ToDictionary(player => player, player => player.Connection.NakamaConnection.Socket);
        foreach (var (player, lost) in sockets)
            player.WaitUntil(() => player.Connection.NakamaConnection.Socket is { } socket && socket != lost);
    }

    /// <summary>
    /// A connected guest in an empty "Menu" scene, with the settings, the arenas and their profile loaded: for stories
    /// told through the services, and for showing one screen by itself. A restart signs them in again.
    /// </summary>
    public Player SignedInPlayer(
        Locale locale = Locale.English, string? profile = null, Action<ApplicationSettings>? configure = null)
    {
        var player = EmptyStage(locale, profile);
        return player.Do(() =>
        {
            configure?.Invoke(ApplicationSettings.Instance);
            player.App.Stage.Register(SceneNames.Init, scene => scene.Add(new Node().Attach(new BareStartUp())));
            player.App.Stage.Register(SceneNames.Menu, _ => { });
            player.App.Stage.Load(SceneNames.Init);
        }).WaitForScene(SceneNames.Menu);
    }

    private void TickBackend()
    {
        if (_realAddress is null && _localPort is null)
            _backend?.Tick();
        else
            Thread.Sleep(FrameTime);

        if (_backend?.Faults.Unexpected is { } fault)
            Assert.Fail($"The backend failed: {fault}");
    }
}
