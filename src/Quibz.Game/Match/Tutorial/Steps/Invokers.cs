using Quibz.Game.Platform.Analytics;

namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Reports that the player has come this far.</summary>
public sealed class GAEventInvoker(string text) : Component
{
    public void Invoke()
    {
        if (TutorialManager.SendGAEvents())
            GAManager.OnboardingTutorialStep(TutorialManager.Instance.CurrentStep, text);
    }
}

/// <summary>Moves the tutorial on, for whatever event ends a step.</summary>
public sealed class NextStepInvoker : Component
{
    public void NextStep() => TutorialManager.Instance.NextStep();
}

/// <summary>Completes the tutorial, for whatever event ends the last step.</summary>
public sealed class FinishTutorialInvoker : Component
{
    public void FinishTutorial() => TutorialManager.Instance.TutorialDone();
}

/// <summary>Starts the tutorial with its scene, for a player who has it ahead.</summary>
public sealed class StartTutorialOnStart : Component
{
    protected override void OnStart() => TutorialManager.Instance.StartTutorial(ignoreIfDoneBefore: false);
}

/// <summary>Winds the tutorial back when its scene is left half-way.</summary>
public sealed class ResetTutorialOnChangeScene : Component
{
    protected override void OnDestroy()
    {
        var tutorial = TutorialManager.Instance;
        if (tutorial.IsTutorialActive())
            tutorial.JumpToStep(tutorial.StartingStep);
    }
}
