/*
 * Closes when its button is pressed and then runs the given action, if there is one.
 * SetConfirmDelay starts a countdown that OnFrame lowers by the frame time, showing the seconds in
 * place of the button's words and keeping the button disabled meanwhile.
 */
namespace Quibz.Game.UI.Popups;

/// <summary>A message with one button, which can be held back by a countdown.</summary>
public class InfoPopup(InfoPopup.Widgets widgets) : BasePopup
{
    private float _confirmTimeLeft;

    public void Setup(string text, Action? onClick = null)
    {
        widgets.InfoText.Text = text;
        CloseThen(widgets.UnderstandBtn, onClick);
    }

    public void SetConfirmDelay(float seconds) => _confirmTimeLeft = seconds;

    protected override void OnFrame()
    {
        var (countdown, isCounting) = (widgets.ConfirmTimeLeftText, _confirmTimeLeft > 0);
        // A countdown that overshoots to -0.01 keeps the button disabled for one more frame, until
        // the last line resets it to 0.
        widgets.UnderstandBtn.Interactable = _confirmTimeLeft == 0;
        widgets.UnderstandBtnText.SetActive(!isCounting);
        countdown.SetActive(isCounting);
        if (isCounting)
            countdown.Text = $"{MathF.Round(_confirmTimeLeft)} {Localization.Get("Shared", "SECOND")}";
        _confirmTimeLeft = isCounting ? _confirmTimeLeft - App.Current.Clock.Delta : 0;
    }

    /// <summary>What every such popup is made of.</summary>
    public sealed record Widgets(
        Label InfoText, Button UnderstandBtn, Label UnderstandBtnText, Label ConfirmTimeLeftText);
}
