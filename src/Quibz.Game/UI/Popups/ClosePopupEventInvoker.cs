namespace Quibz.Game.UI.Popups;

/// <summary>Closes a popup for an event or an animation.</summary>
/// <remarks>
/// For a popup that closes when something other than its close buttons happens, such as the end of its animation:
/// bind that event to <see cref="ClosePopup"/>.
/// </remarks>
public sealed class ClosePopupEventInvoker(BasePopup popup) : Component
{
    public void ClosePopup() => popup.Close();
}
