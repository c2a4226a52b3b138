/*
 * Puts the widgets of the UI kit on two test pages, works them with taps, keys, drags and the
 * wheel, and opens the shared popups, the toast and the scene curtain. Each test runs for the
 * locales that InBothLocales supplies, and Snap is called with a name at the states worth looking
 * at. Sheet holds the widgets that the first test handles and reads back through its properties,
 * while MoreSheet is a popup with the rest. NumberedRows feeds the lists of both with numbered
 * labels, so that a scroll can be checked by which numbers are in sight.
 */
using Quibz.Engine.Dice;
using Quibz.Engine.Particles;
using Quibz.Game.Core.Scenes;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Tests.UI;

public sealed class KitTests
{
    [Theory, InBothLocales]
    public void Every_widget_of_the_kit_can_be_used(Locale locale)
    {
        using var world = new World();
        var player = world.EmptyStage(locale);
        var sheet = player.Ask(() => Stage.Instantiate(() => new Sheet(locale == Locale.Persian)));

        // Each text mixes the two writing directions, and both end in 42 in typing order, which is
        // what the check on the field's text relies on.
        player.Tap("Switch").Tap("Field").Type(locale == Locale.Persian ? "سلام Arash 42" : "Hello آرش 42");
        player.Press(Key.Left, KeyModifiers.Shift).Press(Key.Home, KeyModifiers.Shift);
        // The slider starts at 0.5 and is dragged 100 to the right. Right means less in Persian,
        // where the slider is mirrored, so the value must drop below 0.5 there and must not in the
        // other locale.
        player.Drag(sheet.Slider.Node.Center, sheet.Slider.Node.Center + new Vector2(100, 0));
        player.Tap("Field").Press(Key.A, KeyModifiers.Control).Wheel(sheet.Rows, -3).Snap("kit");
        // The roll lasts 0.6, so a settle of 0.2 catches the dice in motion, and the Pass(1) after
        // it outlasts the roll before the faces are read.
        player.Tap("Roll").Snap("kit-rolling", settle: 0.2).Pass(1);

        Assert.True(sheet.Switch.IsOn);
        Assert.Equal(locale == Locale.Persian, sheet.Slider.Value < 0.5f);
        Assert.EndsWith("42", sheet.Field.Text);
        // After the wheel, row 5 is in view and row 1 has left it, so the list really moved.
        Assert.True(player.Sees("#5") && !player.Sees("#1"));
        Assert.All(sheet.Dice, die => Assert.Equal(6, die.Face));
        Assert.False(player.CanTap("Disabled"));

        var more = player.Ask(() => Stage.Instantiate(() => new MoreSheet(locale == Locale.Persian)));
        player.Pass(0.5).Wheel(more.Cells, -6).Snap("kit-more");
        // The cells run from 11 to 40, so 40 is the last one and is seen only if the wheel reached
        // the end of the grid.
        Assert.True(player.Sees("#40"));
        player.Tap("Back").WaitForNo<MoreSheet>();
    }

    [Theory, InBothLocales]
    public void The_shared_popups_and_the_curtain_fit_their_texts(Locale locale)
    {
        using var world = new World();
        var player = world.EmptyStage(locale).Do(() => Stage.Instantiate(Kit.Sky));
        var text = player.Ask(() => Localization.Get("Errors", "SERVER_DOWN"));

        // With no popup open, Escape asks whether to quit. NO dismisses the question, so that the
        // next popup starts on a clear stage.
        player.Press(Key.Escape).Snap("popup-quit").Tap("NO");
        player.Do(() => ConfirmationManager.Instance.ShowFancy(null, null)).Snap("popup-fancy").Tap("YES");
        player.Do(() => Stage.Instantiate(Notices.Info).Styled(popup => popup.SetConfirmDelay(3)).Setup(text));
        player.Snap("popup-info-countdown");
        // CanTap tells about this moment, while the delay of 3 is still running, so it has to be
        // asked straight after the popup opens.
        Assert.False(player.CanTap("Understand"));
        player.Tap("Understand");
        // Waiting until no BasePopup is left covers the earlier popups as well as this one.
        player.Do(() => Stage.Instantiate(Notices.Adplay)).Snap("popup-adplay").Tap("Close").WaitForNo<BasePopup>();
        player.Do(() => Stage.Instantiate(() => Notices.Terms("")).Setup(null)).Snap("popup-terms").Tap("ACCEPT");
        // The toast has to go away by itself: nothing closes it, and after Pass(3) its text must
        // be gone.
        player.Do(() => OnScreenNotification.Instance.Notify(text)).Snap("toast").Pass(3);
        Assert.False(player.Sees(text));

        // The scene is registered with an empty builder, so that the transition has somewhere to
        // go and the curtain is the only thing to look at.
        player.App.Stage.Register("Next", _ => { });
        player.Do(() => SceneGate.Instance.TransitionToScene("Next")).WaitForScene("Next").Snap("curtain");
    }

    private sealed class Sheet : IElement
    {
        /// <summary>
        /// The property initializers have run before this body, so the switch, slider, field, list
        /// and dice already exist when they are laid out here.
        /// </summary>
        public Sheet(bool persian)
        {
            // The call returns the fill and hands out the whole bar: the bar goes into the layout,
            // and the fill is kept for the tween at the end.
            var fill = Kit.ProgressBar(out var bar, Palette.Turquoise).Styled(it => it.FillAmount = 0.6f);
            // The label changes with the locale, so the button gets a fixed name by which the test
            // can tap it in both.
            var roll = Kit.TextButton(persian ? "پرتاب" : "Roll", Palette.Saffron).Named("Roll")
                .Does(() => Array.ForEach(Dice, die => die.TweenTo(DieFaces.Showing(6), 0.6f, tumbles: 1)));
            // The body text puts colour, size and sprite tags, a word of the other direction, an
            // unknown tag and an emoji into one paragraph, to try the text layout on all of them
            // together.
            var card = Kit.Card(
                Kit.Title(persian ? "همهٔ ابزارها" : "Every widget"),
                Kit.Body(persian
                    ? "<color=#E8455F>Guest42</color> با <size=130%>بردن</size> این دست "
                        + "<sprite index=0>1,200 گرفت و از <oops> نترسید 🎲"
                    : "<color=#E8455F>شیرین</color> won <size=130%>this</size> round, "
                        + "took <sprite index=0>1,200 and feared no <oops> 🎲"),
                Field,
                Kit.Row(Gap.Medium, Switch, Slider.Flexible(), Kit.LinkButton(new("Shared", "CONFIRM"))),
                Rows.High(230),
                Kit.CloseButton());
            var icons = Kit.Row(
                Gap.Large,
                Kit.IconButton("icons/gift", Palette.Pomegranate, 140).Containing(Kit.Dot()),
                Kit.IconButton("icons/back"),
                Kit.Pill(Kit.Icon("icons/coin"), Kit.Heavy("12,450")).Centered(),
                new Node().Sized(90).Attach(new Ring { Color = Palette.Turquoise, FillAmount = 0.7f }),
                Kit.Spinner());
            Node = Kit.Stack(Kit.Sky(), Kit.Column(
                Gap.Medium,
                Kit.Headline(new("Shared", "LETS_PLAY")),
                icons,
                bar,
                card,
                Kit.Row(Gap.Small, Dice),
                Kit.Choices(Kit.PrimaryButton(new("Shared", "YES")), roll),
                Kit.Choices(
                    Kit.SecondaryButton(new("Shared", "TRY_AGAIN")),
                    Kit.DangerButton(new("Shared", "NO")),
                    Kit.PrimaryButton(new("Shared", "SOON")).Named("Disabled")
                        .Styled(it => it.Interactable = false))).Padded(40));
            // Sets the midpoint from which the test's drag is judged.
            Slider.SetSilently(0.5f);
            fill.TweenFill(0.7f, 0.3f);
        }

        public Node Node { get; }
        public Toggle Switch { get; } = Kit.Switch().Named("Switch");
        public Slider Slider { get; } = Kit.Slider();
        public TextField Field { get; } = Kit.Field(new("Shared", "SOON")).Named("Field");
        /// <summary>
        /// Nine rows in a height of 230 do not all fit, so there is something to scroll.
        /// </summary>
        public NumberedRows Rows { get; } = Kit.List(new NumberedRows(1, 9) { Spacing = Gap.Small });
        /// <summary>
        /// The dice start on faces 1 to 5 and none on 6, so a die showing 6 at the end must have
        /// been rolled.
        /// </summary>
        public Die[] Dice { get; } =
            [.. Enumerable.Range(1, 5).Select(face => new Node().Sized(170).Attach(new Die { Face = face }))];
    }

    /// <summary>What the first sheet has no room for, on a page of its own.</summary>
    private sealed class MoreSheet : BasePopup
    {
        /// <summary>
        /// Six tiles in a grid of three columns make two full rows.
        /// </summary>
        private static readonly (SKColor Color, Sprite Icon)[] Tiles =
        [
            (Palette.Turquoise, "icons/dice"), (Palette.Pomegranate, "icons/flame"), (Palette.Saffron, "icons/star"),
            (Palette.Green, "icons/trophy"), (Palette.Plum, "icons/vip-diamond"), (Palette.Blue, "icons/gift"),
        ];

        public MoreSheet(bool persian)
        {
            var ribbon = Kit.Ribbon(out var words, Kit.Icon("icons/crown", 72).Floating(Align.Start, Align.Center)
                .Margined(start: Gap.Large));
            words.Show(persian ? "کاشی‌ها" : "Tiles");
            var tiles = Kit.Grid(3, Gap.Medium, Tiles.Select(tile => Kit.Tile(tile.Color).High(150)
                .Containing(Kit.Icon(tile.Icon, 84).Centered())));
            // Children of a stack lie over those before them: rays at the back, then the chest,
            // then the sparkles.
            var treasure = Kit.Stack(
                Kit.Rays(460, Palette.Saffron),
                Kit.Picture("rewards/chest").Sized(300).Centered(),
                Kit.Particles(ParticleEffect.Sparkles));
            var body = Kit.Column(
                Gap.Large,
                Kit.Card(ribbon, tiles).Margined(top: 110),
                Kit.Row(
                    Gap.Medium,
                    treasure.High(460).Flexible(),
                    Kit.Card(Kit.EmptyList("empty/inbox", new("Inbox_UI", "NO_NEWS"))).Flexible()),
                Cells.Flexible());
            // Attaching this popup to the page's node makes the page its content. The back button
            // handed out by the page is then its close button, which is how the test's tap on Back
            // closes the sheet.
            Kit.Page(persian ? "باقی ابزارها" : "More widgets", out var back, body).Attach(this);
            (Closable, IsFullscreen, CloseBtns) = (true, true, [back]);
        }

        public NumberedRows Cells { get; } = Kit.List(new NumberedRows(11, 30) { Columns = 3, Spacing = Gap.Small });
    }

    /// <summary>
    /// The second argument is a count and not the last number: (1, 9) gives 1 to 9, and (11, 30)
    /// gives 11 to 40.
    /// </summary>
    private sealed class NumberedRows(int first, int count) : RecyclingList<int, Label>
    {
        protected override void OnStart() => SetItems(Enumerable.Range(first, count));

        /// <summary>
        /// A view is made without knowing its item, so only what is the same for every row belongs
        /// here; Bind sets whatever depends on the item, each time a view is given one.
        /// </summary>
        protected override Label CreateView() => Kit.Shape(Palette.Sand).Padded(Gap.Medium)
            .Attach(new Label { Color = Palette.Ink, Align = Align.Start });

        protected override void Bind(Label view, int item, int index) => view.Text = $"#{item}";
    }
}
