/*
 * Assembles the province screen and the page of a single province from the shared leaderboard
 * templates. Screen puts the choice of a province and the records in the first tab and the list of
 * all provinces in the second, then gives the parts to a ProvincesLeaderboardView, which a
 * controller on the same page drives. Board is handed to that view as a factory, so its page is
 * built only when a province is opened.
 */
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The province screen and the board of one province.</summary>
public static class ProvinceBoardTemplates
{
    /// <summary>
    /// Both pages index places[0] to places[2] for the podium, so a smaller number would fail
    /// there.
    /// </summary>
    private const int Places = 3;

    public static ProvincesLeaderboardView Screen()
    {
        // The same array feeds the podium in the tree and the view that fills it; index 0 is the
        // winner.
        var places = Places3();
        var (list, own) = (LeaderboardTemplates.List(), LeaderboardTemplates.OwnRow());
        var records = Kit.Column(
            Gap.Small,
            LeaderboardTemplates.Podium(places[0], places[1], places[2]).Margined(top: Gap.Small),
            list.Flexible(),
            LeaderboardTemplates.Tray(own)).Flexible().Named("Records");

        var chosen = Kit.Heavy("", TypeSize.Button, Palette.Ink).Flexible();
        var openLocations = Kit.Tappable(Kit.Shape(Palette.Sand, Corner.Medium).High(120).Padded(Gap.Medium, 0)
                .Containing(Kit.Row(Gap.Small, Kit.Icon("icons/flag", 64, Palette.Pomegranate), chosen,
                    Kit.Icon("icons/chevron", 48, Palette.FadedInk))))
            .Named("ChooseProvince");
        var submit = Kit.PrimaryButton(Text("SUBMIT")).Named("SubmitProvince");
        var selection = Kit.Card(
                Kit.Picture("leaderboards/provinces").Sized(360).Aligned(Align.Center),
                Kit.Title(Text("CHOOSE_PROVINCE")),
                Kit.Body(Text("CHOOSE_PROVINCE_DESC")).Wrapping(),
                openLocations,
                submit)
            .Aligned(y: Align.Start).Margined(top: Gap.Large).Named("Selection");
        // The choice and the records share one stack, because the view activates one of them and
        // deactivates the other.
        var myProvince = Kit.Stack(selection, records).Flexible();

        var provinces = LeaderboardTemplates.ProvincesList();
        var allProvinces = Kit.Stack(provinces).Flexible();
        // Kept in a variable because its label is handed to the view below, which rewrites it with
        // the province's name. It must stay first in the bar: the view pairs tabs with loads by
        // position.
        var mine = TabTemplates.Tab(Text("MY_PROVINCE"), myProvince, "icons/flag");
        var tabs = TabTemplates.Bar(mine, TabTemplates.Tab(Text("ALL_PROVINCES"), allProvinces, "icons/trophy"));
        // The controller starts the tabs itself, after the view has hooked up the loads and, when
        // connected, the stored province has been read. An earlier start would raise the first
        // selection with nothing listening.
        tabs.InitOnStart = false;

        // One loading node and one countdown serve both tabs, so whichever tab loads last decides
        // what they show.
        var loading = Kit.Stack(Kit.Spinner(tint: Palette.Cream).Centered()).Named("Loading");
        var timeLeft = LeaderboardTemplates.Countdown();
        var body = Kit.Column(
            Gap.Small, tabs.Node, timeLeft.Aligned(Align.Center), Kit.Stack(myProvince, allProvinces, loading).Flexible());
        // The controller looks the view up on its own node, so both must be attached to this page.
        return Kit.Page(Text("PROVINCES"), out var back, body)
            .With(new BasePopup { Closable = true, CloseBtns = [back] }, new ProvincesLeaderboardController())
            .Attach(new ProvincesLeaderboardView
            {
                Loading = loading,
                Tabs = tabs,
                TabText = mine.Button.Node.FindAll<Label>()[0],
                TimeLeft = timeLeft,
                SelectLocationPanel = selection.Node,
                OpenLocationsBtn = openLocations,
                SelectedLocationsText = chosen,
                SubmitLocationBtn = submit,
                MyProvinceRecordsPanel = records,
                Podium = places,
                MyPlayerRank = own,
                UsersHolder = list,
                RowStyle = LeaderboardTemplates.Style,
                AllProvincesHolder = provinces,
                ProvincesLeaderboardPopupView = Board,
            });
    }

    public static ProvincesLeaderboardPopupView Board()
    {
        var places = Places3();
        var list = LeaderboardTemplates.List();
        var loading = Kit.Stack(Kit.Spinner(tint: Palette.Cream).Centered()).Named("Loading");
        var timeLeft = LeaderboardTemplates.Countdown();
        var body = Kit.Column(
            Gap.Small,
            timeLeft.Aligned(Align.Center).Margined(top: Gap.Small),
            LeaderboardTemplates.Podium(places[0], places[1], places[2]).Margined(top: Gap.Small),
            Kit.Stack(list, loading).Flexible());
        // The title comes out as a label here because the province is known only when the popup's
        // Init receives its key.
        return Kit.Page(out var title, out var back, body)
            .With(new BasePopup { Closable = true, CloseBtns = [back] })
            .Attach(new ProvincesLeaderboardPopupView(timeLeft, places, loading, title, list, LeaderboardTemplates.Style));
    }

    /// <summary>
    /// Places count from 1 while the array counts from 0: the range 1, 2, 3 puts place 1 at index
    /// 0.
    /// </summary>
    private static LeaderboardTopUserUI[] Places3() =>
        [.. Enumerable.Range(1, Places).Select(place => LeaderboardTemplates.TopUser(place))];

    private static LocalizedText Text(string key) => new("MainMenu_Leaderboards", key);
}
