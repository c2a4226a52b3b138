/*
 * Opens player profiles from the places that lead to them, a friend's row, the opponent's panel
 * and the own card, and checks which actions each one offers. ShownProfile waits until the popup
 * holds the expected player, and ShownStatistics reads its numbers back. WithRecord writes a known
 * history straight to the backend, so it has to run before the profile is opened.
 */
using Quibz.Backend.Core;
using Quibz.Backend.Players;
using Quibz.Game.Profile.Popup;

namespace Quibz.Game.Tests.Profile;

public sealed class ProfileJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_friend_row_opens_the_friends_profile_with_numbers_and_medals_and_a_report_is_thanked(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.SignedInPlayer());
        // The record is written before the profile is first opened, so the popup's first read
        // already has it.
        WithRecord(b);
        a.Befriend(b);

        a.Tap("Social").Tap("Profile_Button");
        ShownProfile(a, b).Snap("profile-of-a-friend");
        Assert.False(a.CanTap("AddFriend"));
        // Wins, matches, win rate, day streak; then the best run of wins, turn-based and two-player wins.
        Assert.Equal(["5", "8", "63%", "4", "3", "5", "5"], ShownStatistics(a));
        Assert.True(a.Sees(new("MainMenu_Groups", "WITHOUT_GROUP")));
        Assert.False(a.CanTap("EditName"));

        a.Tap("Report").Snap("profile-report-reasons").Tap("CHEATING");
        a.WaitForText(new("ReportPlayer_UI", "REPORT_SUBMITTED"));
        Assert.Equal(1, a.Calls("create-report"));
    }

    [Theory, InBothLocales]
    public void The_opponents_panel_opens_their_profile_to_befriend_them_in_the_match(Locale locale)
    {
        var (first, second, _) = _world.PlayersInMatch(locale);

        first.Tap("OpponentProfile");
        ShownProfile(first, second).Snap("profile-of-the-opponent");
        first.Tap("AddFriend").Tap("YES").WaitForText(new("MainMenu_Friends", "FRIEND_REQUST_SENT"));

        Assert.Equal(1, second.PendingRequests());
        first.Tap("Report").Tap("CUSSING").WaitForText(new("ReportPlayer_UI", "REPORT_SUBMITTED"));
    }

    [Fact]
    public void A_rival_who_is_a_friend_already_is_not_offered_friendship_in_the_match()
    {
        var (first, second) = (_world.PlayerInMenu(), _world.PlayerInMenu());
        first.Befriend(second);
        // The match is made on the backend while both apps are in the menu. Relaunching is what
        // takes them to its board, and the players it returns replace the old ones.
        _world.CreateMatch(first, second);
        (first, second) = (first.Relaunch(), second.Relaunch());
        first.WaitForBoard();

        second.WaitForBoard().Tap("OpponentProfile");
        ShownProfile(second, first);
        Assert.False(second.CanTap("AddFriend"));
        Assert.True(second.CanTap("Report"));
    }

    [Theory, InBothLocales]
    public void The_own_card_opens_the_own_profile_whose_name_can_be_changed_but_not_to_a_banned_one(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);

        player.TapOwnCard();
        ShownProfile(player, player).Snap("profile-own");
        Assert.False(player.CanTap("Report"));

        // Two letters fall short of the minimum of three that the message names.
        player.Tap("EditName").Tap("NameField").Type("ab").Tap("SubmitName");
        player.WaitForText(new("Errors", "MIN_NAME_LENGTH", 3));
        // Two backspaces empty the field of "ab". The new name is long enough, so only the check
        // of its words can refuse it.
        player.Tap("NameField").Press(Key.Backspace).Press(Key.Backspace).Type("The Ad Min").Tap("SubmitName");
        player.WaitForText(new("Errors", "INAPPROPRIATE_NAME")).Snap("profile-name-refused");
        Assert.Equal(0, player.Calls("create-report"));
    }

    /// <summary>
    /// The popup can be open before its player is loaded, so its presence is not enough and the
    /// shown id is compared too. The extra second lets the rest of the popup fill in.
    /// </summary>
    private static Player ShownProfile(Player viewer, Player shown) => viewer.WaitUntil(
        () => viewer.Find<PlayerProfileView>() is { } view && viewer.Ask(() => view.ShownUserId) == shown.UserId,
        what: "the profile").Pass(1);

    /// <summary>
    /// Keeps the labels that contain a digit, in the order of the node tree, so captions drop out.
    /// A caption with a digit in it would shift the list that the journey expects.
    /// </summary>
    private static List<string> ShownStatistics(Player viewer) => viewer.Ask(() =>
        viewer.Get<PlayerStatisticsView>().Node.FindAll<Label>().ConvertAll(label => label.Text)
            .FindAll(text => text.Any(char.IsDigit)));

    /// <summary>One win in three older matches, then five more matches, the first three of them won.</summary>
    private void WithRecord(Player player)
    {
        // The older matches, the day streak of 4 and the leaderboard placements live in the
        // account's metadata, apart from the match records counted below.
        _world.OnBackend<Accounts>(accounts => accounts.EditMetadata(
            player.UserId,
            metadata =>
            {
                metadata["gameStats"] = Wire.Node(new { classic = new { totalWin = 1, totalGames = 3 } });
                metadata["loginStreak"] = 4;
                metadata["leaderboardPlacementCounts"] = Wire.Node(new
                {
                    weekly_leaderboard = new { first = 2, second = 0, third = 1 },
                    seasonal_leaderboard = new { first = 0, second = 1, third = 0 },
                });
            }));
        // The loss in fourth place ends the best run at three. Four wins in these five and one in
        // the older three make 5 of 8, or 62.5%, which is shown as 63%.
        foreach (var won in new[] { true, true, true, false, true })
            _world.OnBackend<GameRecords>(records => records.Count(player.UserId, "bazaar", won));
    }
}
