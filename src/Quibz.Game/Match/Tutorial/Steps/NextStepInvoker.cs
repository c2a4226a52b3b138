namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Moves the tutorial on, for whatever event ends a step.</summary>
public sealed class NextStepInvoker : Component
{
    public void NextStep() => TutorialManager.Instance.NextStep();
}
