/*
 * Starts the content system, refreshes its catalogues and downloads content label by label. One
 * run goes at a time: DownloadUpdates sets IsUpdating, DownloadLabels fetches what is missing, and
 * a foreground run that fetched certain labels ends by restarting the game. When the connection is
 * missing, a notice goes up and the run waits until the scene changes. Errors from the content
 * system come to CustomExceptionHandler, which may end the run, show the notice, or clear the
 * cache and restart.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Content;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;

namespace Quibz.Game.Startup;

/// <summary>Keeps the downloadable content current, and decides what follows when the content system fails.</summary>
public sealed class ContentUpdater(bool clearCacheOnStart = false) : Singleton<ContentUpdater>
{
    /// <summary>
    /// The count is not reset, so the first CRC mismatch (0 &lt; 1) clears the cache and restarts,
    /// while a second (1 &lt; 1 fails) is only logged.
    /// </summary>
    private const int MaxCrcRetry = 1;

    private bool _catalogsUpdated;
    private int _currentCrcRetries;

    /// <summary>A no-connection notice is up. A run stays busy behind it until its scene has gone.</summary>
    private bool _awaitsConnection;

    /// <summary>Raised with 0 to 100 during a download in the foreground.</summary>
    public event Action<int>? OnUpdateDownloadPercent;

    public static IReadOnlyList<string> KEYS_INIT => ["Content", "Locale", "Locale-fa", "Locale-en", "Preload"];
    public static IReadOnlyList<string> KEYS_ALL => [.. KEYS_INIT, "ReactionStickers", "ReactionMessages"];
    /// <summary>
    /// Labels whose new content only a restart takes up. The others, such as the reaction stickers,
    /// can arrive without one.
    /// </summary>
    public static IReadOnlyList<string> RESTART_NEED_LABELS => ["Locale", "Locale-fa", "Locale-en", "Preload"];
    public static IReadOnlyList<string> KEYS_BEFORE_INIT => ["BeforeInit"];

    public bool IsInitializing { get; private set; }
    public bool IsUpdating { get; private set; }

    private static ContentSystem Content => ContentSystem.Current;
    private static LoggerManager Log => LoggerManager.Instance;

    /// <summary>Succeeds once for the process. After a failure the next call tries again.</summary>
    public Task UpdateCatalogs() => RunAsync(async () =>
    {
        if (_catalogsUpdated)
            return;

        Log.LogInfo("Start updating catalogs...");
        try
        {
            // A null or empty answer means that nothing has changed. The method still goes on to
            // look for the Content label below.
            if (await Content.CheckForCatalogUpdates() is { Length: > 0 } names)
            {
                Log.LogInfo($"Updated catalogs: {names.ToJson()}");
                Content.UpdateCatalogs(names);
            }

            Log.LogInfo("Updating catalogs done!");

            // Without the server record start-up begins again, and would for ever with the same catalogue.
            _catalogsUpdated = Content.Lists("Content");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.LogError($"ContentUpdater:: UpdateCatalogs:: The catalogue check failed: {error.Message}");
        }
    });

    /// <summary>Downloads nothing: all that the loading screen needs is built in.</summary>
    public void CheckForUpdatesBeforeInit() { }

    /// <summary>
    /// Being in the background, this run does not restart the game even if it fetches a Locale
    /// label.
    /// </summary>
    public void CheckForUpdateInit() => DownloadUpdates(KEYS_INIT, background: true);

    public void CheckForUpdatesAll() => DownloadUpdates(KEYS_ALL, background: false);

    public void CheckForUpdatesAllInBackground() => DownloadUpdates(KEYS_ALL, background: true);

    /// <summary>Starts a run, unless one is under way. <see cref="IsUpdating"/> tells when it is over.</summary>
    public void DownloadUpdates(IReadOnlyList<string> labels, bool background) => Run(async () =>
    {
        // A call during a run is dropped, not queued, so its labels are not fetched unless they
        // are asked for again.
        if (IsUpdating)
            return;

        IsUpdating = true;
        GAManager.CheckingForUpdate();
        var needsRestart = await DownloadLabels(labels, background);
        // Must be worked out before the wait, which ends with the flag cleared. If Preload arrives
        // and the connection then fails, the notice's callback does the restart, and checking
        // later would cause a second one.
        needsRestart &= !background && !_awaitsConnection;
        await Wait.While(() => _awaitsConnection);
        IsUpdating = false;
        if (needsRestart)
            SceneLoader.Instance.RestartGame(instant: false);
    });

    /// <summary>
    /// True only with a catalogue and nothing left to fetch for any label in KEYS_ALL, which is
    /// what playing without a connection needs.
    /// </summary>
    public bool IsCacheAvailable() => Content.HasCatalogue && Content.GetDownloadSize(KEYS_ALL) == 0;

    public void OnConnectionError()
    {
        var isCacheAvailable = IsCacheAvailable();
        Log.LogInfo($"ContentUpdater:: OnConnectionError:: Cache available: {isCacheAvailable}");
        // With everything cached there is nothing to wait for, so the run is reported as over.
        // Otherwise the first-launch notice goes up.
        if (isCacheAvailable)
            IsUpdating = false;
        else
            AwaitConnection(NetworkClient.Instance.ShowFirstLaunchNoConnection);
    }

    /// <summary>
    /// Errors are told apart by the text of their message, so the strings must match what the
    /// content system writes. The tests are not exclusive: after a connection or CRC case the
    /// method still goes on to the closing log.
    /// </summary>
    public void CustomExceptionHandler(string operation, Exception error)
    {
        Log.LogError(error.Message);
        if (error.Message.Contains("ConnectionError"))
            OnConnectionError();

        if (error.Message.Contains("CRC Mismatch") && _currentCrcRetries < MaxCrcRetry)
        {
            _currentCrcRetries++;
            GAManager.ClearedCache();
            Content.ClearCache();
            SceneLoader.Instance.RestartGame(instant: false);
        }

        if (error is InvalidKeyException)
            Log.LogWarning($"ContentUpdater:: {operation}:: The invalid key is ignored.");
        else
            Log.LogError($"ContentSystem:: {operation}:: Failed with {error.GetType().Name}.");
    }

    protected override void AfterAwake()
    {
        // This is what releases a run waiting behind a notice: the notice's callback restarts the
        // game, and the change of scene clears the flag.
        App.Current.Stage.SceneChanged += _ => _awaitsConnection = false;
        Init();
    }

    private void Init()
    {
        IsInitializing = true;
        // Set before Start, so that errors raised while starting already reach the handler.
        Content.ErrorHandler = CustomExceptionHandler;
        Content.Start();
        if (clearCacheOnStart)
            Content.ClearCache();
        Log.LogInfo("The content system has started.");
        IsInitializing = false;
    }

    /// <returns>Whether content was fetched that only a restart takes up.</returns>
    private async Task<bool> DownloadLabels(IReadOnlyList<string> labels, bool background)
    {
        if (!Content.HasCatalogue)
        {
            AwaitConnection(NetworkClient.Instance.ShowFirstLaunchNoConnection);
            return false;
        }

        var needsRestart = false;
        foreach (var label in labels)
        {
            var size = Content.GetDownloadSize(label);
            // Tested before the host, so a player with everything cached is not stopped for being
            // offline.
            if (size <= 0)
            {
                Log.LogInfo("Nothing to download.");
                continue;
            }

            if (!Content.IsHostReachable)
            {
                AwaitConnection(NetworkClient.Instance.ShowNoConnection);
                break;
            }

            Log.LogInfo($"Download Size: {size * 0.000001m}");
            await Download(label, background);
            needsRestart |= RESTART_NEED_LABELS.Contains(label);
        }

        return needsRestart;
    }

    /// <summary>
    /// Polls the download once a frame. The percentage is read before each wait, so the last one
    /// raised may be below 100, and listeners should take the end from IsUpdating. A failure is
    /// only logged, and the caller goes on to the next label.
    /// </summary>
    private async Task Download(string label, bool background)
    {
        var download = Content.Download(label);
        Log.LogInfo("Start downloading...");
        while (!download.IsDone)
        {
            var percent = (int)Math.Round(download.CompletedFraction * 100);
            if (background)
                Log.LogInfo($"Updating catalogs in background... [{percent}%]");
            else
                OnUpdateDownloadPercent?.Invoke(percent);
            await Wait.Frame();
        }

        // A null outcome means success; anything else is the error.
        if (await download.Outcome is { } failure)
            Log.LogError($"Download {label} failed. {failure.Message}");
        else
            Log.LogInfo($"Download {label} completed.");
    }

    private void AwaitConnection(Action<Action> showNotice)
    {
        // Set before the notice is shown, and left set here even when the player answers it.
        _awaitsConnection = true;
        showNotice(() => SceneLoader.Instance.RestartGame(instant: false));
    }
}
