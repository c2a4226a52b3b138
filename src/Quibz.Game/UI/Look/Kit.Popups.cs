using Quibz.Game.Core.Audio;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.UI.Look;

public static partial class Kit
{
    public const float DialogWidth = 900;

    /// <summary>A card in the middle of a dimmed screen. Attach the popup's component to the node it returns.</summary>
    public static Node Dialog(params IEnumerable<IElement?> children) =>
        Overlay(Card(children).Wide(DialogWidth).AtMost(height: Stage.Height - 200).Centered());

    /// <summary>Any content that pops up over a dimmed screen.</summary>
    public static Node Overlay(IElement content) =>
        PopupRoot(Stack(Shape(Palette.Scrim, 0).Blocking(), content), content);

    /// <summary>A popup that covers the screen: a title bar with a back button, and a body below.</summary>
    public static Node Page(LocalizedText title, out Button back, IElement body)
    {
        var page = Page(out var heading, out back, body);
        heading.Show(title);
        return page;
    }

    /// <summary>A page whose title is written later.</summary>
    public static Node Page(out Label title, out Button back, IElement body)
    {
        title = Headline("", 72, Palette.Night);
        back = IconButton("icons/back", sound: SoundId.ClosePanel).Named("Back");
        var bar = Row(Gap.Medium, back, title.Flexible(), new Node().Wide(104)).High(128);
        var content = Column(Gap.Medium, bar, body.Flexible()).Padded(36);
        return PopupRoot(Stack(Sky(), content).Blocking(), content);
    }

    /// <summary>A ribbon across the top edge of a card, of which it is the first child.</summary>
    public static Node Ribbon(out Label words, IElement? emblem = null)
    {
        words = Headline("", TypeSize.Title, Palette.Plum.Darker(0.4f)).Gilded().Padded(Gap.Large, 0);
        var backRibbon = Shape(Palette.Plum.Darker(0.3f)).Margined(-56, 36, -56, -12);
        var frontRibbon = Tile(Palette.Plum).Containing(emblem, words);
        return Stack(backRibbon, frontRibbon).High(128).Margined(100, -106, 100);
    }

    /// <summary>Buttons side by side, equally wide.</summary>
    public static Node Choices(params IElement[] buttons) =>
        Row(Gap.Medium, buttons.Select(button => button.Flexible()));

    // All that is seen is the first child, which is what a popup hides while a newer one is open.
    private static Node PopupRoot(Node visible, IElement content)
    {
        var (fadeIn, growth) = PopupMotion.PopIn();
        content.Node.Attach(growth);
        var popIn = new TweenEffectPlayerOnEnable(fadeIn, growth);
        return new Node("Popup")
            .Containing(visible)
            .Layered(Layer.Popup)
            .Covering()
            .With(fadeIn, popIn, new PopupMotion(content.Node, popIn), new CloseDelaySetter(PopupMotion.CloseDuration));
    }
}
