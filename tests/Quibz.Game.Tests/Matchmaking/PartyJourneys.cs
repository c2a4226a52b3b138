/*
 * Plays parties of two through the screens of both players, a leader who opens the party and a
 * friend who is invited into it. The usual path is an invite, its acceptance, each side seeing the
 * other seated, and then the leader's search; a search started before the friend is seated turns
 * the friend away. Other tests bypass the screens: Invite delivers a made-up notification, and
 * Forge sends raw party messages by number to see which ones a client obeys. Static client state
 * is read through the Ask of the player it concerns.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.Wealth;
using static Quibz.Game.Tests.Steps.MatchmakingSteps;

namespace Quibz.Game.Tests.Matchmaking;

public sealed class PartyJourneys : IDisposable
{
    private readonly World _world = new(seed: 12);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_friend_is_invited_removed_invited_again_and_played(Locale locale)
    {
        _world.Override("arenas", arenas => arenas["items"]!["bazaar"]!["isLeaderboardPartyLimitEnabled"] = true);
        var (leader, friend) = _world.Friends(locale);
        // Read before any fee is paid. It serves as the starting balance of both players in the
        // last assertion, so the two must begin with equal coins.
        var coins = leader.Wallet().Coins;

        leader.OpenParty().Tap("OpponentSeat/Invite").Snap("party-friends").Tap("SendInvite");
        friend.WaitFor<InviteToPartyView>().Snap("party-invite").Tap("ACCEPT_INVITE");
        friend.WaitForRival(leader).Snap("party-member");
        leader.WaitForRival(friend).Snap("party-leader");
        Assert.True(leader.Sees(Text("PARTY_WARNING")) && friend.Sees(Text("WAITING_FOR_LEADER")));
        Assert.False(friend.CanTap("Matchmaking/Start") || friend.CanTap("Remove"));

        leader.Tap("Remove");
        friend.WaitUntilOutOfMatchmaking();
        Assert.True(friend.CanTap("bazaar"));
        Assert.False(leader.Sees(Text("PARTY_WARNING")));

        leader.Tap("OpponentSeat/Invite").Snap("party-friends-countdown");
        // Inviting again right after a removal is blocked for a while, so the tap that follows has
        // to outlast the countdown.
        Assert.False(leader.CanTap("SendInvite"));
        leader.Tap("SendInvite");
        friend.Tap("ACCEPT_INVITE");
        leader.WaitForRival(friend).Search().WaitForMatch();
        friend.WaitForMatch();

        Assert.Equal(leader.MatchId(), friend.MatchId());
        Assert.Empty(_world.Parties());

        leader.PlayToTheEnd(friend);
        // Select is lazy: the players return to the menu only when Order enumerates it, and a
        // second enumeration would repeat those steps. Sorting makes the check independent of who
        // won, with the loser's purse first and the winner's 180 higher.
        var purses = new[] { leader, friend }.Select(player => player.ReturnToAnAgreeingMenu().Wallet().Coins);
        Assert.Equal([coins - BeginnersFee, coins - BeginnersFee + 180], purses.Order());
    }

    [Fact]
    public void The_party_s_screen_cannot_be_closed_while_an_accepted_invite_joins()
    {
        var (leader, friend) = _world.Friends();
        leader.OpenParty().InviteFriend();
        friend.WaitFor<InviteToPartyView>();
        // Set only once the invite has arrived, so that the lag slows the join and not the
        // invitation.
        friend.Network.SocketLag = TimeSpan.FromSeconds(1);

        // Escape is pressed and half a second passes while the join needs at least the one second
        // of lag, so the screen is tested in mid-join.
        friend.Tap("ACCEPT_INVITE").WaitForNo<InviteToPartyView>().Press(Key.Escape).Pass(0.5);
        Assert.True(friend.SeesMatchmaking());

        friend.WaitForRival(leader).Network.SocketLag = TimeSpan.Zero;
        friend.Press(Key.Escape).WaitUntilOutOfMatchmaking();
        leader.WaitUntil(() => leader.SeatedRival() is null, what: "the friend to leave");
    }

    [Theory, InBothLocales]
    public void Only_friends_who_are_online_can_be_invited(Locale locale)
    {
        var (leader, friend) = _world.Friends(locale);
        friend.Close();

        leader.OpenParty().Tap("OpponentSeat/Invite").WaitForText(Text("NO_FRIEND_ONLINE")).Snap("party-no-friends");

        Assert.False(leader.CanTap("SendInvite"));
        // Escape closes only the friend list; the leader's party is still there and can start.
        Assert.True(leader.Press(Key.Escape).Pass(0.5).CanTap("Matchmaking/Start"));
    }

    [Theory, InBothLocales]
    public void An_invite_that_cannot_be_accepted_gives_every_reason(Locale locale)
    {
        var (leader, friend) = _world.Friends(locale);
        // Each step of the set-up provides one reason for refusal: the changed version here, the
        // friend's 10 coins, and garden, whose required level 2 the friend has not reached.
        leader.AtLevel(2).Do(() => ApplicationSettings.Instance.Version += "-beta");
        friend.WithWallet(new(10, 0));
        // Makes the friend's client fetch the lowered balance before the invite is judged against
        // it.
        friend.Await(() => WealthManager.Instance.UpdateWealth());

        leader.OpenParty().Tap("Matchmaking/Leave").Tap("garden").WaitForStartButton().InviteFriend();
        friend.WaitFor<InviteToPartyView>().Snap("party-invite-refused");

        LocalizedText[] reasons =
            [Text("NOT_ENOUGH_CREDIT"), new("Arenas_UI", "LEVEL_REQ", 2), Text("INCOMPATIBLE_VERSION")];
        Assert.All(reasons, reason => Assert.True(friend.Sees(reason), reason.Key));
        Assert.False(friend.CanTap("ACCEPT_INVITE"));
        friend.Tap("DECLINE_INVITE").WaitForNo<InviteToPartyView>();
    }

    [Fact]
    public void A_friend_who_comes_during_a_search_is_turned_away()
    {
        var (leader, friend) = _world.Friends();
        // The search has to start before the friend accepts; the invite is still open by then, but
        // the party no longer takes anyone in.
        leader.OpenParty().InviteFriend().Search();

        friend.Tap("ACCEPT_INVITE").WaitUntilOutOfMatchmaking();

        // The leader's party goes on with the leader as its one member.
        Assert.Single(Assert.Single(_world.Parties()).Members);
    }

    [Fact]
    public void A_friend_can_be_invited_after_a_cancelled_search_and_is_let_go_when_the_leader_leaves()
    {
        var (leader, friend) = _world.Friends();
        leader.AtLevel(5).OpenParty().Search().Tap("Matchmaking/Cancel").WaitUntilOutOfMatchmaking();

        leader.Tap("bazaar").WaitForStartButton().InviteFriend();
        friend.Tap("ACCEPT_INVITE").WaitForRival(leader);
        leader.WaitForRival(friend).Tap("Matchmaking/Leave");
        friend.WaitUntilOutOfMatchmaking();

        // Nothing of that party is left: each can open one of their own, and play alone.
        Assert.Null(friend.Tap("bazaar").WaitForStartButton().Tap("Matchmaking/Leave").SeatedRival());
        leader.Tap("bazaar").WaitForStartButton().Search().WaitForMatch();
    }

    [Theory, InBothLocales]
    public void A_refused_party_match_is_explained_and_can_be_started_again(Locale locale)
    {
        var (leader, friend) = _world.PartyOfTwo(locale);
        // Only the member is out of coins, so the refusal comes from the friend's purse although
        // the leader can pay.
        friend.WithCoins(0);

        leader.Search().WaitForText(Text("PARTY_MATCH_REFUSED")).Snap("party-refused");

        Assert.True(leader.CanTap("Remove"));
        // The friend is still seated, so a refilled purse is enough and no new invite is needed.
        friend.WithCoins(BeginnersFee);
        leader.Search().WaitForMatch();
    }

    [Fact]
    public void An_invite_to_an_unknown_arena_is_dropped_and_one_to_a_party_that_is_gone_is_explained()
    {
        var (player, friend) = (_world.PlayerInMenu().Pass(1), _world.SignedInPlayer());

        Assert.Null(Invite(player, friend, "atlantis").Pass(1).Find<InviteToPartyView>());

        // Bazaar is a known arena, so this invite is shown, but its party id belongs to no party
        // and the join fails.
        Invite(player, friend, "bazaar").Tap("ACCEPT_INVITE").WaitForText(Text("JOIN_FAILED"));
        player.WaitUntilOutOfMatchmaking();
    }

    [Fact]
    public void No_invite_comes_between_a_found_match_and_its_scene()
    {
        var (player, friend) = (_world.PlayerInMenu(), _world.SignedInPlayer());
        player.OpenParty().Search().WaitForText(Text("OPPONENT_FOUND"));

        // Stops at whichever comes first, the scene or the invite, so a wrongly shown invite fails
        // the assertion below and does not stall the wait.
        Invite(player, friend, "garden")
            .WaitUntil(() => player.SceneName == SceneNames.Match || Stage.Find<InviteToPartyView>() is not null);

        Assert.Equal(SceneNames.Match, player.SceneName);
    }

    [Fact]
    public void The_leader_obeys_nothing_that_a_member_sends()
    {
        var (leader, friend) = _world.PartyOfTwo();

        // Messages 1 to 4 change the arena, announce a match, end the party and remove a user. The
        // assertions answer them in turn: the arena is kept, no match id is taken over, and the
        // leader can still start.
        friend.Forge(1, """{"GameId": "persepolis"}""")
            .Forge(2, """{"matchId": "forged"}""")
            .Forge(3, "{}")
            .Forge(4, $$"""{"userToRemove": "{{leader.UserId}}"}""");

        Assert.Equal("bazaar", leader.Ask(() => MatchmakeManager.GameMode));
        Assert.Null(leader.Ask(() => MatchmakeManager.CurrentPartyMatchId));
        Assert.True(leader.CanTap("Matchmaking/Start"));
    }

    [Fact]
    public void A_member_obeys_only_what_makes_sense()
    {
        var (leader, friend) = _world.PartyOfTwo();

        // An unknown arena, a payload that is not JSON, the removal of somebody else and an
        // unknown message number must each leave the member where it was.
        leader.Forge(1, """{"GameId": "atlantis"}""")
            .Forge(2, "<html>")
            .Forge(4, """{"userToRemove": "someone"}""")
            .Forge(9, "");
        Assert.Equal(("bazaar", true), friend.Ask(() => (MatchmakeManager.GameMode, MatchmakeManager.IsInParty())));

        leader.Forge(1, """{"GameId": "garden"}""");
        Assert.Equal("garden", friend.Ask(() => MatchmakeManager.GameMode));

        // Message 3 works without a payload.
        leader.Forge(3, "");
        friend.WaitUntilOutOfMatchmaking();
    }

    [Fact]
    public void A_party_does_not_outlive_the_menu()
    {
        var (leader, friend) = _world.PartyOfTwo();

        friend.Do(() => SceneLoader.Instance.RestartGame()).WaitForRestart().WaitForMenu();

        Assert.False(friend.Ask(MatchmakeManager.IsInParty));
        Assert.Null(leader.SeatedRival());
    }

    /// <summary>
    /// Delivers an invite that no leader sent. The arena's id doubles as the party id, and the
    /// version is the receiver's own so that a version mismatch cannot be the reason for a refusal.
    /// </summary>
    private static Player Invite(Player player, Player sender, string gameId)
    {
        var clientVersion = player.Ask(() => ApplicationSettings.Instance.Version);
        return player.Notify(PartyCodes.PartyInvite, new { partyId = gameId, gameId, clientVersion }, sender);
    }
}
