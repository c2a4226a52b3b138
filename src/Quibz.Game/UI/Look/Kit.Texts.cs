namespace Quibz.Game.UI.Look;

public static partial class Kit
{
    /// <summary>Gold lettering, for headlines about what can be won.</summary>
    public static readonly TextGradient Gilding = new(Palette.Cream, Palette.Saffron);

    /// <summary>One bold line, white unless told otherwise, that shrinks to fit.</summary>
    public static Label Text(LocalizedText text, float size = TypeSize.Body, SKColor? color = null)
    {
        var label = new Node().Attach(new Label { FontSize = size, Color = color ?? Palette.White });
        label.Show(text);
        return label;
    }

    /// <summary>One line in the heaviest weight: numbers and names.</summary>
    public static Label Heavy(LocalizedText text, float size = TypeSize.Body, SKColor? color = null) =>
        Text(text, size, color).Styled(label => label.Weight = FontWeight.Black);

    /// <summary>White and outlined, to stand on pictures and on the sky.</summary>
    public static Label Headline(LocalizedText text, float size = TypeSize.Headline, SKColor? outline = null) =>
        Heavy(text, size)
            .Styled(label => (label.OutlineWidth, label.OutlineColor) = (size / 11, outline ?? Palette.Lapis));

    /// <summary>The heading of a card.</summary>
    public static Label Title(LocalizedText text) => Heavy(text, TypeSize.Title, Palette.Ink);

    /// <summary>Running text on a card, which wraps.</summary>
    public static Label Body(LocalizedText text, float size = TypeSize.Body, SKColor? color = null) =>
        Text(text, size, color ?? Palette.Ink).Styled(label => (label.Wraps, label.Weight) = (true, FontWeight.Medium));

    /// <summary>A small, quiet line on a card.</summary>
    public static Label Caption(LocalizedText text, SKColor? color = null) =>
        Text(text, TypeSize.Caption, color ?? Palette.FadedInk).Styled(label => label.Weight = FontWeight.Medium);

    /// <summary>Sets a label's text against its start edge instead of in the middle.</summary>
    public static Label AtStart(this Label label) => label.Styled(it => it.Align = Align.Start);

    public static Label Bold(this Label label) => label.Styled(it => it.Weight = FontWeight.Bold);

    public static Label Gilded(this Label label) => label.Styled(it => it.Gradient = Gilding);

    /// <summary>Lets a one-line label take more lines.</summary>
    public static Label Wrapping(this Label label) => label.Styled(it => it.Wraps = true);

    /// <summary>Lets a text that the game does not write, such as a name, end in an ellipsis.</summary>
    public static Label Truncating(this Label label) => label.Styled(it => it.MayTruncate = true);

    /// <summary>
    /// Keeps a wrapping text that other players write, in which a line break may follow another a thousand times, to
    /// so many lines, the last ending in an ellipsis.
    /// </summary>
    public static Label AtMostLines(this Label label, int lines) =>
        label.Styled(it => (it.MaxLines, it.MayTruncate) = (lines, true));

    /// <summary>Sets more properties of a component within a template's chain.</summary>
    public static T Styled<T>(this T component, Action<T> change) where T : Component
    {
        change(component);
        return component;
    }
}
