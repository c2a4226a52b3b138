namespace Quibz.Game.UI.Popups;

/// <summary>The parts of an information popup's one button, for its template.</summary>
internal sealed class UnderstandButton
{
    public UnderstandButton(LocalizedText? text = null)
    {
        Text = Kit.ButtonText(text ?? new("Shared", "UNDERSTAND"), Palette.Green);
        Button = Kit.Button(Palette.Green, Text, Countdown).Named("Understand");
    }

    public Button Button { get; }
    public Label Text { get; }
    public Label Countdown { get; } = Kit.ButtonText("", Palette.Green).Inactive();
}
