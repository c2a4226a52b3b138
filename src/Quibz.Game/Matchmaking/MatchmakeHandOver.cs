using System.Text;
using Nakama;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Session;
using Quibz.Game.Matchmaking.Party;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Economy.Currencies;
using static Quibz.Game.Matchmaking.MatchmakeManager;
using StateOfGame = Quibz.Game.Match.Protocol.GameStateResponse;

namespace Quibz.Game.Matchmaking;

/// <summary>From a found match to the match scene.</summary>
internal sealed class MatchmakeHandOver(MatchmakeManager manager)
{
    private object? _reloadGameRoutine;

    /// <summary>A match has been found or made: from now on there is no leaving.</summary>
    public bool IsMatchCreated { get; private set; }

    /// <summary>The match's first state has come, and the change of scene is under way.</summary>
    public bool HasGameState { get; private set; }

    private MatchmakeView View => manager.View;
    private SocketSession Session => manager.Session;

    public void OnMatchStarted(IMatchmakerMatched notice)
    {
        // A match for a ticket that was given up is not taken, and so costs nothing.
        if (manager.Search.IsOwnTicket(notice.Ticket))
            manager.Run(() => HandOver(notice));
    }

    public void OnCreateMatchWithParty(JoinMatchDto dto)
    {
        CurrentPartyMatchId = dto.MatchId;
        manager.Run(() => HandOver(null));
    }

    public void OnMatchState(IMatchState message)
    {
        if (!IsMatchCreated || message.MatchId != MatchmakeManager.Match?.Id)
            return;

        var (opCode, body) = ((OpCodes.OpCode)message.OpCode, Encoding.UTF8.GetString(message.State));
        Log.LogNetworkInfo($"MatchmakeManager:: OnMatchState:: {opCode}{body}");
        if (opCode == OpCodes.OpCode.START_MATCH)
            OnStartMatch(message.MatchId);
        else if (opCode == OpCodes.OpCode.GET_STATE_RESULT)
            OnGameState(StateOfGame.Read(body));
    }

    private async Task HandOver(IMatchmakerMatched? notice)
    {
        if (IsMatchCreated)
            return;

        IsMatchCreated = true;
        View.SetLeaveBtnInteraction(false);
        View.SetPopupNotClosable();
        (CurrentMatchmakerMatch, PartyId) = (notice, null);
        if (notice is not null)
            ReturnToGameChecker.AddMatchId(notice.MatchId);

        var userIds = notice?.Users.Select(user => user?.Presence?.UserId).OfType<string>() ?? manager.Party.Players;
        PlayersData = [.. userIds.Select(userId => new PlayerInMatchData(userId))];
        GAManager.FindMatchmake();
        NoteMovesAfterTheState();

        // The player can no longer leave, so the watchdog already guards the profiles and the join.
        ReloadGameOnStall();
        await Wait.Until(() => PlayersData.Count(player => player.PlayerInfo is not null) == PlayersCount);
        View.SetState(StateType.MatchFound);
        View.SetOpponentPlayer(PlayersData.First(player => !Data.IsLocalUser(player.UserId)).PlayerInfo);
        await JoinMatch(notice);
    }

    private Task<bool> JoinMatch(IMatchmakerMatched? notice) => Session.Request(
        socket => notice is null ? socket.JoinMatchAsync(CurrentPartyMatchId) : socket.JoinMatchAsync(notice),
        OnJoinMatch);

    /// <summary>The watch outlives the menu, and goes with the socket on the way out of the match.</summary>
    private static void NoteMovesAfterTheState()
    {
        var watch = Stage.Instantiate(() => new Node("MatchMovesWatch").Attach(new MovesWatch()));
        App.Current.Stage.KeepAcrossScenes(watch.Node);
        var session = new SocketSession(watch, nameof(MatchmakeManager));
        session.Listen<IMatchState>(message =>
            IsGameStateStale = message.OpCode != (long)OpCodes.OpCode.GET_STATE_RESULT);
        session.Reconnected += () => watch.Node.Destroy();
    }

    private void OnJoinMatch(IMatch match)
    {
        MatchmakeManager.Match = match;
        GAManager.MatchEntry_Sink(Data.GameModes.Arenas[GameMode].Fee.Coin, CurrencyType.Coin, GameMode);
        ReloadGameOnStall();
    }

    private void OnStartMatch(string matchId)
    {
        GAManager.StartMatch();
        _ = Session.Send(socket => socket.SendMatchStateAsync(matchId, (long)OpCodes.OpCode.GET_STATE, ""));
    }

    private void OnGameState(StateOfGame state)
    {
        MatchmakeManager.GameStateResponse = state;
        if (HasGameState)
            return;

        HasGameState = true;
        View.SetAsNullMode();
        manager.RaiseGameState();
        _reloadGameRoutine = null;
        manager.After(manager.NullModeDuration, LoadGameScene);
    }

    /// <summary>Starts the watchdog, or starts it afresh.</summary>
    private void ReloadGameOnStall()
    {
        var routine = _reloadGameRoutine = new();
        manager.Run(async () =>
        {
            await Wait.Seconds(manager.ReloadGameOnStallDelay);

            // A restart is refused while a purchase is pending, and the leave buttons are off: asked once, the player
            // would be left on this screen for good. It asks in every frame until a load is under way.
            while (routine == _reloadGameRoutine && !SceneLoader.Instance.IsLoadingScene)
            {
                SceneLoader.Instance.RestartGame();
                await Wait.Frame();
            }
        });
    }

    private sealed class MovesWatch : Component;
}
