/*
 * Checks the rules behind the profile popup: how typed names are filtered, how the win share is
 * rounded, which group is shown, and when a profile comes from the cache or cannot be loaded. The
 * first two are plain static calls. The others work on players in a simulated world, through
 * PlayerProfileController, with or without its popup. Open and Profile are the two ways in, by
 * username through the popup and by id straight to the data.
 */
using Quibz.Game.Profile;
using Quibz.Game.Profile.Names;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Groups;

namespace Quibz.Game.Tests.Profile;

public sealed class ProfileLookupTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Characters are dropped one by one, and tags are not understood: "a&lt;b&gt;bold&lt;/b&gt;"
    /// loses its brackets and slash but keeps both letters b. Vowel marks, emoji and the invisible
    /// direction mark go too, and the spaces on either side of a dropped emoji both stay.
    /// </summary>
    [Theory]
    [InlineData("Sara!", "Sara")]
    [InlineData("a<b>bold</b>", "abboldb")]
    [InlineData("مُحَمَّد", "محمد")]
    [InlineData("Ali 😀 ۱۲", "Ali  ۱۲")]
    [InlineData("two\u200Ewords", "twowords")]
    public void Typed_names_keep_only_letters_digits_and_spaces_of_both_scripts(string typed, string kept) =>
        Assert.Equal(kept, ChangeDisplayName.FilterNameText(typed));

    /// <summary>
    /// No games gives 0 without a division. 1 of 3 is 33.3 and becomes 34, while exact shares must
    /// stay as they are: 3 of 5 is 60, not 61.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 100)]
    [InlineData(1, 3, 34)]
    [InlineData(3, 5, 60)]
    [InlineData(3, 10, 30)]
    public void The_win_share_is_rounded_up_in_whole_numbers(int wins, int games, int percent) =>
        Assert.Equal(percent, PlayerStatisticsView.WinPercentage(wins, games));

    [Fact]
    public void A_group_the_player_only_asked_to_join_is_not_shown_but_one_they_belong_to_is()
    {
        var (viewer, asker, member) = (_world.PlayerInMenu(), _world.Veteran(), _world.Veteran());
        // The group is not open, so joining it only leaves a request, and the asker does not
        // become a member.
        var closed = _world.Veteran().Found(new CreateGroupDto("Lions", "", "GroupAvatarShip", "QOM", IsOpen: false));
        asker.Await(s => s.GroupService.JoinGroup(closed)).Succeeded();
        _world.Veteran().Found(new CreateGroupDto("Tigers", "", "GroupAvatarShip", "QOM", IsOpen: true), member);

        Assert.Null(Profile(viewer, asker).Group);
        Assert.Equal("Tigers", Profile(viewer, member).Group?.Name);
    }

    [Fact]
    public void The_own_profile_shows_the_group_that_the_group_tab_has_just_loaded()
    {
        var player = _world.PlayerInMenu().AtLevel(_world.Veteran().Data.GameData.GroupSettings.LevelRequired);
        // The visit to the group tab loads its controller, which the test later asks to load the
        // group again from behind the popup.
        player.Tap("Bar/Social").Tap("TAB_GROUPS").WaitFor<GroupMainController>().Pass(1).Tap("Bar/Home").Pass(1);
        // Waiting for the text that says there is no group proves that the popup was filled before
        // the group was founded.
        player.TapOwnCard().WaitUntil(() => player.Sees(new("MainMenu_Groups", "WITHOUT_GROUP")));

        _world.Veteran().Found(new CreateGroupDto("Tigers", "", "GroupAvatarShip", "QOM", IsOpen: true), player);
        // The search is confined to the popup's own node, because the group tab shows the same
        // name once it has loaded.
        var popup = player.Get<PlayerProfileView>().Node;
        player.Do(() => player.Get<GroupMainController>().LoadMyGroup())
            .WaitUntil(() => popup.FindAll<Label>().Exists(label => label.Text == "Tigers"), what: "the group");
        Assert.False(player.Sees(new("MainMenu_Groups", "WITHOUT_GROUP")));
    }

    [Fact]
    public void A_second_opening_by_username_is_served_from_the_cache_and_a_reload_leaves_another_players_popup()
    {
        var (viewer, other) = (_world.PlayerInMenu(), _world.SignedInPlayer());
        var username = other.Ask(() => other.Data.UserData.Username);

        Open(viewer, username).Tap("Close").WaitForNo<PlayerProfileView>();
        // Counted after the first opening, which had to read the user, so any further read belongs
        // to the second opening or the reload.
        var reads = UserReads(viewer);
        // The reload concerns the own profile. With another player's popup open it must neither
        // read that player again nor put the own profile in their place.
        Open(viewer, username).Await(() => PlayerProfileController.Instance.ReloadProfileAsync()).Pass(1);

        Assert.Equal(reads, UserReads(viewer));
        Assert.Equal(other.UserId, viewer.Ask(() => viewer.Get<PlayerProfileView>().ShownUserId));
    }

    [Fact]
    public void A_player_who_no_longer_exists_leaves_the_popup_loading_until_it_is_closed()
    {
        var viewer = _world.PlayerInMenu();

        // A fresh GUID belongs to no account. The popup opens all the same, but has no player to
        // show.
        viewer.Do(() => PlayerProfileController.Instance.OpenPlayerProfile(null, Guid.NewGuid().ToString())).Pass(2);
        Assert.Null(viewer.Ask(() => viewer.Get<PlayerProfileView>().ShownUserId));

        viewer.Tap("Close").WaitForNo<PlayerProfileView>().TapOwnCard();
        viewer.WaitUntil(() => viewer.Ask(() => viewer.Find<PlayerProfileView>()?.ShownUserId) == viewer.UserId,
            what: "the own profile after the failed one");
    }

    /// <summary>
    /// Opens by username alone, so there is no id to compare with, and any shown id ends the wait.
    /// The popup must therefore be closed between two openings.
    /// </summary>
    private static Player Open(Player viewer, string username)
    {
        viewer.Do(() => PlayerProfileController.Instance.OpenPlayerProfile(username, null));
        return viewer.WaitUntil(() => viewer.Ask(() => viewer.Find<PlayerProfileView>()?.ShownUserId) is not null,
            what: "the profile");
    }

    // Public reads of other players; the own account is read elsewhere.
    private static int UserReads(Player player) =>
        player.Network.Requests.Count(call => call is { Method: "GET", Url.AbsolutePath: "/v2/user" });

    /// <summary>
    /// Fetches the data without opening the popup, and fails with a clear message if there is no
    /// profile.
    /// </summary>
    private static Game.Core.DataHolder.ProfileCache Profile(Player viewer, Player shown) =>
        viewer.Await(() => PlayerProfileController.Instance.GetFullProfile(shown.UserId, null))
        ?? throw new InvalidOperationException("No profile.");
}
