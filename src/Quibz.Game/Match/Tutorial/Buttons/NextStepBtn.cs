namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Moves the tutorial on by one step.</summary>
public sealed class NextStepBtn : TutorialBtn
{
    protected override void OnTap() => Tutorial.NextStep();
}
