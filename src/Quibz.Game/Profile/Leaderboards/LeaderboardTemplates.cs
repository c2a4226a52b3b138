/*
 * Builds the node trees that the leaderboard screens share: the podium and its places, the lists,
 * the local player's own row with its tray, and the countdown. Player rows and province rows come
 * from one private row builder, whose part names ("Rank", "Score" and the like) are how later code
 * finds the parts to fill or restyle. Labels are built empty, and the components attached here
 * keep references to them so that data can be written in afterwards.
 */
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Timers;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>Templates of the parts that every board is made of. They stand on the sky.</summary>
public static class LeaderboardTemplates
{
    private const float RowHeight = 124;

    /// <summary>
    /// Built once and shared. The arguments go by position: row, score and rank backgrounds of the
    /// local player, then the same three for the others, so swapping the two lines would compile
    /// but exchange the looks.
    /// </summary>
    public static LeaderboardView.Style Style { get; } = new(
        new("leaderboards/own-row"), new("leaderboards/own-score"), new("leaderboards/own-rank"),
        new("leaderboards/row"), new("leaderboards/score"), new("leaderboards/rank"));

    /// <summary>The winner in the middle, between the runners-up.</summary>
    public static Node Podium(IElement first, IElement second, IElement third) => Kit.Row(
        Gap.Small, new[] { second, first, third }.Select(place => place.Flexible().Aligned(y: Align.End)));

    /// <param name="place">From 1 to 3.</param>
    /// <param name="prize">What is written on the step, below the score.</param>
    public static LeaderboardTopUserUI TopUser(int place, IElement? prize = null)
    {
        // The winner gets the highest step and the largest face (212 and 190). Anything but 1 or 2
        // takes the last arm, so place 3 stands on a step of 160 in a blend of the winner's colour
        // and another.
        var (color, height, face) = place switch
        {
            1 => (Palette.Saffron, 212, 190),
            2 => (Palette.Haze, 184, 156),
            _ => (Palette.Saffron.Mix(Palette.Pomegranate, 0.5f), 160, 156),
        };
        var medal = Kit.Icon($"icons/medal-{place}", 84).Floating(Align.End, Align.End).Margined(end: -26, bottom: -6);
        var avatar = PlayerTemplates.Avatar(face).Aligned(Align.Center).Containing(medal);
        var (name, score) = (Name().Padded(Gap.Tiny, 0), Kit.Heavy("", TypeSize.Button, Palette.Ink).High(68));
        // A null prize leaves the score alone on the step.
        var step = Kit.Tile(color, Corner.Medium).High(height).Containing(Kit.Column(0, Align.Center, score, prize));
        var column = Kit.Column(Gap.Tiny, place == 1 ? Kit.Stack(Rays(), avatar) : avatar, name, step)
            .Named($"Rank{place}");
        // The whole column is the tap target. The component gets the same label and avatar
        // instances that stand in the tree, so what it writes shows on the podium.
        return column.Attach(new LeaderboardTopUserUI(name, avatar, score, Kit.Tappable(column, greysOut: false)));
    }

    /// <summary>
    /// The adapter is given the row builder, not a row, so it can make rows as it needs them. The
    /// estimate equals the height that the row builder sets.
    /// </summary>
    public static LeaderboardProvincesListAdapter ProvincesList() => Kit.List(
        new LeaderboardProvincesListAdapter(ProvinceRow) { Spacing = Gap.Tiny, EstimatedRowHeight = RowHeight });

    public static LeaderboardListAdapter List() =>
        Kit.List(new LeaderboardListAdapter(Row) { Spacing = Gap.Tiny, EstimatedRowHeight = RowHeight });

    public static LeaderboardUserUI OwnRow()
    {
        // The holder is made from the finished row, so the row's part names must be in place by
        // then.
        var views = new LeaderboardItemViewsHolder(Row().Named("OwnRow"));
        views.SetStyle(Style, isLocalPlayer: true);
        return views.Attach(new LeaderboardUserUI(views));
    }

    /// <summary>The local player's row, held in a dark tray below the list.</summary>
    public static Box Tray(LeaderboardUserUI own) => Kit.Shape(Palette.Midnight, Corner.Large).Containing(own)
        .Padded(Gap.Small).Margined(-Gap.Small, 0, -Gap.Small, -Gap.Small);

    /// <summary>The time until the board starts afresh.</summary>
    public static TripleDigitTimerUI Countdown()
    {
        // The same label goes into the pill and to the timer, which writes the time there. Its set
        // width keeps the pill from resizing as digits change.
        var text = Kit.Heavy("", TypeSize.Button, Palette.Saffron).Wide(260);
        return Kit.Pill(Kit.Icon("icons/clock", 56, Palette.Saffron), text).Named("Countdown").High(2 * Gap.Large)
            .Styled(pill => (pill.Color, pill.BorderColor, pill.BorderWidth) = (Palette.Midnight, Palette.Saffron, 5))
            .Attach(new TripleDigitTimerUI(text));
    }

    /// <summary>A province's row: no face, and a tap opens the province's own board.</summary>
    public static Node ProvinceRow()
    {
        var row = Row(face: null, button: "OpenLeaderboard_Button");
        // These names must match the plates named in the private row builder below; a part renamed
        // there has to be renamed here too.
        foreach (var (part, sprite) in new[]
                 {
                     ("Background_Image", Style.OthersBackgroundSprite), ("Score", Style.OthersPrizeBackgroundSprite),
                     ("Rank", Style.OthersRankBackgroundSprite),
                 })
            LeaderboardItemViewsHolder.Part<Picture>(row, part).Sprite = sprite;
        return row;
    }

    private static Node Row() => Row(PlayerTemplates.Avatar(100), "OpenProfile_Button");

    /// <summary>
    /// The background and the button float, so they take no room beside the rank, face, name and
    /// score. The button's name differs between player and province rows, and a null face is simply
    /// left out.
    /// </summary>
    private static Node Row(IElement? face, string button) => Kit.Row(
            Gap.Small,
            Plate("Background_Image").Floating(),
            Plate("Rank").Sized(96).Padded(18, 0).Containing(Kit.Heavy("", TypeSize.Caption).Named("Rank_Text")),
            face,
            Name().AtStart().Flexible().Named("Username_Text"),
            Plate("Score").Sized(220, 72).Padded(Gap.Small, 0).Containing(Kit.Heavy("").Named("Score_Text")),
            Kit.Tappable(new Node(button).Floating(), greysOut: false))
        .High(RowHeight).Padded(new Insets(Gap.Small, 0, Gap.Medium, Gap.Tiny));

    private static Picture Plate(string name) => new Node(name).Attach(new Picture { Fit = PictureFit.Stretch });

    private static Label Name() => Kit.Heavy("", 38).High(56).Truncating();

    private static Picture Rays() => Kit.Rays(300, Palette.Saffron);
}
