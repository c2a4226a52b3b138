namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Starts the tutorial with its scene, for a player who has it ahead.</summary>
public sealed class StartTutorialOnStart : Component
{
    protected override void OnStart() => TutorialManager.Instance.StartTutorial(ignoreIfDoneBefore: false);
}
