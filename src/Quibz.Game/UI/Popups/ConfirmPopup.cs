namespace Quibz.Game.UI.Popups;

/// <summary>A question with two answers.</summary>
public class ConfirmPopup(Label infoText, Button cancelBtn, Button confirmBtn) : BasePopup
{
    public Button CancelBtn => cancelBtn;
    public Button ConfirmBtn => confirmBtn;

    /// <summary>The picture above the question, if the template has one.</summary>
    public Picture? Illustration { get; init; }

    public void Setup(string text, Action? onCancel, Action? onConfirm)
    {
        infoText.Text = text;
        CloseThen(cancelBtn, onCancel);
        CloseThen(confirmBtn, onConfirm);
    }

    public ConfirmPopup Illustrate(Sprite sprite)
    {
        Illustration?.Sprite = sprite;
        return this;
    }

    public void FixLayout() => Node.RebuildLayout();
}
