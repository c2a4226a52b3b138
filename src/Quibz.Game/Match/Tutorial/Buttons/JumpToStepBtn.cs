namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Moves the tutorial to a given step.</summary>
public sealed class JumpToStepBtn(int toStep) : TutorialBtn
{
    protected override void OnTap() => Tutorial.JumpToStep(toStep);
}
