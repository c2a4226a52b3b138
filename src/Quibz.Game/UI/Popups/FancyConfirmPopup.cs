/*
 * Adds a heading to ConfirmPopup, whose own Setup fills the text and wires both buttons.
 */
namespace Quibz.Game.UI.Popups;

/// <summary>A question under a heading.</summary>
public sealed class FancyConfirmPopup(Label headerText, Label infoText, Button cancelBtn, Button confirmBtn)
    : ConfirmPopup(infoText, cancelBtn, confirmBtn)
{
    public void Setup(string text, string header, Action? onAccept, Action? onCancel)
    {
        // The base takes the cancel action first.
        Setup(text, onCancel, onAccept);
        headerText.Text = header;
    }
}
