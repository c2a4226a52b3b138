using Quibz.Game.Core.Logging;

namespace Quibz.Game.Core.Scenes;

/// <summary>The curtain behind which a match's scene is loaded. It blocks the pointer while it is down.</summary>
public sealed class SceneGate(Node rawImage, Animator animator, float fadeDuration = 1, float animationDuration = 1.5f)
    : Singleton<SceneGate>
{
    public void TransitionToScene(string targetScene)
    {
        var leaving = App.Current.Stage.SceneName;
        rawImage.KillTweens();
        rawImage.BlocksPointer = true;
        rawImage.Opacity = 0;
        animator.SetTrigger("Close");
        rawImage.TweenOpacity(1, fadeDuration).OnComplete(() => Run(() => Load(targetScene, leaving)));
    }

    /// <summary>Lets the pointer through and fades the curtain away.</summary>
    public void DefaultState(float duration)
    {
        rawImage.BlocksPointer = false;
        rawImage.TweenOpacity(0, duration);
    }

    protected override void AfterAwake() => DefaultState(0);

    /// <summary>Reveals the new scene, or opens again on the old one if the load is refused or fails.</summary>
    private async Task Load(string targetScene, string leaving)
    {
        var (loader, isRevealing) = (SceneLoader.Instance, false);

        // A restart may have come between, and must be left to finish.
        var isLoading = loader.IsInScene(leaving) && loader.LoadScene(targetScene, useFade: false, onLoadComplete: () =>
        {
            isRevealing = true;
            Run(Reveal);
        });
        if (!isLoading)
        {
            DefaultState(fadeDuration);
            return;
        }

        await Wait.While(() => loader.IsLoadingScene);
        if (isRevealing)
            return;

        LoggerManager.Instance.LogError($"SceneGate:: TransitionToScene:: Loading \"{targetScene}\" failed!");
        DefaultState(fadeDuration);
    }

    private async Task Reveal()
    {
        animator.SetTrigger("Go");
        await Wait.RealSeconds(animationDuration);
        DefaultState(fadeDuration);
    }
}
