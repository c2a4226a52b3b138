using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Pools;

namespace Quibz.Game.Core.Scenes;

/// <summary>Changes scenes behind a fade, one load at a time.</summary>
public sealed class SceneLoader(Node screenFade, float fadeDuration = 0.5f) : Singleton<SceneLoader>
{
    private readonly List<Func<bool>> _restartHolds = [];

    /// <summary>Real seconds that the curtain waits at most for a new scene to be whole.</summary>
    private const double WholeWithin = 3;

    // The scene that is loading, and a restart asked for meanwhile, with whether it was to be instant.
    private string? _loading;
    private bool? _restartAfterLoad;

    public bool IsLoadingScene => _loading is not null;

    /// <summary>Raised as the menu is asked for, before its load starts.</summary>
    public event Action? MenuRequested;

    /// <summary>
    /// Raised as a load begins its wait, before the old scene goes: a time in which the main thread only draws the
    /// fade, and the player waits for the wait, not for the work.
    /// </summary>
    public event Action? Waiting;

    public void LoadMenu()
    {
        MenuRequested?.Invoke();
        LoadScene(SceneNames.Menu, useFade: true);
    }

    public void LoadMatch() => LoadScene(SceneNames.Match, useFade: true);

    /// <summary>
    /// Goes back through start-up, unless a hold says that would cut something short or start-up is loading already,
    /// which signs in after its load. Asked for during another load, it follows that load: the scene that is loading
    /// may have read already what the restart is to forget, such as the session of a player who has just logged out.
    /// </summary>
    public void RestartGame(bool instant = false)
    {
        if (_restartHolds.Any(isHolding => isHolding()) || _loading == SceneNames.Init)
            return;

        if (IsLoadingScene)
            _restartAfterLoad = instant;
        else
            LoadScene(SceneNames.Init, useFade: !instant);
    }

    /// <summary>Drops restarts while <paramref name="isHolding"/> says so, for as long as the app runs.</summary>
    public void HoldRestartsWhile(Func<bool> isHolding) => _restartHolds.Add(isHolding);

    /// <summary>
    /// Starts a load. False if another one is running, in which case this one is dropped; only a restart waits for it.
    /// </summary>
    /// <param name="overrideDuration">The length of the fade-out, if not the usual one.</param>
    public bool LoadScene(string levelName, bool useFade, float? overrideDuration = null, Action? onLoadComplete = null)
    {
        if (IsLoadingScene)
            return false;

        Run(() => Load(levelName, useFade, overrideDuration ?? fadeDuration, onLoadComplete));
        return true;
    }

    public bool IsInScene(string sceneName) => App.Current.Stage.SceneName == sceneName;

    /// <summary>
    /// Waits until the scene that is loading is whole and its curtain lifts; outside a load it continues at once. Work
    /// that nothing in a scene's first frames shows waits for it, so that the player does not wait for that work.
    /// </summary>
    public static Task Revealed() => Wait.While(() => InstanceOrNull is { IsLoadingScene: true });

    public void UnloadScene(string sceneName) => App.Current.Post(() => App.Current.Stage.Unload(sceneName));

    private async Task Load(string levelName, bool useFade, float fadeOutDuration, Action? onLoadComplete)
    {
        _loading = levelName;
        try
        {
            if (useFade)
                Fade(from: screenFade.Opacity, to: 1, fadeDuration);
            Waiting?.Invoke();
            await Wait.Seconds(fadeDuration);
            PoolingManager.Instance.ReleaseAll();
            await App.Current.Stage.LoadAsync(levelName);
            await SceneIsWhole();
            onLoadComplete?.Invoke();
        }
        finally
        {
            _loading = null;
            if (_restartAfterLoad is { } instant)
            {
                // A curtain that is down stays down through the restart, and lifts at its end.
                _restartAfterLoad = null;
                LoadScene(SceneNames.Init, useFade: useFade || !instant);
            }
            else if (useFade)
            {
                Fade(from: 1, to: 0, fadeOutDuration);
            }
        }
    }

    /// <summary>
    /// Lets the new scene's start hooks, its first layout and the pictures it asked for finish behind the curtain, so
    /// that it appears whole. A picture that never comes holds the curtain for a few seconds only.
    /// </summary>
    private static async Task SceneIsWhole()
    {
        var clock = App.Current.Clock;
        var giveUpAt = clock.RealTime + WholeWithin;

        // Hooks that wait for the end of their first frame, such as the bar's choice of its panel, come in the second.
        // Nothing of either can be seen yet, so each begins as soon as the last is drawn; a wait for pictures keeps
        // the frame rate's beat.
        await Wait.EndOfNextFrame(atOnce: true);
        await Wait.EndOfNextFrame(atOnce: true);
        while (ContentAssetManager.InstanceOrNull is { IsLoading: true } && clock.RealTime < giveUpAt)
            await Wait.EndOfNextFrame();
    }

    private void Fade(float from, float to, float duration)
    {
        screenFade.KillTweens();
        screenFade.Opacity = from;

        // A scene that is being left takes no more taps.
        screenFade.BlocksPointer = to > from;
        screenFade.TweenOpacity(to, duration);
    }
}
