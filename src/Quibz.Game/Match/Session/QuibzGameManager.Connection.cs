using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Voice;
using Quibz.Game.Matchmaking;
using Quibz.Game.Network;
using Quibz.Game.Platform.Presence;
using Quibz.Game.Social.Friends;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Session;

// Getting into the match, sending to it, and the way back when the link is lost.
public partial class QuibzGameManager
{
    /// <summary>Sends nothing until a match is joined.</summary>
    public virtual async Task SendMatchState(OpCode opCode, string data = "")
    {
        if (_match is null)
            return;

        Log.LogNetworkInfo($"GameManager:: SENDING {data}");
        await Connection.RequireSocket().SendMatchStateAsync(_match.Id, (long)opCode, data);
    }

    /// <summary>The connection asks for a restart too, but in vain while this scene is still being loaded.</summary>
    private static async Task ReturnThroughStartUpWhenLost(ISocket? socket)
    {
        await Wait.Until(() => socket is not { IsConnected: true } && !SceneLoader.Instance.IsLoadingScene);
        SceneLoader.Instance.RestartGame(instant: true);
    }

    private async Task Join()
    {
        StatusUpdater.UpdateStatus(new(OnlineIndicatorView.LightColor.Yellow, OnlineIndicatorView.Status.InMatch));
        if (ReturnToGameChecker.MATCH_ID is { Length: > 0 } lastMatchId)
        {
            _match = await Connection.RequireSocket().JoinMatchAsync(lastMatchId);
            Log.LogInfo($"Connected to match {_match.ToJson()}");
            Send(OpCode.GET_STATE);
        }
        else
        {
            _match = MatchmakeManager.Match;
            LoadPlayers(MatchmakeManager.PlayersData);
            OnGameState(MatchmakeManager.GameStateResponse
                ?? throw new InvalidOperationException("Matchmaking has handed over no match."));
            if (MatchmakeManager.IsGameStateStale)
                Send(OpCode.GET_STATE);
        }

        JoinVoiceRoom();
        ReturnToGameChecker.AddMatchId(MatchId);
    }

    private void Send(OpCode opCode, BaseMatchDto? body = null) =>
        RunOnSocket(() => SendMatchState(opCode, body?.ToJson() ?? ""));

    /// <summary>Starts a flow that a refusal or a lost socket ends with a log line.</summary>
    private void RunOnSocket(Func<Task> flow) => Run(async () =>
    {
        try
        {
            await flow();
        }
        catch (Exception error) when (error.IsSocketFailure())
        {
            NetworkFailures.Log($"QuibzGameManager:: Socket:: Error! Message: {error.Message}", error);
        }
    });

    /// <summary>A match cannot be followed from the background; start-up brings the player back into it.</summary>
    private static void OnPauseChanged(bool isPaused)
    {
        if (!isPaused || TutorialManager.Instance.IsTutorialActive())
            return;

        MatchmakeManager.ClearCurrentMatch();
        PhotonNet.Instance.Disconnect();
        if (NetworkClient.Instance.IsSocketConnected)
            NetworkClient.Instance.CloseConnection();
        else
            SceneLoader.Instance.RestartGame(instant: true);
    }
}
