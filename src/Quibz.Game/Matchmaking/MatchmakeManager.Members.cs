/*
 * Keeps the member list, the leader and the two seats on screen in step with the party events from
 * the socket. Handlers first compare the event's party id with PartyId, which Withdraw clears, so
 * late events from a left party fall through. Joins and leaves then go through AddPlayer and
 * RemovePlayer, which change _currentPlayersInParty and the view together. The search later reads
 * that list to choose between a ticket and a party match.
 */
using Nakama;
using Quibz.Game.Services.Account.Profile;

namespace Quibz.Game.Matchmaking;

// Who is in the party, as the backend reports it. What still arrives from a party that was left is passed over.
public sealed partial class MatchmakeManager
{
    private void OnJoinParty(IParty party)
    {
        if (party.Id != PartyId)
            return;

        EnterParty(party);
        foreach (var presence in party.Presences.OfType<IUserPresence>())
            AddPlayer(presence);
        // A player too low in level for friends has nobody to invite, so the search starts as soon
        // as the party exists.
        if (!IsFriendsUnlocked())
            StartMatchmakeAsync();
    }

    private void OnPartyPresence(IPartyPresenceEvent change)
    {
        if (change.PartyId != PartyId)
            return;

        foreach (var presence in change.Joins.OfType<IUserPresence>())
            AddPlayer(presence);
        foreach (var presence in change.Leaves.OfType<IUserPresence>())
            RemovePlayer(presence);
        // Sends the arena again after a change of members, since a newcomer learns the leader's
        // choice only from this message.
        if (IsMeLeader())
            _ = UpdatePartyDataAsync();
    }

    private void OnJoinRequestCamed(IPartyJoinRequest request)
    {
        // Only the leader answers, so that a request does not get a reply from every member.
        if (request.PartyId != PartyId || !IsMeLeader())
            return;

        // A search takes the second seat, also while it waits for the bot and has no ticket.
        foreach (var presence in request.Presences)
        {
            _ = _pending
                ? Socket?.RemovePartyMemberAsync(PartyId, presence)
                : Socket?.AcceptPartyMemberAsync(PartyId, presence);
        }
    }

    private void OnLeaderChanged(IPartyLeader change)
    {
        if (change.PartyId != PartyId)
            return;

        _leader = change.Presence;
        UpdateStartMatchActivation();
    }

    private void OnPartyClosed(IPartyClose closing)
    {
        // After this player's own Withdraw, PartyId is null and the notice of the closing is
        // ignored.
        if (closing.PartyId == PartyId)
            LeaveMatchmake();
    }

    /// <summary>
    /// The same presence can arrive both in the party's own list and in a join event, so a listed
    /// user is skipped. The user is listed before the profile is fetched, which keeps the count
    /// right meanwhile. A failed fetch leaves the member listed without filling the seat.
    /// </summary>
    private void AddPlayer(IUserPresence presence) => Run(async () =>
    {
        var userId = presence.UserId;
        if (_currentPlayersInParty.Contains(userId))
            return;

        _currentPlayersInParty.Add(userId);
        CheckPartyWarning();
        var profile = await Services.UserProfileService.GetProfile(userId);
        // The member may have left during the fetch; without the second check their profile would
        // reappear in an emptied seat.
        if (profile.Success && _currentPlayersInParty.Contains(userId))
            ShowInSeat(userId, profile.Data);
    });

    private void RemovePlayer(IUserPresence presence)
    {
        if (!_currentPlayersInParty.Remove(presence.UserId))
            return;

        ShowInSeat(presence.UserId, null);
        CheckPartyWarning();
    }

    /// <summary>
    /// A null profile empties the seat.
    /// </summary>
    private void ShowInSeat(string userId, PlayerSchema? profile)
    {
        if (Data.IsLocalUser(userId))
            View.SetMyPlayer(profile);
        else
            View.SetOpponentPlayer(profile);
    }

    private void CheckPartyWarning()
    {
        // The limit itself gives no warning: with a minimum of 2, it takes 3 members. An unknown
        // arena fails the pattern and hides the warning.
        if (Data.GameModes.Arenas.GetValueOrDefault(GameMode) is { IsLeaderboardPartyLimitEnabled: true } arena
            && _currentPlayersInParty.Count > arena.MinUserCountToCheckLimitLeaderboard)
            View.ShowPartyWarning();
        else
            View.HidePartyWarning();
    }

    private void UpdateStartMatchActivation()
    {
        if (IsMeLeader())
            View.ShowStartMatchmakeBtn();
        else
            View.HideStartMatchmakeBtn();
    }
}
