namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Completes the tutorial, from whichever step.</summary>
public sealed class FinishTutorialBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.TutorialDone();
}
