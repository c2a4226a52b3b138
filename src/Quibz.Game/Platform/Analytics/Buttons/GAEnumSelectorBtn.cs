namespace Quibz.Game.Platform.Analytics.Buttons;

/// <summary>Makes the button on its node raise a navigation event.</summary>
public abstract class GAEnumSelectorBtn : Component
{
    protected override void OnCreate() => Node.Find<Button>()?.Does(Action);

    protected virtual void Action() { }
}
