/*
 * A tap starts at once or first asks through a confirmation, and cancelling that runs nothing
 * here. The tutorial is started and its step set before the scene is loaded, even for a player who
 * has finished it.
 */
using Quibz.Game.Core.Scenes;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Match.Tutorial.Buttons;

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
