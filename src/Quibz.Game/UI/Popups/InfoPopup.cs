namespace Quibz.Game.UI.Popups;

/// <summary>A message with one button, which can be held back by a countdown.</summary>
public class InfoPopup : BasePopup
{
    private float _confirmTimeLeft;

    public required Label InfoText { get; init; }
    public required Button UnderstandBtn { get; init; }
    public required Label UnderstandBtnText { get; init; }
    public required Label ConfirmTimeLeftText { get; init; }

    public void Setup(string text, Action? onClick = null)
    {
        InfoText.Text = text;
        CloseThen(UnderstandBtn, onClick);
    }

    public void SetConfirmDelay(float seconds) => _confirmTimeLeft = seconds;

    protected override void OnFrame()
    {
        UnderstandBtn.Interactable = _confirmTimeLeft == 0;
        var isCounting = _confirmTimeLeft > 0;
        ConfirmTimeLeftText.SetActive(isCounting);
        UnderstandBtnText.SetActive(!isCounting);
        if (isCounting)
            ConfirmTimeLeftText.Text = $"{MathF.Round(_confirmTimeLeft)} {Localization.Get("Shared", "SECOND")}";
        _confirmTimeLeft = isCounting ? _confirmTimeLeft - Node.App.Clock.Delta : 0;
    }
}
