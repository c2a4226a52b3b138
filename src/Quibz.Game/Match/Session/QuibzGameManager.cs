using System.Text;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Voice;
using Quibz.Game.Matchmaking;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Platform.Presence;
using Quibz.Game.Social.Friends;
using Quibz.Game.Store.Tokens;
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Session;

/// <summary>Runs one match: joins it, applies the backend's messages and drives the board on the same node.</summary>
public partial class QuibzGameManager : Component
{
    private const float ShowEndPopupDelay = 2;
    private const string MatchesPlayedKey = "matches_played_count";

    private readonly List<PlayerInMatchData> _users = [];
    private IMatch? _match;
    private bool _isLeaving;
    private bool _hasEnded;

    public string LocalUserId { get; private set; } = "";
    public string LocalPlayerDiceSkin { get; private set; } = "";
    public string OpponentPlayerDiceSkin { get; private set; } = "";

    protected QuibzGameView View => field ??= Node.Get<QuibzGameView>();

    private static NakamaConnection Connection => NetworkClient.Instance.NakamaConnection;
    private static LoggerManager Log => LoggerManager.Instance;

    private string MatchId => _match?.Id ?? "";

    public void SetLocalUserId(string id) => LocalUserId = id;

    /// <summary>Sends nothing until a match is joined.</summary>
    public virtual async Task SendMatchState(OpCode opCode, string data = "")
    {
        if (_match is null)
            return;

        Log.LogNetworkInfo($"GameManager:: SENDING {data}");
        await Connection.RequireSocket().SendMatchStateAsync(_match.Id, (long)opCode, data);
    }

    public void LeaveMatch(bool sendLeaveGA) => RunOnSocket(async () =>
    {
        if (sendLeaveGA)
            GAManager.LeaveMatch();
        _isLeaving = true;
        await SendMatchState(OpCode.LEAVE_MATCH);
        PhotonNet.Instance.Disconnect();
        SceneLoader.Instance.RestartGame();
    });

    protected sealed override void OnStart() => Start();

    protected virtual void Start()
    {
        SetUpBoard();

        var socket = Connection.Socket;
        Run(() => ReturnThroughStartUpWhenLost(socket));
        if (socket is null)
            return;

        socket.ReceivedMatchState += OnMatchState;
        socket.ReceivedNotification += OnNotification;
        AtDestroy(() =>
        {
            socket.ReceivedMatchState -= OnMatchState;
            socket.ReceivedNotification -= OnNotification;
        });

        SetLocalUserId(Connection.RequireSession().UserId);
        RunOnSocket(Join);
    }

    protected void SetUpBoard()
    {
        // After a rejoin the dice are on the table before the profiles have come.
        LocalPlayerDiceSkin = DataHolder.Instance.UserData.Details.GetDice().Key;
        View.Init(this);
        View.SetBoard(QuibzGameView.StandardBoard);
    }

    protected override void OnEnable()
    {
        PhotonNet.Instance.Client.ConnectedToMaster += JoinVoiceRoom;
        PhotonNet.Instance.Client.RoomJoined += OnJoinedRoom;
        ReactionController.Instance.OnReactionSelected += SendReaction;
        Node.App.PauseChanged += OnPauseChanged;
    }

    protected override void OnDisable()
    {
        PhotonNet.Instance.Client.ConnectedToMaster -= JoinVoiceRoom;
        PhotonNet.Instance.Client.RoomJoined -= OnJoinedRoom;
        ReactionController.Instance.OnReactionSelected -= SendReaction;
        Node.App.PauseChanged -= OnPauseChanged;
    }

    protected virtual void OnMatchState(IMatchState message)
    {
        var (opCode, body) = ((OpCode)message.OpCode, Encoding.UTF8.GetString(message.State ?? []));
        Log.LogInfo($"{opCode}{body}");
        switch (opCode)
        {
            case OpCode.GET_STATE_RESULT:
                OnGameState(GameStateResponse.Read(body));
                break;
            case OpCode.END_MATCH:
                OnEndMatch(body.FromJson<EndMatchResponse>());
                break;
            case OpCode.USE_REACTION_RESULT:
                OnUseReaction(body.FromJson<UseReactionResponse>());
                break;
            case OpCode.DEBUG_ERROR:
                Log.LogNetworkError($"MATCH DEBUG: {body.FromJson<DebugErrorResponse>().ToJson()}");
                IsActionPending = false;
                break;

            // A move can overtake the first state of a rejoin, which then includes it.
            case var _ when _currentGameState is not null:
                OnTurnMessage(opCode, body);
                break;
        }
    }

    protected void OnEndMatch(EndMatchResponse record)
    {
        if (_isLeaving || _hasEnded)
            return;

        _hasEnded = true;
        ReturnToGameChecker.RemoveMatchId(_match?.Id);
        GAManager.FinishMatch();
        SaveManager.Set(MatchesPlayedKey, SaveManager.Get(MatchesPlayedKey, missing: 0) + 1);
        After(ShowEndPopupDelay, () =>
        {
            View.ShowEndResults(record);
            View.ClearDice();
            View.StopTimers();
        });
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

    private void LoadPlayers(IEnumerable<PlayerInMatchData> players) => Run(async () =>
    {
        _users.AddRange(players.DistinctBy(player => player.UserId));
        await Task.WhenAll(_users.Select(player => player.LoadPlayerInfo()));

        LocalPlayerDiceSkin = DiceSkinOf(_users.Find(player => IsLocal(player.UserId)));
        OpponentPlayerDiceSkin = DiceSkinOf(_users.Find(player => !IsLocal(player.UserId)));
        View.SetPlayers(_users);

        // A panel starts from nothing when it gets its player.
        ShowTotals();

        static string DiceSkinOf(PlayerInMatchData? player) => player?.PlayerInfo?.Details.GetDice().Key ?? "";
    });

    private bool IsLocal(string userId) => userId == LocalUserId;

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
            Log.LogNetworkError($"QuibzGameManager:: Socket:: Error! Message: {error.Message}");
        }
    });

    private void OnNotification(IApiNotification notification)
    {
        if (notification.Code == EndMatchResponse.NotificationCode)
            OnEndMatch(notification.Content.FromJson<EndMatchResponse>());
    }

    private void SendReaction(ReactionItem item) =>
        Send(OpCode.USE_REACTION, new UseReactionDto(MatchId, item.ReactionType, item.Id, item.TokenId));

    private void OnUseReaction(UseReactionResponse record)
    {
        _users.Find(player => player.UserId == record.UserId)?.UseReaction(record);
        if (IsLocal(record.UserId))
            UserTokensManager.Instance.UpdateUserTokens();
    }

    private void JoinVoiceRoom()
    {
        if (_match is not null)
            PhotonNet.Instance.JoinOrCreateRoom(_match.Id);
    }

    private void OnJoinedRoom() => Run(async () =>
    {
        await Wait.Until(() => _match is not null && LocalUserId.Length > 0);
        if (!MicrophonePermission.IsGranted)
            return;

        Log.LogNetworkInfo($"Joined room with name of {MatchId}");
        PhotonPlayer.Create().SetUserId(LocalUserId);
        View.ShowMicrophoneBtn();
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
