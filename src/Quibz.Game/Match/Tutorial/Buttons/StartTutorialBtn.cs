namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Starts the tutorial, even for a player who has done it.</summary>
public sealed class StartTutorialBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.StartTutorial(ignoreIfDoneBefore: true);
}
