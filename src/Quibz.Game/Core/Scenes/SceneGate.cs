namespace Quibz.Game.Core.Scenes;

/// <summary>The curtain behind which a match's scene is loaded. It blocks the pointer while it is down.</summary>
public sealed class SceneGate(Node rawImage, Animator animator, float fadeDuration = 1, float animationDuration = 1.5f)
    : Singleton<SceneGate>
{
    public void TransitionToScene(string targetScene)
    {
        var (loader, leaving) = (SceneLoader.Instance, App.Current.Stage.SceneName);
        rawImage.KillTweens();
        rawImage.BlocksPointer = true;
        rawImage.Opacity = 0;
        animator.SetTrigger("Close");
        rawImage.TweenOpacity(1, fadeDuration).OnComplete(() =>
        {
            // A restart may have come between, and must be left to finish.
            var isLoading = loader.IsInScene(leaving)
                && loader.LoadScene(targetScene, useFade: false, onLoadComplete: () => Run(Reveal));
            if (!isLoading)
                DefaultState(fadeDuration);
        });
    }

    /// <summary>Lets the pointer through and fades the curtain away.</summary>
    public void DefaultState(float duration)
    {
        rawImage.BlocksPointer = false;
        rawImage.TweenOpacity(0, duration);
    }

    protected override void AfterAwake() => DefaultState(0);

    private async Task Reveal()
    {
        animator.SetTrigger("Go");
        await Wait.RealSeconds(animationDuration);
        DefaultState(fadeDuration);
    }
}
