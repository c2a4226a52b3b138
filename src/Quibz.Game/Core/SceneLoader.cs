/*
 * Loads the menu or the start-up scene through one shared routine, which drops a request made
 * while another runs.
 */
namespace Quibz.Game.Core;

/// <summary>Changes scenes.</summary>
public sealed class SceneLoader : Singleton<SceneLoader>
{
    // TODO: load behind a fade.
    public bool IsLoadingScene { get; private set; }

    public void LoadMenu() => Load(SceneNames.Menu);

    public void RestartGame(bool instant) => Load(SceneNames.Init);

    private void Load(string scene) => Run(async () =>
    {
        if (IsLoadingScene)
            return;

        // Set before the first wait, so that a call during that half second is dropped too.
        IsLoadingScene = true;
        await Wait.Seconds(0.5);
        await App.Current.Stage.LoadAsync(scene);
        IsLoadingScene = false;
    });
}
