namespace Quibz.Game.UI.Popups;

/// <summary>Closes a popup for an event or an animation.</summary>
public sealed class ClosePopupEventInvoker(BasePopup popup) : Component
{
    public void ClosePopup() => popup.Close();
}
