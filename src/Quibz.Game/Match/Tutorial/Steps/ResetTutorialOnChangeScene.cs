namespace Quibz.Game.Match.Tutorial.Steps;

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
