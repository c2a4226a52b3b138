namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Starts the tutorial, even for a player who has done it.</summary>
/// <remarks>Attach it to the node of a button that offers the tutorial again, such as one among the options.</remarks>
public sealed class StartTutorialBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.StartTutorial(ignoreIfDoneBefore: true);
}
