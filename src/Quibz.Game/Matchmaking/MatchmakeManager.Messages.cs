using System.Text;
using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Social.Friends;

namespace Quibz.Game.Matchmaking;

// What the leader tells friends: invites, and the party's data messages.
public sealed partial class MatchmakeManager
{
    private const int DisbandOpCode = 3;

    /// <summary>The server time from which each invited friend may be invited again.</summary>
    private readonly Dictionary<string, DateTime> _invitedUsers = [];

    /// <summary>Seconds before the same friend can be invited again.</summary>
    public float ReInviteDelay { get; init; } = 10;

    /// <summary>Fills the invite list with the friends who are online.</summary>
    public void ListFriends() => Run(async () =>
    {
        if (await Services.FriendsService.GetFriends() is not { Success: true, Data: { } friends })
            return;

        var online = friends.Where(row => row is { Status: RequestStatus.Accepted, FriendUser.Online: true });
        View.LoadOnlineFriends([.. online], _invitedUsers);
    });

    public void InviteUser(string userId)
    {
        View.HideInviteFriends();
        _ = Services.FriendsService.InviteToParty(userId, PartyId ?? "", GameMode);
        GAManager.PartyInviteSent();
        _invitedUsers[userId] = NetworkClient.Now.AddSeconds(ReInviteDelay);
    }

    /// <summary>Tells a member to leave. They stay listed until their presence goes.</summary>
    public void RemoveUserFromParty(string? userId) => Run(async () =>
    {
        if (userId is null || PartyId is not { } partyId || !_currentPlayersInParty.Contains(userId))
            return;

        View.SetOpponentPlayer(null);
        await Services.FriendsService.RemoveUserFromParty(partyId, new(userId));
    });

    private static Task UpdatePartyDataAsync() => SendToParty(ArenaDto.OpCode, new ArenaDto(GameMode));

    private static Task SendToParty(int opCode, object body) =>
        Socket?.SendPartyDataAsync(PartyId, opCode, body.ToJson()) ?? Task.CompletedTask;

    private void OnDataRecieved(IPartyData message)
    {
        // Any member can send any op code. A message without a sender is the backend's own.
        var sender = message.Presence?.UserId;
        var isAllowed = string.IsNullOrEmpty(sender) ? message.OpCode == DisbandOpCode : sender == _leader?.UserId;
        if (message.PartyId != PartyId || !isAllowed)
            return;

        try
        {
            Obey(message.OpCode, Encoding.UTF8.GetString(message.Data));
        }
        catch (JsonException error)
        {
            Log.LogNetworkError($"MatchmakeManager:: OnDataRecieved:: Error! Message: {error.Message}");
        }
    }

    private void Obey(long opCode, string body)
    {
        switch (opCode)
        {
            case ArenaDto.OpCode
                when body.FromJson<ArenaDto>().GameId is { } arenaId && Data.GameModes.Arenas.ContainsKey(arenaId):
                GameMode = arenaId;
                View.SetGameModeBanner(GameMode);
                CheckPartyWarning();
                break;
            case JoinMatchDto.OpCode when body.FromJson<JoinMatchDto>() is { MatchId.Length: > 0 } match:
                OnCreateMatchWithParty(match);
                break;
            case DisbandOpCode:
            case RemoveUserFromPartyDto.OpCode
                when body.FromJson<RemoveUserFromPartyDto>().UserToRemove == Data.UserData.Id:
                LeaveMatchmake();
                break;
        }
    }
}
