namespace Quibz.Game.UI.Popups;

/// <summary>Asks the player to accept the terms of service. Declining quits the game.</summary>
public sealed class TOSConfirmPopup(Label infoText, Button cancelBtn, Button confirmBtn)
    : ConfirmPopup(infoText, cancelBtn, confirmBtn)
{
    public void Setup(Action? onConfirm) =>
        Setup(Localization.Get("TOS_Popup", "TOS_DESC"), App.Current.Quit, onConfirm);
}
