namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Completes the tutorial, for whatever event ends the last step.</summary>
public sealed class FinishTutorialInvoker : Component
{
    public void FinishTutorial() => TutorialManager.Instance.TutorialDone();
}
