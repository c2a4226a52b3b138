using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Tutorial.Buttons;
using Quibz.Game.UI.Effects;
using Quibz.Game.Onboarding;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Match.Tutorial.Guide;

/// <summary>The hoopoe who guides new players, and what it points with.</summary>
public static class GuideTemplates
{
    public const string Table = "Tutorial";

    private const string Hoopoe = "tutorial/guide";

    /// <summary>The manager with its lock screen, which is never seen.</summary>
    public static TutorialManager Manager()
    {
        var lockScreen = new Node("Lock screen").Blocking();
        return new Node(nameof(TutorialManager))
            .Containing(lockScreen)
            .Layered(Layer.Tutorial)
            .Attach(new TutorialManager(lockScreen));
    }

    public static GuideView Guide(Node tray)
    {
        var spotlight = new Node("Spotlight").Faded(0)
            .Attach(new Spotlight(tray) { Color = Palette.Lapis.Darker(0.45f).WithOpacity(0.74f) });
        var hand = Hand();
        return new Node("Guide")
            .Containing(spotlight, hand.Layered(1))
            .Layered(Layer.Tutorial)
            .Attach(new GuideView(spotlight, hand, tray));
    }

    /// <summary>The hoopoe beside a bubble with its words.</summary>
    public static Node Speech(string key, params Button[] answers) => Speech(Words(new(Table, key)), answers);

    /// <param name="words">What the hoopoe says, for a step that words it as it begins.</param>
    public static Node Speech(Label words, params Button[] answers)
    {
        var perch = Kit.Tile(Palette.Turquoise, Box.Round, lip: 9).High(44).Margined(end: Gap.Medium);
        var bird = Kit.Column(-Gap.Medium, Bird(250), perch).Aligned(y: Align.End).Margined(end: -Gap.Tiny);
        var tail = Kit.Shape(Palette.Cream, 10).Sized(56).Turned(45)
            .Floating(Align.Start, Align.End).Margined(start: -20, bottom: 90);
        var bubble = Kit.Card(tail, words, answers is [] ? null : Kit.Choices([.. answers.Select(Low)]))
            .Padded(new Insets(40, 36, 40, 52)).AtLeast(height: 220);
        bubble.Node.Layout = new ColumnLayout(Gap.Medium, Align.Center);
        return Kit.Row(Gap.Medium, bird, bubble.Flexible().Aligned(y: Align.End))
            .Named("Speech").Wide(Stage.Width - 2 * Gap.Medium).Centered().Inactive();
    }

    /// <summary>The hoopoe on top of a card, for what it says before there is anything to point at.</summary>
    public static Node Greeting(string key, params IElement?[] answers) => Kit.Column(
            -Gap.Medium,
            Bird(420).Aligned(Align.Center),
            Kit.Card([Kit.Title(new(Table, $"{key}_TITLE")), Words(new(Table, key)), .. answers]))
        .Named("Speech").Wide(Kit.DialogWidth).Centered();

    /// <summary>Tells a new player in the menu what to do first.</summary>
    public static BasePopup FirstDay()
    {
        var go = Kit.PrimaryButton(new(Table, "LETS_GO"));
        var firstStep = TutorialManager.Instance.StartingStep;
        var again = Kit.LinkButton(new(Table, "PRACTISE_AGAIN"))
            .With(new StartFromBtn(firstStep, SceneNames.Tutorial, confirmationNeeded: true));
        return Kit.Overlay(Greeting("FIRST_DAY", BoosterTemplates.Note(go), go, again))
            .Attach(new BasePopup { Closable = true, CloseBtns = [go] });
    }

    private static Button Low(Button answer) => answer.High(116);

    public static Label Words(LocalizedText words) =>
        Kit.Body(words, 46).Bold();

    private static Picture Bird(float width) => Kit.Picture(Hoopoe)
        .Sized(width, width * 1.1f)
        .Styled(picture => picture.FlipsWhenMirrored = true)
        .With(new SinAnimation { MaxDistance = new(0, 7), MaxRotation = 2 });

    /// <summary>A node whose centre is the fingertip.</summary>
    private static Node Hand()
    {
        const float Size = 160;
        var picture = Kit.Icon("icons/hand", Size).Centered().Shifted(0, Size * 0.46f)
            .With(new SinAnimation { MaxDistance = new(0, 26), Speed = 4, Absolute = true });
        return Kit.Stack(picture).Named("Hand").Sized(Size).Centered().Inactive();
    }
}
