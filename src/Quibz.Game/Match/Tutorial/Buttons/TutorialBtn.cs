namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Gives the button on its node something to do with the tutorial.</summary>
public abstract class TutorialBtn : Component
{
    protected static TutorialManager Tutorial => TutorialManager.Instance;

    protected abstract void OnTap();

    protected override void OnCreate() => Node.Find<Button>()?.Does(OnTap);
}
