/*
 * Connects one match's socket messages to three helpers: MatchLink sends and holds the match id,
 * MatchTurn keeps the dice and the pending action, and ScoreSheets keeps bookings and totals.
 * Start subscribes to the socket and then joins, either by rejoining a remembered match or by
 * taking over the one from matchmaking. Messages arrive in OnMatchState, which passes turn
 * messages on only once ScoreSheets has a full state. The player's rolls and bookings change the
 * board first and are sent afterwards through SendAction, which takes them back when delivery
 * fails.
 */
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
using static Quibz.Game.Match.Protocol.OpCodes;

namespace Quibz.Game.Match.Session;

/// <summary>
/// Runs one match: joins it, hands the backend's messages to the players, the sheets and the turn, and drives the
/// board on the same node.
/// </summary>
public class QuibzGameManager : Component
{
    private const float ShowEndPopupDelay = 2;
    private const string Failed = "Error! Message: ";

    private readonly MatchLink _link = new();
    private readonly MatchPlayers _players = new();
    private readonly ScoreSheets _sheets;
    private readonly MatchTurn _turn;
    private SocketSession? _session;
    /// <summary>
    /// Set as soon as leaving begins, so that an end of match arriving meanwhile opens no results.
    /// </summary>
    private bool _isLeaving;
    /// <summary>
    /// The end can be reported twice, as a match message and as a notification. The first report
    /// sets this and the second is ignored, so the match is counted once.
    /// </summary>
    private bool _hasEnded;

    public QuibzGameManager()
    {
        // The helpers get a function instead of the view itself, because View is looked up on the
        // node at its first use and not during construction.
        _sheets = new(_players, () => View);
        _turn = new(() => View);
    }

    /// <inheritdoc cref="MatchTurn.NewCombination"/>
    public event Action<int[]>? OnNewCombination
    {
        add => _turn.NewCombination += value;
        remove => _turn.NewCombination -= value;
    }

    /// <inheritdoc cref="MatchTurn.StartRound"/>
    public event Action<string>? OnStartRound
    {
        add => _turn.StartRound += value;
        remove => _turn.StartRound -= value;
    }

    public string LocalUserId => _players.LocalUserId;
    public string LocalPlayerDiceSkin => _players.LocalPlayerDiceSkin;
    public string OpponentPlayerDiceSkin => _players.OpponentPlayerDiceSkin;

    /// <inheritdoc cref="ScoreSheets.ArenaId"/>
    public string? ArenaId => _sheets.ArenaId;

    public bool IsActionPending => _turn.IsActionPending;

    /// <inheritdoc cref="MatchTurn.CurrentDiceCombination"/>
    public int[] CurrentDiceCombination => _turn.CurrentDiceCombination;

    protected QuibzGameView View => field ??= Node.Get<QuibzGameView>();

    /// <inheritdoc cref="MatchTurn.CurrentTurnData"/>
    protected TurnDataData CurrentTurnData => _turn.CurrentTurnData;

    protected PlayerScoreData LocalPlayerScore => _sheets.LocalPlayerScore;

    private static NakamaConnection Connection => NetworkClient.Instance.NakamaConnection;
    private static LoggerManager Log => LoggerManager.Instance;

    /// <summary>Begins with the first message to or from the match.</summary>
    private SocketSession Session => _session ??= new SocketSession(this, nameof(QuibzGameManager));

    public void SetLocalUserId(string id) => _players.SetLocalUserId(id);

    public void SetTimerActivation(bool value) => _turn.SetTimerActivation(value);

    public bool IsMyTurn() => _turn.IsMyTurn();

    public bool IsCombinationAvailable() => _turn.IsCombinationAvailable();

    public TimeSpan GetTurnTimeLeft() => _turn.GetTurnTimeLeft();

    public bool IsValidTime() => _turn.IsValidTime();

    /// <inheritdoc cref="MatchTurn.IsAllDicesLocked"/>
    public bool IsAllDicesLocked() => _turn.IsAllDicesLocked();

    public virtual void Roll()
    {
        if (CanRoll())
            SendRoll(isPaid: false);
    }

    /// <summary>
    /// The payment comes first, and a refused one sends nothing. The amount spent goes on to the
    /// turn together with the roll.
    /// </summary>
    public void RollPaid()
    {
        if (_turn.TryPayForRoll(out var spent))
            SendRoll(isPaid: true, spent);
    }

    /// <summary>
    /// Only the request goes out here. The table is cleared when RESET_DICE_RESULT brings the new
    /// turn data.
    /// </summary>
    public void RestartCombination()
    {
        if (_turn.TryRestart())
            SendAction(OpCode.RESET_DICE);
    }

    /// <summary>
    /// Puts a tester's faces on the tray, where a held die keeps its own. Nothing is sent: the next roll starts from
    /// them and sends them, and until then there is nothing to book, for the backend still has other dice.
    /// </summary>
    public void PutTesterDice(int[] faces) => _turn.PutTesterDice(faces);

    /// <summary>
    /// Books the dice in the selected category, where a negative index means that none is selected.
    /// The undo holds the same play that was booked, so it finds the same player and category. With
    /// a total of 100 and a booking worth 12, the sheet shows 112 at once and returns to 100 if the
    /// send fails; a bonus earned by that booking goes with it.
    /// </summary>
    public virtual void PlayCombination()
    {
        var index = View.GetSelectedCategoryIndex();
        if (!CanAct() || index < 0)
            return;

        var play = _turn.Book(index);
        OnPlayDice(play);
        SendAction(OpCode.PLAY_DICE, new PlayCategoryDto(_link.Id, index), takeBack: () => _sheets.TakeBack(play));
    }

    /// <summary>Sends a message to the match, or nothing before one is joined. A failure gives one network line.</summary>
    public Task SendMatchState(OpCode opCode, string data = "") => Deliver(opCode, data);

    /// <summary>
    /// Voice is disconnected and the game restarted only after the leave message has been
    /// delivered; if that fails, the player stays in this scene. The flag sendLeaveGA is false
    /// after a finished match, which has been reported to analytics as finished already.
    /// </summary>
    public void LeaveMatch(bool sendLeaveGA) => Run(async () =>
    {
        if (sendLeaveGA)
            GAManager.LeaveMatch();
        _isLeaving = true;
        if (!await Deliver(OpCode.LEAVE_MATCH, ""))
            return;

        PhotonNet.Instance.Disconnect();
        SceneLoader.Instance.RestartGame();
    });

    /// <summary>
    /// Sealed so that subclasses change the start-up by overriding Start.
    /// </summary>
    protected sealed override void OnStart() => Start();

    protected virtual void Start()
    {
        SetUpBoard();

        // Comes before the connection check, so that a socket that is already gone still leads to
        // a restart although nothing is joined below.
        ReturnThroughStartUpWhenLost();
        if (!NetworkClient.Instance.IsSocketConnected)
            return;

        // Both listeners are in place before Join runs, so the answer to its state request cannot
        // arrive unheard.
        Session.Listen<IMatchState>(OnMatchState);
        Session.Listen<IApiNotification>(OnNotification);
        // The id has to be known before the first state, because ScoreSheets uses it to tell the
        // local player's total from the opponent's.
        SetLocalUserId(Connection.RequireSession().UserId);
        Run(Join);
    }

    protected void SetUpBoard()
    {
        _players.WearOwnDiceSkin();
        View.Init(this);
        View.SetBoard(QuibzGameView.StandardBoard);
    }

    /// <summary>
    /// Each subscription here needs its counterpart in OnDisable. The publishers live outside this
    /// component and would otherwise go on calling it, or call it twice after it is enabled again.
    /// </summary>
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

    /// <summary>
    /// Dispatches a match message by its code. A message without a body is read as empty text. Turn
    /// messages that come before the first full state match no case and are dropped.
    /// </summary>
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
                _players.UseReaction(body.FromJson<UseReactionResponse>());
                break;
            case OpCode.DEBUG_ERROR:
                Log.LogNetworkError($"MATCH DEBUG: {body.FromJson<DebugErrorResponse>().ToJson()}");
                _turn.Unlock();
                break;

            // A move can overtake the first state of a rejoin, which then includes it.
            case var _ when _sheets.HasState:
                OnTurnMessage(opCode, body);
                break;
        }
    }

    /// <summary>
    /// Applies a full state, the first or a later one, in place of what was there. Read comes first
    /// because the other steps use the state it stores. Players are loaded from the state only when
    /// matchmaking has not supplied them, as after a rejoin. Time-outs left are counted afresh:
    /// with 3 allowed and 1 used, 2 remain. Rebuild adds no bonus to the totals, since the
    /// backend's figures include it.
    /// </summary>
    protected void OnGameState(GameStateResponse response)
    {
        _sheets.Read(response);
        if (!_players.AreKnown)
            LoadPlayers(_sheets.State.Users.Select(user => new PlayerInMatchData(user.UserId)));
        _sheets.CountTimeouts();

        // Without a current turn there is nothing to resume. The response's own turn data wins
        // over the turn in the state, which serves when the former is null.
        if (_sheets.State.CurrentTurn is { } turn)
            _turn.Resume(response.TurnInfo ?? turn);

        _sheets.Rebuild();
        View.ShowBoard();
    }

    /// <summary>
    /// Serves both the local player's booking, before it is sent, and the opponent's, when the
    /// result arrives. It needs a full state, which supplies the category for the index.
    /// </summary>
    protected void OnPlayDice(OnPlayDiceResponse play)
    {
        _sheets.Book(play);
        View.Trays.ClearDice();
    }

    protected void OnTurnStart(TurnStartResponse response) => _turn.Begin(response.TurnInfo);

    /// <inheritdoc cref="MatchTurn.ShowRoll"/>
    protected void OnRollDice(RollDiceResponse response, bool ignoreSettingDice) =>
        _turn.ShowRoll(response.TurnInfo, ignoreSettingDice);

    /// <inheritdoc cref="MatchLink.Send"/>
    protected virtual Task<bool> Deliver(OpCode opCode, string data, string failure = Failed, string operation = "Socket") =>
        _link.Send(Session, opCode, data, failure, operation);

    protected bool CanAct() => _turn.CanAct();

    protected bool CanRoll() => _turn.CanRoll();

    protected void OnEndMatch(EndMatchResponse record)
    {
        if (_isLeaving || _hasEnded)
            return;

        _hasEnded = true;
        // Join would otherwise find this id at the next start and try to rejoin a finished match.
        ReturnToGameChecker.RemoveMatchId(_link.JoinedId);
        GAManager.FinishMatch();
        // A missing count is read as 0, so the first finished match stores 1.
        SaveManager.Set(AccountKeys.MatchesPlayed, SaveManager.Get(AccountKeys.MatchesPlayed, missing: 0) + 1);
        After(ShowEndPopupDelay, () =>
        {
            View.ShowEndResults(record, leaveMatch: () => LeaveMatch(sendLeaveGA: false));
            View.Trays.ClearDice();
            View.StopTimers();
        });
    }

    /// <summary>
    /// The match went with the socket. The connection asks for a restart too, but in vain while this scene is still
    /// being loaded.
    /// </summary>
    private void ReturnThroughStartUpWhenLost()
    {
        // The socket may drop and return between two checks of the wait below, when
        // IsSocketConnected would be true both times. The flag remembers that it happened.
        var hasReconnected = false;
        Session.Reconnected += () => hasReconnected = true;
        Run(async () =>
        {
            await Wait.Until(() => (hasReconnected || !NetworkClient.Instance.IsSocketConnected)
                && !SceneLoader.Instance.IsLoadingScene);
            SceneLoader.Instance.RestartGame(instant: true);
        });
    }

    /// <summary>A match cannot be followed from the background; start-up brings the player back into it.</summary>
    private static void OnPauseChanged(bool isPaused)
    {
        // Returning to the foreground needs no action here, and a tutorial goes on through a
        // pause.
        if (!isPaused || TutorialManager.Instance.IsTutorialActive())
            return;

        MatchmakeManager.ClearCurrentMatch();
        PhotonNet.Instance.Disconnect();
        // Closing the socket ends the wait in ReturnThroughStartUpWhenLost, which then restarts
        // the game. With no socket to close, the restart is asked for directly.
        if (NetworkClient.Instance.IsSocketConnected)
            NetworkClient.Instance.CloseConnection();
        else
            SceneLoader.Instance.RestartGame(instant: true);
    }

    /// <summary>
    /// Enters the match in one of two ways. A remembered id means a rejoin, whose state has yet to
    /// be requested; a null or empty one means that matchmaking has already joined a match and
    /// holds its players and first state.
    /// </summary>
    private async Task Join()
    {
        StatusUpdater.UpdateStatus(new(OnlineIndicatorView.LightColor.Yellow, OnlineIndicatorView.Status.InMatch));
        if (ReturnToGameChecker.MATCH_ID is { Length: > 0 } lastMatchId)
        {
            // A failed rejoin ends here, with no state requested, no voice room joined and no id
            // stored.
            if (!await _link.Rejoin(Session, lastMatchId))
                return;

            Send(OpCode.GET_STATE);
        }
        else
        {
            _link.TakeOver(MatchmakeManager.Match);
            // Goes before OnGameState, which would otherwise take the players from the state's
            // bare user ids.
            LoadPlayers(MatchmakeManager.PlayersData);
            OnGameState(MatchmakeManager.GameStateResponse
                ?? throw new InvalidOperationException("Matchmaking has handed over no match."));
            // The handed-over state is shown at once, and the fresh one replaces it when it
            // arrives.
            if (MatchmakeManager.IsGameStateStale)
                Send(OpCode.GET_STATE);
        }

        // Photon may connect before or after the match is joined, so the room is tried both here
        // and on ConnectedToMaster.
        JoinVoiceRoom();
        // Stored so that the next start takes the rejoin branch above, until OnEndMatch removes
        // it.
        ReturnToGameChecker.AddMatchId(_link.Id);
    }

    /// <summary>
    /// Callers do not wait for the loading, so a state and its totals may be shown before the
    /// panels have their players.
    /// </summary>
    private void LoadPlayers(IEnumerable<PlayerInMatchData> players) => Run(async () =>
    {
        await _players.Load(players);
        View.SetPlayers(_players.All);

        // A panel starts from nothing when it gets its player.
        _sheets.ShowTotals();
    });

    private void OnNotification(IApiNotification notification)
    {
        if (notification.Code == EndMatchResponse.NotificationCode)
            OnEndMatch(notification.Content.FromJson<EndMatchResponse>());
    }

    /// <summary>
    /// Handles the moves within a turn. Every case relies on the full state that OnMatchState has
    /// checked for.
    /// </summary>
    private void OnTurnMessage(OpCode opCode, string body)
    {
        switch (opCode)
        {
            // The local player's own booking was shown when it was made.
            case OpCode.PLAY_DICE_RESULT when body.FromJson<OnPlayDiceResponse>() is { TurnInfo.IsMyTurn: false } play:
                OnPlayDice(play);
                break;
            case OpCode.RESET_DICE_RESULT:
                _turn.ClearTable(body.FromJson<ResetDiceResponse>().TurnInfo);
                GAManager.ResetRollMatch();
                break;
            case OpCode.ROLL_DICE_RESULT or OpCode.ROLL_DICE_PAID_RESULT:
                // The local player's dice have been on the tray since SendRoll, so the answer must
                // not set them again.
                OnRollDice(body.FromJson<RollDiceResponse>(), ignoreSettingDice: true);
                break;
            case OpCode.TURN_START:
                OnTurnStart(body.FromJson<TurnStartResponse>());
                break;
            case OpCode.TURN_TIMEOUT:
                // A time-out costs one of the player's remaining time-outs and books 0 points in
                // the category that the backend names.
                _sheets.TimeOut(body.FromJson<TurnTimeoutResponse>());
                break;
        }
    }

    /// <summary>
    /// The dice are thrown on this side: _turn.Roll returns the faces, and the same faces are sent.
    /// A free roll has spent 0.
    /// </summary>
    private void SendRoll(bool isPaid, int spentDice = 0)
    {
        var dice = _turn.Roll(isPaid, spentDice, _sheets.State.Config);
        SendAction(isPaid ? OpCode.PAID_ROLL_DICE : OpCode.ROLL_DICE, new RollDiceDto(_link.Id, dice));
    }

    /// <summary>
    /// Sends one of the player's actions, which the board shows already. If the send fails, the backend has not heard
    /// of it, and the board is put back as it was.
    /// </summary>
    /// <param name="takeBack">Undoes what the action did to the sheets; the turn goes back in any case.</param>
    private void SendAction(OpCode opCode, BaseMatchDto? body = null, Action? takeBack = null) => Run(async () =>
    {
        if (await Deliver(opCode, body?.ToJson() ?? "", failure: "Send state failed: ", operation: $"{opCode}"))
            return;

        // Rolls and resets pass no undo, as they leave the sheets alone.
        takeBack?.Invoke();
        _turn.TakeBack();
    });

    private void SendReaction(ReactionItem item) =>
        Send(OpCode.USE_REACTION, new UseReactionDto(_link.Id, item.ReactionType, item.Id, item.TokenId));

    /// <summary>
    /// Sends without looking at the outcome. It suits state requests and reactions, which change
    /// nothing on the board beforehand; an action that does has to go through SendAction.
    /// </summary>
    private void Send(OpCode opCode, BaseMatchDto? body = null) => Run(() => Deliver(opCode, body?.ToJson() ?? ""));

    private void JoinVoiceRoom() => _link.JoinVoiceRoom();

    private void OnJoinedRoom() => Run(async () =>
    {
        // The room can be joined before the match or the user id is known, and the voice player
        // needs that id.
        await Wait.Until(() => _link.IsJoined && LocalUserId.Length > 0);
        // Without the permission the player gets neither a voice player nor the microphone button.
        if (!MicrophonePermission.IsGranted)
            return;

        Log.LogNetworkInfo($"Joined room with name of {_link.Id}");
        PhotonPlayer.Create().SetUserId(LocalUserId);
        View.ShowMicrophoneBtn();
    });
}
