using Quibz.Game.Core.Scenes;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Gives the button on its node something to do with the tutorial.</summary>
public abstract class TutorialBtn : Component
{
    protected static TutorialManager Tutorial => TutorialManager.Instance;

    protected abstract void OnTap();

    protected override void OnCreate() => Node.Find<Button>()?.Does(OnTap);
}

/// <summary>Starts the tutorial, even for a player who has done it.</summary>
public sealed class StartTutorialBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.StartTutorial(ignoreIfDoneBefore: true);
}

public sealed class NextStepBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.NextStep();
}

public sealed class JumpToStepBtn(int toStep) : TutorialBtn
{
    protected override void OnTap() => Tutorial.JumpToStep(toStep);
}

public sealed class FinishTutorialBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.TutorialDone();
}

/// <summary>Opens the match scene.</summary>
public sealed class StartGameTutorialBtn : TutorialBtn
{
    protected override void OnTap() => SceneLoader.Instance.LoadMatch();
}

/// <summary>Starts the tutorial at a step, in the scene that holds that step.</summary>
public sealed class StartFromBtn(int fromStep, string fromScene, bool confirmationNeeded = false) : TutorialBtn
{
    protected override void OnTap()
    {
        if (confirmationNeeded)
            ConfirmationManager.Instance.ShowFancy(StartFromStep, onCancel: null);
        else
            StartFromStep();
    }

    private void StartFromStep()
    {
        Tutorial.StartTutorial(ignoreIfDoneBefore: true);
        Tutorial.JumpToStep(fromStep);
        SceneLoader.Instance.LoadScene(fromScene, useFade: true);
    }
}
