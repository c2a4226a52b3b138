/*
 * Builds the node trees of the tournament's screens and attaches the components that run them.
 * Opener hands Brief and Board to its button as factories, and Board in turn hands Ended to the
 * controller and Description to the view, so each popup is built only when its factory is called.
 * Brief, Description and Ended share Notice for their dialog and closing. A label or countdown
 * made here goes both into the layout and to the component that writes to it, so the two must be
 * the same instance.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Scrolling;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Matchmaking.Tournament;

/// <summary>The cash prize's button, board and notices.</summary>
public static class TournamentTemplates
{
    /// <summary>
    /// Board takes exactly three places by index and the medal icons are numbered from this count,
    /// so a smaller value makes Board throw, and a larger one builds places that the podium leaves
    /// out.
    /// </summary>
    private const int Places = 3;

    /// <summary>Makes a button the events button. Its title takes two lines while it counts down.</summary>
    public static CashPrizeOpenerBtn Opener(Button button, Label title) =>
        button.Attach(new CashPrizeOpenerBtn(title, Palette.Saffron, Brief, Board));

    public static CashPrizeController Board()
    {
        // These labels sit in the podium's tags and also go to CashPrizeRewardsView, which pairs
        // them with the prizes by position, so the first must stay first place.
        var prizes = PrizeTexts(TypeSize.Caption, Palette.White);
        // The array is needed because the places are used twice, in the podium and in
        // CashPrizeView; a lazy query would build new ones at each use. Index 0 becomes rank 1.
        var places = prizes
            .Select((prize, index) => LeaderboardTemplates.TopUser(index + 1, PrizeTag(prize))).ToArray();
        var (list, own) = (LeaderboardTemplates.List(), LeaderboardTemplates.OwnRow());
        var toOwnRow = list.Attach(new ScrollToRect(list.Scroll, scrollDuration: 0.8f, scrollEase: Ease.OutCubic));
        // The negative margins let the tray reach past the body's edges by Gap.Small on every side
        // but its top.
        var tray = Kit.Shape(Palette.Midnight, Corner.Large).Containing(own)
            .Padded(Gap.Small).Margined(-Gap.Small, 0, -Gap.Small, -Gap.Small);
        // Shares a stack with the list and comes after it, so it lies over the rows; CashPrizeView
        // switches it on and off.
        var loading = Kit.Stack(Kit.Spinner().Centered()).Named("Loading");
        var timeLeft = Countdown().Styled(timer => timer.SetCustomTextOnEnd(Localization.Get("Shared", "ENDED")));
        var about = Kit.IconButton("icons/help", size: 88).Named("Description")
            .Floating(Align.End, Align.Start).Margined(top: Gap.Small, end: Gap.Small);

        var body = Kit.Column(
            Gap.Small,
            Banner(timeLeft).Containing(about),
            LeaderboardTemplates.Podium(places[0], places[1], places[2]).Margined(top: Gap.Small),
            Kit.Stack(list, loading).Flexible(),
            tray);
        // Kit.Page hands out its back button first, which is then registered as the popup's close
        // button. The controller is attached last because Attach returns the component, and that
        // is what Board has to return.
        return Kit.Page(Text("TITLE"), out var back, body)
            .With(
                new BasePopup { Closable = true, CloseBtns = [back] },
                new CashPrizeRewardsView(prizes),
                new CashPrizeView(
                    timeLeft, places[0], places[1], places[2], list, toOwnRow, own, LeaderboardTemplates.Style,
                    loading, about, Description))
            .Attach(new CashPrizeController(Ended));
    }

    public static CashPrizeBriefView Brief()
    {
        var tilStart = Countdown();
        // The one countdown hangs from the banner and is also given to CashPrizeBriefView.
        return Notice(Understand(), Banner(tilStart), Kit.Title(Text("BRIEF_TITLE")), Kit.Body(Text("BRIEF")), Prizes())
            .Attach(new CashPrizeBriefView(tilStart));
    }

    private static BasePopup Description() => Notice(
        Understand(),
        Cup(),
        Kit.Title(Text("DESC_TITLE")),
        Rule("icons/dice", "RULE_PLAY"),
        Rule("icons/coin", "RULE_SCORE"),
        Rule("icons/medal-1", "RULE_WIN"),
        Prizes());

    /// <summary>
    /// The button that offers the results is registered as this notice's close button and gets no
    /// other action here.
    /// </summary>
    private static BasePopup Ended() =>
        Notice(Kit.PrimaryButton(Text("SEE_RESULTS")), Cup(), Kit.Title(Text("ENDED_TITLE")), Kit.Body(Text("ENDED")));

    /// <summary>
    /// The button comes first as an argument, since the content is open-ended, but lands last in
    /// the dialog. The same instance goes into CloseBtns; a different one would be shown without
    /// closing anything.
    /// </summary>
    private static BasePopup Notice(Button close, params IElement[] content) =>
        Kit.Dialog([.. content, close]).Attach(new BasePopup { Closable = true, CloseBtns = [close] });

    private static Button Understand() => Kit.PrimaryButton(new("Shared", "UNDERSTAND"));

    /// <summary>The event's picture, with a countdown hanging from its lower edge.</summary>
    private static Picture Banner(TripleDigitTimerUI countdown) => Kit.Artwork("tournament/banner", Corner.Large)
        .High(340).Margined(bottom: Gap.Large)
        .Containing(countdown.Floating(Align.Center, Align.End).Margined(bottom: -Gap.Large));

    private static TripleDigitTimerUI Countdown()
    {
        // Starts empty, as TripleDigitTimerUI writes the text; the fixed width keeps the pill's
        // size steady while the digits change.
        var text = Kit.Heavy("", TypeSize.Button, Palette.Saffron).Wide(260);
        return Kit.Pill(Kit.Icon("icons/clock", 56, Palette.Saffron), text).Named("Countdown").High(2 * Gap.Large)
            .Styled(pill => (pill.Color, pill.BorderColor, pill.BorderWidth) = (Palette.Midnight, Palette.Saffron, 5))
            .Attach(new TripleDigitTimerUI(text));
    }

    private static Node Cup() => Kit.Stack(
        Kit.Rays(380, Palette.Saffron),
        Kit.Picture("tournament/cup").With(new SinAnimation { MaxRotation = 3, Speed = 2 }));

    private static Node Rule(Sprite icon, string key) =>
        Kit.Row(Gap.Medium, Kit.Icon(icon, 84), Kit.Body(Text(key), 38).AtStart().Flexible());

    private static Node Prizes()
    {
        // Each notice gets labels of its own, with its own CashPrizeRewardsView that requests the
        // prizes when it is created. Index 0 takes the icon medal-1, and so on up to medal-3.
        var prizes = PrizeTexts(TypeSize.Body, Palette.Ink);
        var plates = prizes.Select((prize, index) => Kit.Shape(Palette.Sand, Corner.Medium).Padded(Gap.Small).Flexible()
            .Containing(Kit.Column(Gap.Tiny, Kit.Icon($"icons/medal-{index + 1}", 104).Aligned(Align.Center), prize)));
        return Kit.Row(Gap.Small, plates).With(new CashPrizeRewardsView(prizes));
    }

    private static Box PrizeTag(Label prize) =>
        Kit.Pill(Kit.Icon("icons/gift", 38), prize).Padded(20, 0).Aligned(Align.Center);

    /// <summary>
    /// The dots stay wherever no prize arrives. The height follows the type size: a size of 40
    /// gives a label 60 high.
    /// </summary>
    private static Label[] PrizeTexts(float size, SKColor color) =>
        [.. Enumerable.Range(0, Places).Select(_ => Kit.Heavy("...", size, color).High(size * 1.5f))];

    private static LocalizedText Text(string key) => new("Tournament_UI", key);
}
