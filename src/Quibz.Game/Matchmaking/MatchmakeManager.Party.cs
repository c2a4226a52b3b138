using Nakama;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Presence;
using static Quibz.Game.Social.Friends.OnlineIndicatorView;

namespace Quibz.Game.Matchmaking;

// The party: opening it, joining it and leaving it.
public sealed partial class MatchmakeManager
{
    private readonly List<string> _currentPlayersInParty = [];
    private IParty? _currentParty;
    private IUserPresence? _leader;
    private bool _isLeaving;
    private bool _closePopupOnLeaveParty;

    /// <summary>A flow that finds this changed after an await was cancelled, whatever has been started since.</summary>
    private int _timesLeft;

    public static bool IsFriendsUnlocked() =>
        Data.GetLocalPlayerLevel() >= Data.GameData.FriendsSettings.FriendMinLevel;

    public bool IsMeLeader() => _leader is not null && _leader.Username == Data.UserData.Username;

    public void SetClosePopupOnLeaveParty() => _closePopupOnLeaveParty = true;

    /// <summary>Opens the screen and joins the party <see cref="PartyId"/>, or without one creates a party.</summary>
    public void StartPartyInvite()
    {
        Init();
        if (_isMatchCreated)
            return;

        _isLeaving = false;
        StatusUpdater.UpdateStatus(new(LightColor.Yellow, Status.InMatchmake));
        View.SetGameModeBanner(GameMode);
        View.SetAsMatchMakeMode();
        View.SetState(StateType.InviteParty);
        Run(CheckParty);
    }

    /// <summary>Gives up the search and the party. Once a match is found there is no leaving.</summary>
    public void LeaveMatchmake()
    {
        if (_isLeaving)
            return;

        (_pending, _isLeaving) = (false, true);
        if (_isMatchCreated)
            return;

        if (SceneLoader.Instance.IsInScene(SceneNames.Menu))
            StatusUpdater.UpdateStatus(new(LightColor.Green, Status.InMenu));

        var closesPopup = !IsMeLeader() || _closePopupOnLeaveParty;
        Withdraw();
        View.SetOpponentPlayer(null);
        View.HidePartyWarning();
        View.SetAsArenaSelection();
        View.SetPopupClosable();
        if (closesPopup)
            View.ClosePopup();
    }

    private void LeaveBecause(string reasonKey)
    {
        LeaveMatchmake();
        Explain(reasonKey);
    }

    /// <summary>Tells the backend that the player is out, and forgets the ticket and the party.</summary>
    private void Withdraw()
    {
        if (_currentTicket is not null)
        {
            GAManager.CancelMatchmake();
            _ = Socket?.RemoveMatchmakerAsync(_currentTicket);
        }

        if ((_currentParty?.Id ?? PartyId) is { Length: > 0 } partyId)
            _ = IsMeLeader() ? Socket?.ClosePartyAsync(partyId) : Socket?.LeavePartyAsync(partyId);

        _timesLeft++;
        _currentPlayersInParty.Clear();
        (_currentTicket, _currentParty, _leader, PartyId) = (null, null, null, null);
    }

    private async Task CheckParty()
    {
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
        if (result != JoinPartyResult.Ok && partyId == PartyId)
            LeaveBecause("JOIN_FAILED");
    }

    // The creator is listed like any other member, when the backend reports their presence.
    private async Task CreateParty()
    {
        var timesLeft = _timesLeft;
        try
        {
            await Request(socket => socket.CreatePartyAsync(open: false, hidden: false, PlayersCount), party =>
            {
                if (timesLeft == _timesLeft)
                    EnterParty(party);
                else
                    _ = Socket?.ClosePartyAsync(party.Id);
            });
        }
        catch (Exception error) when (error.IsSocketFailure())
        {
            Log.LogNetworkError($"MatchmakeManager:: CreateParty:: Error! Message: {error.Message}");
            if (timesLeft == _timesLeft)
                LeaveBecause("SEARCH_FAILED");
        }
    }

    /// <summary>Only asks. Being let in is reported later, by the party's record.</summary>
    private static async Task<JoinPartyResult> JoinParty(string partyId)
    {
        if (Socket is not { } socket)
            return JoinPartyResult.Unkown;

        try
        {
            await socket.JoinPartyAsync(partyId);
            return JoinPartyResult.Ok;
        }
        catch (Exception error)
        {
            bool Says(string words) => error.Message.Contains(words, StringComparison.OrdinalIgnoreCase);
            return Says("party full") ? JoinPartyResult.Full
                : Says("party not found") ? JoinPartyResult.NotFound
                : JoinPartyResult.Unkown;
        }
    }

    private void EnterParty(IParty party)
    {
        (_currentParty, _leader, PartyId) = (party, party.Leader, party.Id);
        UpdateStartMatchActivation();
    }
}
