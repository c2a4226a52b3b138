/*
 * Takes a player through choosing a home province, its board, the board of all provinces and the
 * board of one province opened from there, and then through a stored province that the game does
 * not know. Calls to ReadBoard are counted around certain steps to show that nothing is fetched
 * again. ItemNamed and RowOf find what to tap by its localized label, and IsDrawn tells when a
 * board has finished loading.
 */
using Quibz.Backend.Players;
using Quibz.Game.Profile.Leaderboards;
using Quibz.Game.UI.Popups;
using Quibz.Game.Social.Groups;

namespace Quibz.Game.Tests.Profile.Leaderboards;

public sealed class ProvinceJourneys : IDisposable
{
    private const string ReadBoard = "get-leaderboard-records-cache";

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_player_sets_a_home_province_once_and_sees_its_board_and_the_board_of_all_provinces(Locale locale)
    {
        var player = _world.PlayerInMenu(locale).Tap("LEADERS").Tap("Provinces").WaitFor<ProvincesLeaderboardView>();
        player.WaitForText(new("PROVINCES", Provinces.Unknown)).Snap("provinces-choose");
        Assert.Contains(player.Ask(() => Localization.Get("MainMenu_Leaderboards", "MY_PROVINCE")), player.Texts);

        // Nothing to submit until a province is picked; a picked one shows no board before it is submitted.
        player.Tap("SubmitProvince").Pass(1);
        // Tapping submit with nothing picked must not even ask for confirmation.
        Assert.Null(player.Find<ConfirmPopup>());
        player.Tap("ChooseProvince").WaitFor<LangTagSelector>().Snap("provinces-picker");
        Assert.Equal(32, player.Ask(() => player.Get<LangTagSelector>().Node.FindAll<LangTagItemView>().Count));
        var tehran = player.Ask(() => Provinces.GetLocalizedName("TEHRAN"));
        player.Tap(ItemNamed(player, tehran)).WaitForNo<LangTagSelector>();
        player.Tap("ALL_PROVINCES").Pass(1).Tap("MY_PROVINCE").Pass(1);
        // The timer still stands at zero, so switching tabs did not load a board for the province
        // that was only picked.
        Assert.Equal("00:00:00", player.Get<ProvincesLeaderboardView>().TimeLeft.Node.FindAll<Label>()[0].Text);

        // The name alone is not enough to wait for, as the rows read next are there only once
        // loading has ended.
        player.Tap("SubmitProvince").Tap("YES").WaitUntil(() => player.Texts.Contains(tehran) && IsDrawn(player));
        Assert.Equal("TEHRAN", player.Ask(() => player.Data.UserData.Location));
        var mine = player.Ask(() => player.Get<ProvincesLeaderboardView>().UsersHolder.Items.ToList());
        Assert.DoesNotContain(mine, row => row.User.OwnerId == player.UserId);
        player.Snap("provinces-mine");

        player.Tap("ALL_PROVINCES").Pass(1).Snap("provinces-all");
        var all = player.Ask(() => player.Get<ProvincesLeaderboardView>().AllProvincesHolder.Items.ToList());
        Assert.Contains(all, row => row.Username == "TEHRAN");
        // Taken after both boards have been read, so any further read must come from opening
        // Tehran's own board.
        var calls = player.Calls(ReadBoard);

        // Tehran's own board comes from the copy that the player's province board left.
        player.Tap(RowOf(player, tehran)).WaitFor<ProvincesLeaderboardPopupView>().Pass(1).Snap("provinces-one");
        Assert.Equal(calls, player.Calls(ReadBoard));
        Assert.Contains(tehran, player.Texts);
        player.Tap("Back").WaitForNo<ProvincesLeaderboardPopupView>();

        player.Tap("Back").WaitForNo<ProvincesLeaderboardView>().Tap("Provinces").Pass(1);
        // With the province stored, the reopened screen must not offer the choice again.
        Assert.False(player.Ask(() => player.Get<ProvincesLeaderboardView>().SelectLocationPanel.IsActive));
    }

    [Fact]
    public void A_home_province_that_the_game_does_not_know_shows_no_board_and_breaks_nothing()
    {
        var player = _world.PlayerInMenu();
        // Written on the backend directly, because the picker offers only provinces that the game
        // knows. The reload below brings it to the player.
        _world.OnBackend<Accounts>(accounts => accounts.SetLocation(player.UserId, "ATLANTIS"));
        player.ReloadProfile().Tap("LEADERS").WaitFor<LeaderboardView>().Pass(1);
        // Counted after the main board has had time to load, so that its read is not mistaken for
        // one made by the provinces screen.
        var calls = player.Calls(ReadBoard);
        player.Tap("Provinces").WaitFor<ProvincesLeaderboardView>().Pass(1);

        Assert.True(player.Ask(() => player.Get<ProvincesLeaderboardView>().Loading.IsActive));
        Assert.Contains(player.Ask(() => Localization.Get("MainMenu_Leaderboards", "MY_PROVINCE")), player.Texts);
        Assert.Equal(calls, player.Calls(ReadBoard));
        // The board of all provinces must still load, although the player's own never does.
        player.Tap("ALL_PROVINCES").WaitUntil(() => IsDrawn(player));
    }

    /// <summary>
    /// Rests on the loading sign alone, so a board without rows counts as drawn too.
    /// </summary>
    private static bool IsDrawn(Player player) =>
        player.Ask(() => !player.Get<ProvincesLeaderboardView>().Loading.IsActive);

    /// <summary>
    /// Compares only an item's first label, and throws if no item bears the name.
    /// </summary>
    private static LangTagItemView ItemNamed(Player player, string name) => player.Ask(() =>
        player.Get<LangTagSelector>().Node.FindAll<LangTagItemView>().First(item => item.Node.FindAll<Label>()[0].Text == name));

    /// <summary>
    /// Searches only the rows that the list shows at the moment, so a province without a shown row
    /// makes it throw.
    /// </summary>
    private static Node RowOf(Player player, string name) => player.Ask(() =>
        player.Get<ProvincesLeaderboardView>().AllProvincesHolder.ShownViews
            .First(row => row.Node.FindAll<Label>().Exists(label => label.Text == name)).Node);
}
