namespace Quibz.Game.Match.Tutorial.Steps;

/// <summary>Marks its node as hidden while the tutorial runs.</summary>
public sealed class DisableOnTutorial : Component
{
    private bool? _temp;

    public void Disable()
    {
        _temp ??= Node.IsActive;
        Node.IsActive = false;
    }

    public void ResetDefault()
    {
        Node.IsActive = _temp ?? Node.IsActive;
        _temp = null;
    }
}
