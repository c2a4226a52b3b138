/*
 * Walks the friends tab through finding, asking, accepting, watching and removing a friend, and
 * through the settings that lock it or switch it off. Each test puts players in a simulated world,
 * taps through the interface of one and then compares the screen with the backend or with the
 * recorded network calls. Server settings are overridden before the player is made, so that the
 * player starts with them. RowsOf and LightOf read the visible list for the tests.
 */
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Friends;

namespace Quibz.Game.Tests.Social.Friends;

public sealed class FriendsTabJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private static LocalizedText Text(string key, params object?[] arguments) =>
        new("MainMenu_Friends", key, arguments);

    [Theory, InBothLocales]
    public void A_finds_B_by_code_B_accepts_and_A_sees_B_come_and_go(Locale locale)
    {
        var (a, b) = (_world.PlayerInMenu(locale), _world.PlayerInMenu(locale));
        var code = b.Ask(() => b.Data.UserData.Username);

        a.Tap("Social").WaitForText(Text("NO_FRIENDS")).Snap("friends-empty");
        a.Tap("CopyFriendCode").WaitForText(new("Shared", "COPIED"));
        // The friend code is the username itself, so the clipboard must hold just that.
        Assert.Equal(a.Ask(() => a.Data.UserData.Username), a.Ask(() => a.App.Get<IClipboard>().Text));

        a.Tap("FindFriends").WaitFor<SearchForUsersView>().Pass(1).Snap("friends-search-suggestions");
        // The blanks around the code are deliberate: the search has to find B in spite of them.
        a.Tap("SearchField").Type($"  {code} ").Tap("Search").Pass(1).Snap("friends-search-found");
        a.Tap("FriendRequest_Button").WaitForText(Text("FRIEND_REQUST_SENT")).WaitForNo<SearchForUsersView>();

        b.Pass(1).Snap("friends-request-banner").Tap("NotificationBanner/Accept").Pass(1);
        b.Tap("Social").WaitUntil(() => RowsOf(b).Length == 1, what: "A's row");
        // A's list has to gain the row by itself, as A taps nothing after sending the request.
        a.WaitUntil(() => RowsOf(a).Length == 1, what: "B's row").Pass(1).Snap("friends-one-online");
        Assert.Equal(code, RowsOf(a)[0].Username);
        Assert.True(a.Sees(Text("FRIENDS_TITLE", 1, 50)));
        Assert.True(a.Sees(new("UserStatus", "IN_MENU")));
        // LightOf gives null when no light is on and throws when two are, so this also proves that
        // green is the only one lit.
        Assert.Equal("Green", LightOf(a));

        b.Tap("Home").Tap("Duel").Pass(1);
        a.WaitForText(new("UserStatus", "IN_MATCHMAKE")).Snap("friends-in-matchmaking");
        Assert.Equal("Yellow", LightOf(a));
        b.Close();
        a.WaitForText(new("UserStatus", "OFFLINE")).Snap("friends-offline");
        Assert.Equal("Red", LightOf(a));
    }

    [Theory]
    [InlineData("nobody-by-this-name")]
    [InlineData("self")]
    public void A_code_of_nobody_or_of_oneself_finds_no_one_and_asks_no_one(string code)
    {
        var a = _world.PlayerInMenu();
        // An attribute can hold only constants, so "self" marks the case whose real code is known
        // only once the player exists.
        if (code == "self")
            code = a.Ask(() => a.Data.UserData.Username);

        a.Tap("Social").Tap("FindFriends").Pass(1).Tap("SearchField").Type(code).Tap("Search").Pass(1);

        Assert.True(a.Sees(Text("NO_PLAYER_FOUND")));
        Assert.False(a.CanTap("FriendRequest_Button"));
    }

    [Fact]
    public void A_repeated_request_is_told_so_and_sends_nothing_new()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.SignedInPlayer());
        var code = b.Ask(() => b.Data.UserData.Username);
        // The first request goes through the service, so that the one sent from the search popup
        // below is the repeat.
        a.Await(s => s.FriendsService.SendFriendRequest(b.UserId)).Succeeded();

        a.Tap("Social").Tap("FindFriends").Pass(1).Tap("SearchField").Type(code).Tap("Search").Pass(1);
        a.Tap("FriendRequest_Button").WaitForText(new("Errors", "FRIEND_REQUEST_PENDING"));

        Assert.Equal(1, b.PendingRequests());
        // The single POST is the one from the setup. A second would mean that the tap had reached
        // the backend again.
        Assert.Single(a.Network.Requests, call => call is { Method: "POST", Url.AbsolutePath: "/v2/friend" });
    }

    [Fact]
    public void A_removed_friend_leaves_the_list_after_the_question_and_rows_go_back_to_their_pool()
    {
        var (a, b) = (_world.PlayerInMenu(), _world.SignedInPlayer());
        a.Befriend(b);
        a.Tap("Social").WaitUntil(() => RowsOf(a).Length == 1, what: "B's row");

        a.Tap("Remove_Button").Tap("YES").WaitUntil(() => RowsOf(a).Length == 0, what: "no rows");

        Assert.False(a.IsFriendOf(b));
        // The row must be handed back to its pool and not just hidden: a row that was kept would
        // leave the count at 1.
        Assert.Equal(0, a.Ask(() => FriendsPools.FriendInstanceItems.UsedCount));
    }

    [Fact]
    public void An_accept_that_the_backend_refuses_is_no_friendship_and_counts_nothing_yet_the_lists_reload()
    {
        // With room for one friend each, the asker is full after befriending someone else, while
        // the player still has none. The refusal thus comes from the asker's side.
        var player = _world.Override("settings", all => all["friends"]!["maxFriendsCapacity"] = 1).PlayerInMenu();
        var asker = player.GetsRequest();
        asker.Befriend(_world.SignedInPlayer());
        // Counted after a second has passed, so that the reads made at the start are in the
        // baseline and only a reload after the refusal can raise it.
        var reads = FriendReads(player.Pass(1));

        player.Tap("NotificationBanner/Accept").Pass(1);

        Assert.False(player.IsFriendOf(asker));
        Assert.DoesNotContain(player.DesignEvents, id => id.Contains("Friend-Request-Accepted", StringComparison.Ordinal));
        Assert.True(FriendReads(player) > reads);
        // A refused accept does not use up the request, which is still pending.
        Assert.Equal(1, player.PendingRequests());

        static int FriendReads(Player player) =>
            player.Network.Requests.Count(call => call is { Method: "GET", Url.AbsolutePath: "/v2/friend" });
    }

    [Theory, InBothLocales]
    public void Below_the_level_the_tab_is_locked(Locale locale)
    {
        // The minimum is set to 4, above the level of a new player, and the same 4 has to appear
        // in the text.
        var a = _world.Override("settings", all => all["friends"]!["friendMinLevel"] = 4).PlayerInMenu(locale);

        a.Tap("Social").WaitForText(Text("REACH_LVL_X_TO_UNLOCK_FRIENDS", 4)).Snap("friends-locked");

        Assert.False(a.CanTap("FindFriends"));
    }

    [Theory, InBothLocales]
    public void Switched_off_the_tab_shows_the_server_text(Locale locale)
    {
        var a = _world.Override("settings", all => all["friends"]!["isFriendsDisabled"] = true).PlayerInMenu(locale);

        a.Tap("Social").Pass(1).Snap("friends-disabled");

        Assert.False(a.CanTap("FindFriends"));
        // The words come from the server settings and not from the string tables, so the test
        // looks for a piece of them in each language.
        Assert.Contains(a.Texts, text => text.Contains(locale == Locale.Persian ? "به‌زودی" : "back shortly"));
    }

    /// <summary>The light that the first row shows.</summary>
    private static string? LightOf(Player player) => player.Ask(() => RowsOf(player)[0].Node.FindAll<OnlineIndicatorView>().Single()
        .Node.Children.SingleOrDefault(light => light.IsActive && light.Name is "Green" or "Yellow" or "Red")?.Name);

    /// <summary>
    /// Rows that are inactive on the stage are left out, so a removed row does not count even if
    /// its object still exists.
    /// </summary>
    private static FriendInstanceView[] RowsOf(Player player) => player.Ask(() =>
        Stage.FindAll<FriendInstanceView>().Where(row => row.Node.IsActiveOnStage).ToArray());
}
