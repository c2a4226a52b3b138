using Quibz.Game.Platform;

namespace Quibz.Game.UI.Popups;

/// <summary>Asks the player to accept the terms of service. Declining quits the game.</summary>
public sealed class TOSConfirmPopup(
    Label infoText, Button cancelBtn, Button confirmBtn, Button openLinkBtn, string tosLink)
    : ConfirmPopup(infoText, cancelBtn, confirmBtn)
{
    public void Setup(Action? onConfirm)
    {
        openLinkBtn.Clicked += () => Links.Open(tosLink);
        Setup(Localization.Get("TOS_Popup", "TOS_DESC"), App.Current.Quit, onConfirm);
    }
}
