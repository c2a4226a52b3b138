/*
 * Keeps the local picture of one party in step with the backend. CheckParty either creates a
 * party, which is entered from the reply, or asks to join one, which is entered once OnJoinParty
 * receives its record. Presence, leader and data events then update the players, the leader and
 * the arena, and act only when their party id equals the class-wide PartyId. Withdraw clears this
 * state and raises TimesLeft, by which flows still awaiting a reply notice that they are out of
 * date.
 */
using System.Text;
using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Friends;
using static Quibz.Game.Matchmaking.MatchmakeManager;

namespace Quibz.Game.Matchmaking;

/// <summary>
/// The party: opening it, joining it and leaving it, who is in it as the backend reports that, and what the leader
/// tells friends. What still arrives from a party that was left is passed over.
/// </summary>
internal sealed class MatchmakeParty(MatchmakeManager manager)
{
    private const int DisbandOpCode = 3;

    /// <summary>
    /// Holds no user id twice through AddPlayer. Its count decides the leaderboard warning here
    /// and, in the search, whether the player searches alone or with the party.
    /// </summary>
    private readonly List<string> _players = [];

    /// <summary>The server time from which each invited friend may be invited again.</summary>
    private readonly Dictionary<string, DateTime> _invitedUsers = [];

    /// <summary>
    /// Null while a join has only been asked for; PartyId alone names the party then.
    /// </summary>
    private IParty? _party;
    private IUserPresence? _leader;

    /// <summary>The user ids of the party, the local player's too.</summary>
    public IReadOnlyList<string> Players => _players;

    /// <summary>A flow that finds this changed after an await was cancelled, whatever has been started since.</summary>
    public int TimesLeft { get; private set; }

    private static ServiceHandler Services => MatchmakeManager.Services;

    private MatchmakeView View => manager.View;
    private SocketSession Session => manager.Session;

    /// <summary>
    /// False while no leader is known, which includes the time between asking to join and receiving
    /// the party's record.
    /// </summary>
    public bool IsMeLeader() => _leader is not null && _leader.Username == Data.UserData.Username;

    /// <summary>Seats the players of a match that the party did not make, such as a beginner's bot match.</summary>
    public void Seat(IEnumerable<string> userIds)
    {
        _players.Clear();
        _players.AddRange(userIds);
    }

    public async Task CheckParty()
    {
        // A set PartyId means an invite was accepted or a party is still held, so it is joined;
        // null or empty leads to a new party.
        if (PartyId is not { Length: > 0 } partyId)
        {
            await CreateParty();
            return;
        }

        var result = await JoinParty(partyId);
        Log.LogNetworkInfo(result switch
        {
            JoinPartyResult.Ok => "Joined party successfully!",
            JoinPartyResult.NotFound => "Party not found!",
            JoinPartyResult.Full => "Party full",
            _ => "Join party failed! Unkown error",
        });
        // The id is compared again because the player may have left, or turned to another party,
        // during the await. A late refusal must not throw them out of that one.
        if (result != JoinPartyResult.Ok && partyId == PartyId)
            manager.LeaveBecause("JOIN_FAILED");
    }

    /// <summary>Leaves or closes the party, and forgets it.</summary>
    public void Withdraw()
    {
        // Falls back on PartyId so that a join still under way is withdrawn too. The leader closes
        // the party for everyone, others only leave it. This has to come before the fields below
        // are cleared, since both the id and IsMeLeader depend on them.
        if ((_party?.Id ?? PartyId) is { Length: > 0 } partyId)
            _ = IsMeLeader()
                ? Session.Send(socket => socket.ClosePartyAsync(partyId))
                : Session.Send(socket => socket.LeavePartyAsync(partyId));

        // Outdates the flows that took a copy of the number before their await: a copy of 3 no
        // longer equals 4, so their late replies are dropped or undone.
        TimesLeft++;
        _players.Clear();
        (_party, _leader, PartyId) = (null, null, null);
    }

    public void ListFriends() => manager.Run(async () =>
    {
        if (await Services.FriendsService.GetFriends() is not { Success: true, Data: { } friends })
            return;

        var online = friends.Where(row => row is { Status: RequestStatus.Accepted, FriendUser.Online: true });
        // The view gets the dictionary of invite times along with the friends, as InviteUser
        // itself does not check whether the delay has passed.
        View.LoadOnlineFriends([.. online], _invitedUsers);
    });

    public void InviteUser(string userId)
    {
        View.HideInviteFriends();
        _ = Services.FriendsService.InviteToParty(userId, PartyId ?? "", GameMode);
        GAManager.PartyInviteSent();
        // With the default delay of 10 seconds, an invite sent at 12:00:00 can be repeated from
        // 12:00:10. A further invite overwrites the earlier time.
        _invitedUsers[userId] = NetworkClient.Now.AddSeconds(manager.ReInviteDelay);
    }

    public void RemoveUser(string? userId) => manager.Run(async () =>
    {
        if (userId is null || PartyId is not { } partyId || !_players.Contains(userId))
            return;

        // Empties the seat at once, but leaves the id in the list; RemovePlayer takes it out when
        // the backend reports the leave.
        View.SetOpponentPlayer(null);
        await Services.FriendsService.RemoveUserFromParty(partyId, new(userId));
    });

    /// <returns>Whether it was sent.</returns>
    public Task<bool> SendToParty(int opCode, object body)
    {
        // The id and the body are fixed before sending, so a later change of PartyId cannot
        // redirect the message.
        var (partyId, data) = (PartyId, body.ToJson());
        return Session.Send(socket => socket.SendPartyDataAsync(partyId, opCode, data));
    }

    public void CheckPartyWarning()
    {
        // The count must exceed the arena's limit: with a limit of 1, one player sees no warning
        // and two do. An unknown arena hides it.
        if (Data.GameModes.Arenas.GetValueOrDefault(GameMode) is { IsLeaderboardPartyLimitEnabled: true } arena
            && _players.Count > arena.MinUserCountToCheckLimitLeaderboard)
            View.ShowPartyWarning();
        else
            View.HidePartyWarning();
    }

    public void OnJoinParty(IParty party)
    {
        if (party.Id != PartyId)
            return;

        // Comes first, so that the leader is known before the players are added and a search may
        // start.
        EnterParty(party);
        foreach (var presence in party.Presences.OfType<IUserPresence>())
            AddPlayer(presence);
        // Players below the friends' level cannot invite anyone, so their search starts without a
        // press of the button.
        if (!IsFriendsUnlocked())
            manager.StartMatchmakeAsync();
    }

    public void OnPartyPresence(IPartyPresenceEvent change)
    {
        if (change.PartyId != PartyId)
            return;

        foreach (var presence in change.Joins.OfType<IUserPresence>())
            AddPlayer(presence);
        foreach (var presence in change.Leaves.OfType<IUserPresence>())
            RemovePlayer(presence);
        // Any change of members makes the leader send the arena again, so that a newcomer learns
        // it; Obey applies it on the receiving side.
        if (IsMeLeader())
            _ = SendToParty(ArenaDto.OpCode, new ArenaDto(GameMode));
    }

    public void OnJoinRequestCamed(IPartyJoinRequest request)
    {
        if (request.PartyId != PartyId || !IsMeLeader())
            return;

        // A search takes the second seat, also while it waits for the bot and has no ticket.
        var partyId = PartyId;
        foreach (var presence in request.Presences)
        {
            _ = manager.Search.IsPending
                ? Session.Send(socket => socket.RemovePartyMemberAsync(partyId, presence))
                : Session.Send(socket => socket.AcceptPartyMemberAsync(partyId, presence));
        }
    }

    public void OnLeaderChanged(IPartyLeader change)
    {
        if (change.PartyId != PartyId)
            return;

        _leader = change.Presence;
        UpdateStartMatchActivation();
    }

    public void OnPartyClosed(IPartyClose closing)
    {
        if (closing.PartyId == PartyId)
            manager.LeaveMatchmake();
    }

    public void OnDataRecieved(IPartyData message)
    {
        // Any member can send any op code. A message without a sender is the backend's own.
        var sender = message.Presence?.UserId;
        // With a sender, only the known leader is obeyed; while the leader is unknown, no sender
        // matches. Without one, only the disband code passes, so an arena or match message lacking
        // a sender is ignored.
        var isAllowed = string.IsNullOrEmpty(sender) ? message.OpCode == DisbandOpCode : sender == _leader?.UserId;
        if (message.PartyId != PartyId || !isAllowed)
            return;

        try
        {
            Obey(message.OpCode, Encoding.UTF8.GetString(message.Data));
        }
        catch (JsonException error)
        {
            Session.Fail(error);
        }
    }

    // The creator is listed like any other member, when the backend reports their presence.
    private async Task CreateParty()
    {
        var timesLeft = TimesLeft;
        var isCreated = await Session.Request(socket => socket.CreatePartyAsync(open: false, hidden: false, PlayersCount),
            party =>
            {
                // A reply that comes after the player has left is not entered; the new party is
                // closed instead, or it would stay open with nobody using it.
                if (timesLeft == TimesLeft)
                    EnterParty(party);
                else
                    _ = Session.Send(socket => socket.ClosePartyAsync(party.Id));
            });
        if (!isCreated && timesLeft == TimesLeft)
            manager.LeaveBecause("SEARCH_FAILED");
    }

    /// <summary>Only asks. Being let in is reported later, by the party's record.</summary>
    private async Task<JoinPartyResult> JoinParty(string partyId)
    {
        // Stands unless the error names a known reason. Read runs as the error callback of the
        // send below, and its finding is returned only when that send reports failure.
        var refusal = JoinPartyResult.Unkown;
        void Read(Exception error)
        {
            refusal = CodeWord.In(error.Message, "PartyFull") ? JoinPartyResult.Full
                : CodeWord.In(error.Message, "PartyNotFound") ? JoinPartyResult.NotFound
                : JoinPartyResult.Unkown;
        }

        return await Session.Send(socket => socket.JoinPartyAsync(partyId), onError: Read) ? JoinPartyResult.Ok : refusal;
    }

    /// <summary>
    /// Taking the id from the party matters for a creator, whose PartyId was empty until now:
    /// without it the event handlers would pass over the party's events.
    /// </summary>
    private void EnterParty(IParty party)
    {
        (_party, _leader, PartyId) = (party, party.Leader, party.Id);
        UpdateStartMatchActivation();
    }

    private void Obey(long opCode, string body)
    {
        switch (opCode)
        {
            // An arena that this client does not know fails the condition, and the message is
            // ignored with GameMode unchanged.
            case ArenaDto.OpCode
                when body.FromJson<ArenaDto>().GameId is { } arenaId && Data.GameModes.Arenas.ContainsKey(arenaId):
                GameMode = arenaId;
                View.SetGameModeBanner(GameMode);
                CheckPartyWarning();
                break;
            case JoinMatchDto.OpCode when body.FromJson<JoinMatchDto>() is { MatchId.Length: > 0 } match:
                manager.HandOver.OnCreateMatchWithParty(match);
                break;
            // The condition below belongs to the removal alone: disbanding applies to everyone, a
            // removal only to the user it names.
            case DisbandOpCode:
            case RemoveUserFromPartyDto.OpCode
                when body.FromJson<RemoveUserFromPartyDto>().UserToRemove == Data.UserData.Id:
                manager.LeaveMatchmake();
                break;
        }
    }

    private void AddPlayer(IUserPresence presence) => manager.Run(async () =>
    {
        var userId = presence.UserId;
        if (_players.Contains(userId))
            return;

        // Listed before the profile is fetched, so that a second report of the same presence
        // during the await is ignored. The list is checked again afterwards, since a player who
        // left meanwhile must not reappear in the seat.
        _players.Add(userId);
        CheckPartyWarning();
        var profile = await Services.UserProfileService.GetProfile(userId);
        if (profile.Success && _players.Contains(userId))
            ShowInSeat(userId, profile.Data);
    });

    private void RemovePlayer(IUserPresence presence)
    {
        // A presence that was not listed must not empty a seat that someone else may hold.
        if (!_players.Remove(presence.UserId))
            return;

        ShowInSeat(presence.UserId, null);
        CheckPartyWarning();
    }

    private void ShowInSeat(string userId, PlayerSchema? profile)
    {
        // There are two seats, so whoever is not the local user is the opponent. A null profile
        // empties the seat.
        if (Data.IsLocalUser(userId))
            View.SetMyPlayer(profile);
        else
            View.SetOpponentPlayer(profile);
    }

    private void UpdateStartMatchActivation()
    {
        if (IsMeLeader())
            View.ShowStartMatchmakeBtn();
        else
            View.HideStartMatchmakeBtn();
    }
}
