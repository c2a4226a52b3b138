namespace Quibz.Game.UI.Popups;

/// <summary>Gives its node's popup the time to play its closing animation.</summary>
public sealed class CloseDelaySetter(float closeDelay) : Component
{
    protected override void OnStart() => Node.FindAbove<BasePopup>()?.SetCloseDelay(closeDelay);
}
