using Quibz.Game.Core.Audio;

namespace Quibz.Game.UI.Look;

public static partial class Kit
{
    public const float ButtonHeight = 136;

    /// <summary>The one main action of a screen.</summary>
    public static Button PrimaryButton(LocalizedText text) => TextButton(text, Palette.Green);

    public static Button SecondaryButton(LocalizedText text) => TextButton(text, Palette.Blue);

    public static Button DangerButton(LocalizedText text) => TextButton(text, Palette.Pomegranate);

    /// <summary>A button named after its text's key.</summary>
    public static Button TextButton(LocalizedText text, SKColor color) =>
        Button(color, ButtonText(text, color)).Named(text.Key);

    /// <summary>A label that reads well on a button of this colour.</summary>
    public static Label ButtonText(LocalizedText text, SKColor button, float size = TypeSize.Button) =>
        button == Palette.Saffron ? Heavy(text, size, Palette.Ink) : Headline(text, size, button.Darker(0.36f));

    /// <summary>A chunky button with its children in a row.</summary>
    public static Button Button(SKColor color, params IEnumerable<IElement?> children) => Tappable(
        Tile(color, lip: 14).High(ButtonHeight).Containing(Row(Gap.Small, children).Padded(Gap.Medium, 0)));

    public static Button IconButton(
        Sprite icon, SKColor? color = null, float size = 104, SoundId sound = SoundId.BtnClick) =>
        Tappable(
            Tile(color ?? Palette.Blue, size * 0.28f, size * 0.08f).Sized(size).Containing(Icon(icon, size * 0.56f)),
            sound);

    /// <summary>A cross on its parent's upper end corner.</summary>
    public static Button CloseButton() => IconButton("icons/close", Palette.Pomegranate, 96, SoundId.ClosePanel)
        .Named("Close").Floating(Align.End, Align.Start).Margined(top: -24, end: -20);

    /// <summary>A button that is only its words.</summary>
    public static Button LinkButton(LocalizedText text) =>
        Tappable(Text(text, TypeSize.Body, Palette.Teal).Padded(Gap.Small).Aligned(Align.Center)).Named(text.Key);

    /// <summary>Makes anything a button that moves under the pointer and answers with a sound.</summary>
    /// <param name="sound">Null where the button's own action plays one.</param>
    /// <param name="greysOut">Whether it turns grey while it is not interactable.</param>
    public static Button Tappable(IElement element, SoundId? sound = SoundId.BtnClick, bool greysOut = true)
    {
        var button = element.Attach(new Button()).With(new ControlFeedback(greysOut));
        return sound is { } id ? button.With(new UIAudioTrigger(id)) : button;
    }

    /// <summary>An on/off switch.</summary>
    public static Toggle Switch()
    {
        var knob = Tile(Palette.White, Box.Round, lip: 5).Sized(64).Aligned(Align.Start);
        var track = Shape(Palette.Haze, Box.Round).Sized(148, 84).Padded(10).Containing(knob);
        return track.Attach(new Toggle())
            .With(new ControlFeedback(), new SwitchFeedback(track, knob.Node), new UIAudioTrigger(SoundId.ToggleClick));
    }

    public static Slider Slider()
    {
        var fill = ProgressBar(out var track, Palette.Turquoise, Palette.Sand, 28);
        var handle = Tile(Palette.Saffron, Box.Round, lip: 6).Sized(68).Aligned(Align.Start);
        return Stack(track, handle).High(84).Attach(new Slider(handle.Node, fill));
    }

    /// <summary>A text field on a card.</summary>
    public static TextField Field(LocalizedText placeholder)
    {
        var hint = Text(placeholder, TypeSize.Body, Palette.FadedInk).AtStart().Faded(0.7f);
        var box = Bordered(Palette.White, Palette.Sand, Corner.Medium)
            .High(116).Padded(36, 0).Containing(hint);
        var field = box.Attach(
            new TextField(hint.Node)
            {
                FontSize = TypeSize.Body,
                Color = Palette.Ink,
                AccentColor = Palette.Turquoise,
            });
        field.FocusChanged += hasFocus => box.BorderColor = hasFocus ? Palette.Turquoise : Palette.Sand;
        return field;
    }
}
