using System.Text;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Board;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Voice;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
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
        AtDestroy(() => socket.ReceivedMatchState -= OnMatchState);
        AtDestroy(() => socket.ReceivedNotification -= OnNotification);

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
        App.Current.PauseChanged += OnPauseChanged;
    }

    protected override void OnDisable()
    {
        PhotonNet.Instance.Client.ConnectedToMaster -= JoinVoiceRoom;
        PhotonNet.Instance.Client.RoomJoined -= OnJoinedRoom;
        ReactionController.Instance.OnReactionSelected -= SendReaction;
        App.Current.PauseChanged -= OnPauseChanged;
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

    private void OnNotification(IApiNotification notification)
    {
        if (notification.Code == EndMatchResponse.NotificationCode)
            OnEndMatch(notification.Content.FromJson<EndMatchResponse>());
    }
}
