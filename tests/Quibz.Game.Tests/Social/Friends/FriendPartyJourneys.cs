/*
 * Plays two befriended players in one simulated world through the friends list. The first test
 * takes an invite from the list to a shared match, the second goes through the cases in which no
 * invite may go out. The steps depend on order: A can tap the invite button only once B's presence
 * has reached A's list. xUnit builds the class anew for each test case, so no world is shared.
 */
using Quibz.Game.Matchmaking;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.Social.Friends;
using static Quibz.Game.Tests.Steps.MatchmakingSteps;

namespace Quibz.Game.Tests.Social.Friends;

public sealed class FriendPartyJourneys : IDisposable
{
    private readonly World _world = new(seed: 12);

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void A_invites_B_from_the_friends_list_into_a_party_and_they_play(Locale locale)
    {
        var (a, b) = _world.Friends(locale);
        a.Tap("Social").WaitUntil(() => a.CanTap("Invite_Button"), what: "B online").Pass(1).Snap("friends-invite-to-play");

        a.Tap("Invite_Button");
        b.WaitFor<InviteToPartyView>().Snap("friends-party-invite").Tap("ACCEPT_INVITE").WaitForRival(a);
        a.WaitForRival(b).Snap("friends-party-seated").Search().WaitForMatch();
        b.WaitForMatch();

        Assert.Equal(a.MatchId(), b.MatchId());
        a.PlayToTheEnd(b);
        a.Snap("friends-party-played");
        Assert.True(b.WaitUntil(() => b.HasResults, what: "B's results").HasResults);
    }

    [Fact]
    public void A_player_without_the_fee_invites_nobody_and_a_friend_who_is_busy_or_gone_cannot_be_invited()
    {
        var (a, b) = _world.Friends();
        a.Tap("Social").WaitUntil(() => a.CanTap("Invite_Button"), what: "B online");
        // Waits a second past the party's own limit, so that the two checks below cannot pass
        // merely because a popup or a party was late.
        a.WithCoins(0).Tap("Invite_Button").Pass(FriendPartyInvites.PartyWaitSeconds + 1).Snap("friends-invite-without-fee");

        Assert.Null(b.Find<InviteToPartyView>());
        Assert.False(a.Ask(MatchmakeManager.IsInParty));

        // However many popups stand over the list, Escape closes them one at a time until its
        // button can be tapped.
        while (!a.CanTap("FindFriends"))
            a.Press(Key.Escape).Pass(0.5);
        b.Tap("Duel").Pass(1);
        a.WaitForText(new("UserStatus", "IN_MATCHMAKE"));
        Assert.False(a.CanTap("Invite_Button"));
        b.Close();
        a.WaitForText(new("UserStatus", "OFFLINE"));
        Assert.False(a.CanTap("Invite_Button"));
    }
}
