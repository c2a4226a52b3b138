/*
 * Builds the profile popup's tree of widgets and hands those that change to PlayerProfileView
 * through its Parts. Each widget is made once as a local, and that same instance goes both into
 * the layout and into Parts, PlayerStatisticsView or MedalsCollectionView. One left out of the
 * layout would be filled but not seen, and one left out of the views would be seen but not filled.
 * No player is known here: the labels start empty or at zero until the view's ClearFields and
 * Setup write to them.
 */
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Profile.Report;
using Quibz.Game.UI.Levels;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Profile.Popup;

/// <summary>The profile popup: a banner with the player, then their group, numbers, medals and dice.</summary>
public static class ProfilePopupTemplates
{
    // Small enough that the card holds every section without a scroll.
    private const float MedalSize = 76, GroupSize = 100, DiceSize = 88;

    /// <summary>
    /// The controller receives this method as its PopupTemplate and calls for a popup at each
    /// opening, so every call has to build new widgets.
    /// </summary>
    public static PlayerProfileView Popup()
    {
        var avatar = PlayerTemplates.Avatar(184);
        var displayName = Kit.Headline("", TypeSize.Title, Palette.Midnight).AtStart().Truncating();
        var username = Kit.Heavy("", TypeSize.Caption, Palette.Cream).AtStart().Truncating();
        var copy = Kit.IconButton("icons/copy", Palette.Teal, 72).Named("CopyUsername");
        var editName = Kit.IconButton("icons/edit", Palette.Saffron, 72).Named("EditName");
        var names = Kit.Column(Gap.Tiny, Align.Center, displayName,
            Kit.Row(Gap.Small, username.Flexible(), copy, editName));
        var banner = PlayerTemplates.Banner(224).Containing(
            Kit.Row(Gap.Medium, avatar, names.Flexible()).Padded(new Insets(Gap.Medium, 0, 200, 0)));

        var age = Kit.Heavy("", TypeSize.Caption, Palette.Ink);
        var lastOnline = Kit.Heavy("", TypeSize.Caption, Palette.Ink);
        var facts = Kit.Row(Gap.Small, Fact("icons/calendar", age), Fact("icons/clock", lastOnline));

        var (groupAvatar, groupCover) = (Kit.Icon(null, 80), Kit.Icon(null, GroupSize));
        var noGroup = Kit.Icon("profile/no-group", GroupSize);
        var groupName = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating();
        // The three pictures share one place. SetGroupInfo shows either the avatar or the no-group
        // icon, and does not switch the cover.
        var openGroup = Kit.Tappable(Kit.Shape(Palette.Sand, Corner.Medium).Padded(Gap.Small).Containing(
            Kit.Row(Gap.Medium, Kit.Stack(groupCover, groupAvatar, noGroup).Sized(GroupSize), groupName.Flexible())))
            .Named("OpenGroup");

        // Here streak is the run of logins and bestRun the longest run of wins.
        // PlayerStatisticsView takes seven labels by position, with bestRun fourth and streak
        // last, so two swapped labels would still compile and show each other's numbers.
        var (wins, matches, percentage, streak) = (Number(), Number(), Number(), Number());
        var (bestRun, turnBased, twoPlayer) = (Number(), Number(), Number());
        var statistics = Kit.Column(Gap.Small,
                Kit.Grid(4, Gap.Small,
                    Stat("icons/trophy", wins, "TOTAL_WINS"), Stat("icons/dice", matches, "TOTAL_MATCHES"),
                    Stat("icons/star", percentage, "WIN_PERCENTAGE"), Stat("icons/flame", streak, "LOGIN_STREAK")),
                Kit.Grid(3, Gap.Small,
                    Stat("icons/bolt", bestRun, "CONSECUTIVE_WINS"), Stat("icons/refresh", turnBased, "TURN_BASED_WINS"),
                    Stat("icons/users", twoPlayer, "TWO_PLAYER_WINS")))
            .Attach(new PlayerStatisticsView(wins, matches, percentage, bestRun, turnBased, twoPlayer, streak));

        var (score, seasonal, monthly, weekly) = (Number(), Number(), Number(), Number());
        var standing = Kit.Grid(4, Gap.Small,
            Stat("icons/coin", score, "SEASON_SCORE"), Stat("icons/crown", seasonal, "SEASONAL_RANK"),
            Stat("icons/calendar", monthly, "MONTHLY_RANK"), Stat("icons/clock", weekly, "WEEKLY_RANK"));

        // The lambda runs once per board, giving each its own three medals in the order first,
        // second, third, which MedalsCollectionView fills by index.
        var medalsByBoard = MedalsCollectionView.Boards.ToDictionary(board => board, _ => new[] { Medal(), Medal(), Medal() });
        // Walks Boards and not the dictionary, so the columns follow the order seasonal, monthly,
        // weekly. Each row is 76 + 20 = 96 high, which leaves room under the medal for the count
        // that Medal sets at its lower edge.
        var medals = Kit.Row(Gap.Small, MedalsCollectionView.Boards.Select(board => Kit.Column(Gap.Tiny, Align.Center,
                Kit.Caption(new("Profile_UI", BoardKey(board)), Palette.FadedInk),
                Kit.Row(Gap.Tiny, Align.Center, medalsByBoard[board].Select(medal => medal.Node)).High(MedalSize + 20))
            .Flexible())).Attach(new MedalsCollectionView(medalsByBoard));

        var dicePreview = Kit.Icon(null, DiceSize);
        var diceName = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating();
        var level = LevelTemplates.Bar();
        var dice = Kit.Row(Gap.Medium, Kit.Stack(dicePreview).Sized(DiceSize), diceName.Flexible(), level.Node.Wide(360));

        var friendRequest = Kit.PrimaryButton(new("Profile_UI", "ADD_FRIEND")).Named("AddFriend");
        var report = Kit.DangerButton(new("Profile_UI", "REPORT")).Named("Report");
        // The blocking shape keeps taps from the sections beneath while the profile loads.
        // SetLoadingActivation switches this whole node, spinner included.
        var loading = Kit.Stack(Kit.Shape(Palette.Cream, Corner.Large).Blocking(), Kit.Spinner(tint: Palette.Lapis)
            .Centered()).Floating().Named("Loading");
        var close = Kit.CloseButton();

        // The cover comes after the sections so that it lies over them, and the close button after
        // the cover, because a failed lookup leaves the cover up until the player closes the
        // popup. BasePopup has to be on this node, since PlayerProfileView.Popup looks it up
        // there.
        var popup = Kit.Dialog(banner, facts, openGroup, Section("STATISTICS", statistics), Section("STANDING", standing),
                Section("MEDALS", medals), dice, Kit.Choices(friendRequest, report), loading, close)
            .Named("PlayerProfile")
            .With(new BasePopup { Closable = true, CloseBtns = [close] });
        // Parts is filled by position and many neighbours are labels, so the order has to match
        // the record: the three ranks come before the score, unlike in the grid above.
        // ReportTemplates.Popup is passed uncalled and is only run when a report is opened.
        return popup.Attach(new PlayerProfileView(new(
            avatar, banner, displayName, username, copy, editName, age, groupAvatar, groupCover, noGroup, groupName,
            openGroup, loading, lastOnline, medals, statistics, dicePreview, diceName, seasonal, monthly, weekly,
            score, report, friendRequest, level, ReportTemplates.Popup)));
    }

    /// <summary>
    /// Whatever is neither seasonal nor monthly gets the weekly caption, so a board added to Boards
    /// needs a case of its own here.
    /// </summary>
    private static string BoardKey(string board) => board switch
    {
        LeaderboardIds.Seasonal => "SEASONAL",
        LeaderboardIds.Monthly => "MONTHLY",
        _ => "WEEKLY",
    };

    private static Label Number() => Kit.Headline("0", 44, Palette.Midnight);

    private static IElement Fact(Sprite icon, Label text) =>
        Kit.Pill(Kit.Icon(icon, 44, Palette.Lapis), text.Truncating()).Styled(pill => pill.Color = Palette.Sand)
            .Flexible();

    /// <summary>
    /// The title is a key of the Profile_UI texts, not the text shown.
    /// </summary>
    private static Node Section(string title, IElement content) => Kit.Column(Gap.Tiny,
        Kit.Heavy(new("Profile_UI", title), TypeSize.Caption, Palette.FadedInk).AtStart(), content);

    private static IElement Stat(Sprite icon, Label value, string caption) =>
        Kit.Tile(Palette.Lapis, Corner.Medium, lip: 8).Padded(Gap.Small).Containing(Kit.Column(Gap.Tiny, Align.Center,
            Kit.Row(Gap.Tiny, Align.Center, Kit.Icon(icon, 44), value),
            Kit.Caption(new("Profile_UI", caption), Palette.Cream).Truncating()));

    /// <summary>
    /// Only the image and the count go to MedalView, so its Clear hides these two and leaves the
    /// disc. At 76 * 0.7 = 53.2 the disc is smaller than the medal that is drawn over it.
    /// </summary>
    private static MedalView Medal()
    {
        var (image, count) = (Kit.Icon(null, MedalSize), Kit.Heavy("", TypeSize.Small, Palette.Ink));
        // An empty place where a medal is not won yet, so that the row shows what there is to win.
        var place = Kit.Shape(Palette.Sand, Box.Round).Sized(MedalSize * 0.7f).Centered();
        return Kit.Stack(place, image, count.Floating(Align.Center, Align.End).Margined(bottom: -22))
            .Sized(MedalSize).Attach(new MedalView(image, count));
    }
}
