using System.Text;
using Nakama;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Session;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;

namespace Quibz.Game.Matchmaking;

// From a found match to the match scene.
public sealed partial class MatchmakeManager
{
    private bool _isMatchCreated;
    private bool _hasGameState;
    private object? _reloadGameRoutine;

    /// <summary>Raised at the match's first state.</summary>
    public event Action? OnGetGameState;

    /// <summary>Seconds between the first state and the change of scene.</summary>
    public float NullModeDuration { get; init; } = 1;

    /// <summary>Seconds that the hand-over may stand still before the game starts over.</summary>
    public float ReloadGameOnStallDelay { get; init; } = 10;

    public static void LoadGameScene() => SceneGate.Instance.TransitionToScene(SceneNames.Match);

    private void OnMatchStarted(IMatchmakerMatched notice)
    {
        // A match for a ticket that was given up is not taken, and so costs nothing.
        if (notice.Ticket == _currentTicket?.Ticket)
            Run(() => HandOver(notice));
    }

    private void OnCreateMatchWithParty(JoinMatchDto dto)
    {
        Shared.CurrentPartyMatchId = dto.MatchId;
        Run(() => HandOver(null));
    }

    private async Task HandOver(IMatchmakerMatched? notice)
    {
        if (_isMatchCreated)
            return;

        _isMatchCreated = true;
        View.SetLeaveBtnInteraction(false);
        View.SetPopupNotClosable();
        (Shared.CurrentMatchmakerMatch, PartyId) = (notice, null);
        if (notice is not null)
            ReturnToGameChecker.AddMatchId(notice.MatchId);

        var userIds = notice?.Users.Select(user => user?.Presence?.UserId).OfType<string>()
            ?? _currentPlayersInParty;
        Shared.PlayersData = [.. userIds.Select(userId => new PlayerInMatchData(userId))];
        GAManager.FindMatchmake();
        NoteMovesAfterTheState();

        // The player can no longer leave, so the watchdog already guards the profiles and the join.
        ReloadGameOnStall();
        await Wait.Until(() => PlayersData.Count(player => player.PlayerInfo is not null) == PlayersCount);
        View.SetState(StateType.MatchFound);
        View.SetOpponentPlayer(PlayersData.First(player => !Data.IsLocalUser(player.UserId)).PlayerInfo);
        try
        {
            await Request(
                socket => notice is null ? socket.JoinMatchAsync(CurrentPartyMatchId) : socket.JoinMatchAsync(notice),
                OnJoinMatch);
        }
        catch (Exception error) when (error.IsSocketFailure())
        {
            Log.LogNetworkError($"MatchmakeManager:: JoinMatch:: Error! Message: {error.Message}");
        }
    }

    /// <summary>The listener outlives the menu, and goes with the socket on the way out of the match.</summary>
    private static void NoteMovesAfterTheState() => Socket?.ReceivedMatchState += message =>
        Shared.IsGameStateStale = message.OpCode != (long)OpCodes.OpCode.GET_STATE_RESULT;

    private void OnJoinMatch(IMatch match)
    {
        Shared.Match = match;
        GAManager.MatchEntry_Sink(Data.GameModes.Arenas[GameMode].Fee.Coin, CurrencyType.Coin, GameMode);
        ReloadGameOnStall();
    }

    private void OnMatchState(IMatchState message)
    {
        if (!_isMatchCreated || message.MatchId != Match?.Id)
            return;

        var (opCode, body) = ((OpCodes.OpCode)message.OpCode, Encoding.UTF8.GetString(message.State));
        Log.LogNetworkInfo($"MatchmakeManager:: OnMatchState:: {opCode}{body}");
        if (opCode == OpCodes.OpCode.START_MATCH)
            OnStartMatch(message.MatchId);
        else if (opCode == OpCodes.OpCode.GET_STATE_RESULT)
            OnGameState(GameStateResponse.Read(body));
    }

    private static void OnStartMatch(string matchId)
    {
        GAManager.StartMatch();
        _ = Socket?.SendMatchStateAsync(matchId, (long)OpCodes.OpCode.GET_STATE, "");
    }

    private void OnGameState(GameStateResponse state)
    {
        Shared.GameStateResponse = state;
        if (_hasGameState)
            return;

        _hasGameState = true;
        View.SetAsNullMode();
        OnGetGameState?.Invoke();
        CancelReloadGame();
        After(NullModeDuration, LoadGameScene);
    }

    /// <summary>Starts the watchdog, or starts it afresh.</summary>
    private void ReloadGameOnStall()
    {
        var routine = _reloadGameRoutine = new();
        After(ReloadGameOnStallDelay, () =>
        {
            if (routine == _reloadGameRoutine)
                SceneLoader.Instance.RestartGame();
        });
    }

    private void CancelReloadGame() => _reloadGameRoutine = null;
}
