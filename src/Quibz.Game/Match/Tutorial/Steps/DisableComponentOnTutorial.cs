namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Marks a component as switched off while the tutorial runs.</summary>
/// <param name="onAwake">False leaves it on until a step switches it off.</param>
public sealed class DisableComponentOnTutorial(Component targetComponent, bool onAwake = true) : Component
{
    private bool? _temp;

    public void Disable(bool isAwake)
    {
        _temp ??= targetComponent.IsEnabled;
        if (!isAwake || onAwake)
            targetComponent.IsEnabled = false;
    }

    public void ResetDefault()
    {
        targetComponent.IsEnabled = _temp ?? targetComponent.IsEnabled;
        _temp = null;
    }
}
