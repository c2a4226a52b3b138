/*
 * Follows the leaderboards from a won match to the boards, a rival's profile and the prizes, and
 * from a week's end to the prize popup, its reveal and the medal. Scores and the end of a week are
 * forced on the backend through Boards, and the player's screens are then watched for the result.
 * Calls to ReadBoard are counted to show when a board is fetched and when a copy serves. TextsOf
 * and IsLoading read the state of a screen from its nodes.
 */
using Quibz.Backend.Leaderboards;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Rewards.Claiming;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Tests.Profile.Leaderboards;

public sealed class LeaderboardJourneys : IDisposable
{
    /// <summary>
    /// Serves to forge replies, to delay them and to count calls, so it must match the name in the
    /// request's path.
    /// </summary>
    private const string ReadBoard = "get-leaderboard-records-cache";

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void After_a_win_the_player_finds_their_own_row_on_the_weekly_board_and_views_its_prizes(Locale locale)
    {
        var (first, second, _) = _world.PlayersInMatch(locale);
        // The winner is followed, because the row checked below must have a score above zero.
        var player = first.PlayToTheEnd(second).Result == UserResult.ResultType.Win ? first : second;

        player.Tap("MainMenu").WaitForMenu().Tap("LEADERS").WaitFor<LeaderboardView>().Pass(1);
        // The own row's labels are read by position: the rank comes first and the name second.
        var (own, list) = (TextsOf(player.Get<LeaderboardUserUI>()), player.Get<LeaderboardListAdapter>());
        var listed = Assert.Single(list.Items, item => item.User.OwnerId == player.UserId).User;
        Assert.Equal(($"{listed.Rank}", player.Ask(() => PlayerNames.Of(player.Data.UserData))), (own[0], own[1]));
        Assert.True(listed.Score > 0);
        player.Snap("leaderboard-weekly");

        // A rival's row opens their profile, from which they are befriended and reported.
        var rival = player.Ask(() => list.ShownViews.First(row => row.Model?.User.OwnerId != player.UserId));
        player.Tap(rival).WaitUntil(() => player.Ask(() => player.Find<PlayerProfileView>()?.ShownUserId)
            == rival.Model?.User.OwnerId, what: "the rival's profile").Pass(1).Snap("leaderboard-rival-profile");
        player.Tap("AddFriend").Tap("YES").WaitForText(new("MainMenu_Friends", "FRIEND_REQUST_SENT"));
        player.Tap("Report").Tap("INAPPROPRIATE_NAME").WaitForText(new("ReportPlayer_UI", "REPORT_SUBMITTED"));
        Assert.Equal(1, player.Calls("create-report"));
        player.Tap("Close").WaitForNo<PlayerProfileView>();

        player.Tap("Rewards").WaitFor<LeaderboardRewardsView>();
        var prizes = TextsOf(player.Get<LeaderboardRewardsView>());
        Assert.Contains(prizes, text => RichText.Strip(text) == "x50");
        Assert.Contains(prizes, text => RichText.Strip(text) == "x3,000");
        player.Snap("leaderboard-prizes").Tap("UNDERSTAND").WaitForNo<LeaderboardRewardsView>();

        // Each board is read once a run, however often its tab comes up.
        player.Tap("MONTHLY").Pass(1).Tap("SEASONAL").Pass(1).Snap("leaderboard-seasonal");
        player.Tap("WEEKLY").Pass(1).Tap("Back").WaitForNo<LeaderboardView>().Tap("LEADERS").Pass(1);
        // Three boards make three reads. Going back to WEEKLY and reopening the whole screen add
        // none.
        Assert.Equal(3, player.Calls(ReadBoard));
        Assert.NotEmpty(player.Get<LeaderboardListAdapter>().Items);
    }

    [Fact]
    public void A_board_that_replies_after_its_screen_has_closed_is_dropped_and_a_failed_one_is_read_again()
    {
        var player = _world.PlayerInMenu();
        // A reply that cannot be read leaves the page loading, and it must not be kept as the
        // board's content.
        player.Network.ForgedPayloads[ReadBoard] = "<html>";
        player.Tap("LEADERS").Pass(1);
        Assert.True(IsLoading(player.Get<LeaderboardView>().Node));

        player.Network.ForgedPayloads.Remove(ReadBoard);
        // The board's reply now takes two seconds, and the screen is closed before it comes. The
        // three seconds passed below let it arrive with no screen to fill.
        player.Network.Lag = call => TimeSpan.FromSeconds(call.Url.AbsolutePath.Contains(ReadBoard) ? 2 : 0);
        player.Tap("Back").WaitForNo<LeaderboardView>().Tap("LEADERS").Tap("Back").WaitForNo<LeaderboardView>();
        player.Pass(3);
        player.Network.Lag = _ => TimeSpan.Zero;
        player.Tap("LEADERS").Pass(1);

        Assert.False(IsLoading(player.Get<LeaderboardView>().Node));
        // One read failed, one was dropped and the last one filled the screen.
        Assert.Equal(3, player.Calls(ReadBoard));
    }

    [Theory, InBothLocales]
    public void A_forced_end_of_the_week_brings_the_prize_then_the_reveal_on_its_claim_and_a_medal_on_the_profile(Locale locale)
    {
        var player = _world.PlayerInMenu(locale);
        var dice = player.Wallet().Dice;
        // A score this high puts the player first when the week is ended below.
        _world.OnBackend<Boards>(boards => boards.AddScore(player.UserId, 100_000));

        _world.OnBackend<Boards>(boards => boards.EndNow(LeaderboardIds.Weekly));

        player.WaitFor<LeaderboardUserResultPopup>().Snap("leaderboard-prize-won");
        // The 50 dice are in the wallet while the popup is still up, before CLAIM is tapped.
        Assert.Equal(dice + 50, player.Wallet().Dice);
        // Escape must neither close the popup nor start the reveal; the player has to claim.
        player.Press(Key.Escape).Pass(1);
        Assert.NotNull(player.Find<LeaderboardUserResultPopup>());
        Assert.Null(player.Find<ClaimRewardsView>());

        player.Tap("CLAIM").WaitForNo<LeaderboardUserResultPopup>().WaitFor<ClaimRewardsView>();
        player.Snap("leaderboard-prize-reveal").Tap("Continue").WaitForNo<ClaimRewardsView>();

        // The week's first place is counted on the player's record and shown on their profile.
        player.TapOwnCard().WaitFor<PlayerProfileView>().Pass(1);
        var weekly = player.Get<MedalsCollectionView>().MedalsOf(LeaderboardIds.Weekly);
        // Only the first of the three medals is shown, with a count of one; the other two stay
        // hidden at zero.
        Assert.Equal(
            [(true, "#1"), (false, "#0"), (false, "#0")],
            player.Ask(() => weekly.Select(medal => (medal.IsShown, medal.Count)).ToArray()));
        player.Snap("leaderboard-prize-medal");
    }

    // The board pays as it tells. A read of the balance while the prize's popup or its reveal is up has it already,
    // and the reveal must not add it a second time.
    [Fact]
    public void A_balance_read_while_a_prize_is_told_and_revealed_does_not_count_the_prize_twice()
    {
        var player = _world.PlayerInMenu();
        _world.OnBackend<Boards>(boards => boards.AddScore(player.UserId, 100_000));
        _world.OnBackend<Boards>(boards => boards.EndNow(LeaderboardIds.Weekly));

        player.WaitFor<LeaderboardUserResultPopup>().Pass(1).ReadsTheBalance();
        player.Tap("CLAIM").WaitFor<ClaimRewardsView>().Pass(1).ReadsTheBalance();
        player.Tap("Continue").WaitForNo<ClaimRewardsView>().Pass(2).ShowsTheWallet();
    }

    /// <summary>
    /// Callers pick texts by index, so a change in the order of a widget's labels changes what they
    /// compare.
    /// </summary>
    private static List<string> TextsOf(IElement widget) =>
        widget.Node.FindAll<Label>().ConvertAll(label => label.Text);

    /// <summary>
    /// Goes by the node's name alone. If that name changed, this would answer false everywhere and
    /// the check for a loaded board would pass without proof.
    /// </summary>
    private static bool IsLoading(Node page) => page.SelfAndDescendants().Exists(node => node.Name == "Loading");
}
