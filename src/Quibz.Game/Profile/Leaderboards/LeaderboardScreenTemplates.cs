/*
 * Builds the node trees of the boards' page and its two dialogs, and hands the parts that change
 * to the component that fills them. Both public ways to the page end in the private Screen, which
 * differs only in whether the popup enters the back history. The texts here are placeholders until
 * the attached view or popup sets them up.
 */
using Quibz.Game.UI.Effects;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The boards' page, the prizes of a board and the news of a prize won.</summary>
public static class LeaderboardScreenTemplates
{
    /// <summary>
    /// Sizes both the podium and the prize list; Screen also picks the podium places by index, so a
    /// smaller number would fail there.
    /// </summary>
    private const int Places = 3;

    public static LeaderboardView Screen() => Screen(inHistory: true);

    /// <summary>
    /// The page as the menu's idle work shows it out of sight: outside the back history, which would count it as open.
    /// </summary>
    public static LeaderboardView Rehearsal() => Screen(inHistory: false);

    private static LeaderboardView Screen(bool inHistory)
    {
        // Made into an array because the same places go to the podium and to the view; a lazy
        // query would build new ones for each use.
        var places = Enumerable.Range(1, Places).Select(place => LeaderboardTemplates.TopUser(place)).ToArray();
        var (list, own) = (LeaderboardTemplates.List(), LeaderboardTemplates.OwnRow());
        var loading = Kit.Stack(Kit.Spinner(tint: Palette.Cream).Centered()).Named("Loading");
        var timeLeft = LeaderboardTemplates.Countdown();
        var rewards = Kit.IconButton("icons/gift", size: 104).Named("Rewards");
        var provinces = Kit.IconButton("icons/globe", size: 104).Named("Provinces");
        var body = Kit.Column(
            Gap.Small,
            Kit.Row(Gap.Small, provinces, timeLeft.Flexible(), rewards).Margined(top: Gap.Small),
            LeaderboardTemplates.Podium(places[0], places[1], places[2]).Margined(top: Gap.Small),
            Kit.Stack(list, loading).Flexible(),
            LeaderboardTemplates.Tray(own)).Flexible();
        // The three tabs share one body: a tab changes which board is loaded into it, not which
        // panel is seen.
        var tabs = TabTemplates.Bar(
            TabTemplates.Tab(Text("WEEKLY"), body, "icons/clock"),
            TabTemplates.Tab(Text("MONTHLY"), body, "icons/star"),
            TabTemplates.Tab(Text("SEASONAL"), body, "icons/trophy"));
        // The caller names the first tab through OpenTab, as LeaderboardOpenerBtn and the
        // rehearsal do.
        tabs.InitOnStart = false;

        // Controller and view must sit on the same node, since LeaderboardController.Init finds
        // the view with Node.Get. Rewards and the province screen are passed as templates, not
        // built here; the lower-case rewards is the button.
        return Kit.Page(new("MainMenu_Leaderboards", "TITLE"), out var back, Kit.Column(Gap.Small, tabs.Node, body))
            .With(
                new BasePopup { Closable = true, CloseBtns = [back], UpdateHistoryOnStart = inHistory },
                new LeaderboardController())
            .Attach(new LeaderboardView(
                timeLeft, places, own, list, LeaderboardTemplates.Style, loading, tabs, rewards, Rewards, provinces,
                ProvinceBoardTemplates.Screen));
    }

    public static LeaderboardRewardsView Rewards()
    {
        var timeLeft = LeaderboardTemplates.Countdown();
        // The array matters: rows and the view both read ranks, and a lazy query would give the
        // view other labels than those on screen.
        var ranks = Enumerable.Range(1, Places)
            .Select(_ => (Icon: Kit.Icon(null, 96), Text: Kit.Heavy("...", TypeSize.Title, Palette.Ink))).ToArray();
        // The index starts at 0 and the medal icons at 1, so the first place gets icons/medal-1.
        var rows = ranks.Select((rank, index) => Kit.Shape(Palette.Sand, Corner.Medium).Padded(Gap.Small, Gap.Tiny)
            .Containing(Kit.Row(
                Gap.Medium, Kit.Icon($"icons/medal-{index + 1}", 96), rank.Text.AtStart().Flexible(), rank.Icon)));
        var close = Kit.PrimaryButton(new("Shared", "UNDERSTAND"));
        return Kit.Dialog(
                [Podium(), Kit.Title(Text("REWARDS_TITLE")), timeLeft.Aligned(Align.Center), .. rows, close])
            .With(new BasePopup { Closable = true, CloseBtns = [close] })
            .Attach(new LeaderboardRewardsView(timeLeft, ranks, Palette.Ink, Palette.Plum));
    }

    /// <summary>
    /// Not closable and without close buttons, unlike the prizes: the claim button is handed to the
    /// popup, which decides what follows.
    /// </summary>
    public static LeaderboardUserResultPopup ResultPopup()
    {
        var description = Kit.Body("").Wrapping();
        var claim = Kit.PrimaryButton(Text("CLAIM"));
        return Kit.Dialog(Podium(), Kit.Title(Text("RESULT_TITLE")), description, claim)
            .With(new BasePopup { Closable = false })
            .Attach(new LeaderboardUserResultPopup(description, claim));
    }

    /// <summary>
    /// Builds new nodes at each call, so the two dialogs never share one.
    /// </summary>
    private static Node Podium() => Kit.Stack(
        Kit.Rays(420, Palette.Saffron),
        Kit.Picture("leaderboards/podium").With(new SinAnimation { MaxRotation = 2, Speed = 2 }));

    private static LocalizedText Text(string key) => new("LeaderboardUI", key);
}
