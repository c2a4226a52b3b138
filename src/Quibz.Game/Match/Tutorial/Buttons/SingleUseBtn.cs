namespace Quibz.Game.Match.Tutorial.Buttons;

/// <summary>Lets the button on its node be tapped once, until it is reset.</summary>
public sealed class SingleUseBtn : Component
{
    private bool _initState = true;

    private Button Btn => field ??= Node.Get<Button>();

    public void Disable() => Btn.Interactable = false;

    public void ResetState() => Btn.Interactable = _initState;

    protected override void OnStart()
    {
        _initState = Btn.Interactable;
        Btn.Clicked += Disable;
    }
}
