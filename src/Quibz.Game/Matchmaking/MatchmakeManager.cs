using System.Net.WebSockets;
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Session;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Network;
using Quibz.Game.Network.Transport;
using Quibz.Game.Platform.Testing;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Matchmaking;

/// <summary>Takes the player from a chosen arena to a joined match: a party, a search and the hand-over.</summary>
/// <remarks>It lives for one visit of the menu; what the match scene takes over is class-wide.</remarks>
public sealed partial class MatchmakeManager : Component
{
    public const int PlayersCount = 2;

    private const int ReplyTimeoutSeconds = 10;

    private readonly Queue<Action> _socketWork = [];
    private Action? _unsubscribe;
    private int _awaitedReplies;
    private bool _isInit;

    public enum StateType
    {
        InviteParty,
        Matchmaking,
        MatchFound,
    }

    /// <summary>The id of the arena of the party and of the match.</summary>
    public static string GameMode { get => Shared.GameMode; private set => Shared.GameMode = value; }

    /// <summary>The party that the player is in or is about to join.</summary>
    public static string? PartyId { get => Shared.PartyId; private set => Shared.PartyId = value; }

    public static bool IsVoiceChatActive { get => Shared.IsVoiceChatActive; set => Shared.IsVoiceChatActive = value; }

    /// <summary>Null for a party's or a bot's match, which have a <see cref="CurrentPartyMatchId"/> instead.</summary>
    public static IMatchmakerMatched? CurrentMatchmakerMatch => Shared.CurrentMatchmakerMatch;

    public static string? CurrentPartyMatchId => Shared.CurrentPartyMatchId;
    public static IReadOnlyList<PlayerInMatchData> PlayersData => Shared.PlayersData;
    public static IMatch? Match => Shared.Match;
    public static GameStateResponse? GameStateResponse => Shared.GameStateResponse;

    /// <summary>The match has moved on since <see cref="GameStateResponse"/>, while the scene was changing.</summary>
    public static bool IsGameStateStale => Shared.IsGameStateStale;

    /// <summary>From the opening of the screen until it is left or the match begins, even without a party.</summary>
    public bool IsEngaged => View.IsMatchmakeOpen || _isMatchCreated;

    private static SharedState Shared => App.Current.State<SharedState>();
    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    private static DataHolder Data => DataHolder.Instance;
    private static LoggerManager Log => LoggerManager.Instance;

    /// <summary>Null while the connection is being restored.</summary>
    private static ISocket? Socket => NetworkClient.Instance.NakamaConnection.Socket;

    private MatchmakeView View => field ??= Node.Get<MatchmakeView>();

    public static void SetGameMode(string mode) => GameMode = mode;

    public static void SetPartyId(string? partyId) => PartyId = partyId;

    public static bool IsInParty() => !string.IsNullOrEmpty(PartyId);

    public static void ClearCurrentMatch()
    {
        Shared.CurrentMatchmakerMatch = null;
        ReturnToGameChecker.MATCH_ID = "";
    }

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        while (_awaitedReplies == 0 && _socketWork.TryDequeue(out var work))
            Handle(work);

        if (TesterKeys.WasPressed(Key.K))
            LoadGameScene();
    }

    // Also on quitting. A party id that outlived the menu would turn away every later invite.
    protected override void OnDestroy()
    {
        _unsubscribe?.Invoke();
        if (!_isMatchCreated)
            Withdraw();
        PartyId = null;
    }

    private static void Explain(string key) =>
        OnScreenNotification.Instance.Notify(Localization.Get("Matchmake_UI", key));

    private static void Handle(Action socketWork)
    {
        try
        {
            socketWork();
        }
        catch (Exception error) when (error.IsUnreadableMessage())
        {
            Log.LogNetworkError($"MatchmakeManager:: Unreadable message! Message: {error.Message}");
        }
        catch (Exception error)
        {
            App.Current.Report(error);
        }
    }

    private void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        View.SetPopupClosable();
        View.SetState(StateType.InviteParty);
        View.HidePartyWarning();
        Subscribe();

        var network = NetworkClient.Instance;
        network.OnConnected += OnReconnected;
        AtDestroy(() => network.OnConnected -= OnReconnected);
    }

    /// <summary>The party, the ticket and the seat in a match all went with the old socket.</summary>
    private void OnReconnected()
    {
        _socketWork.Clear();
        Subscribe();

        // Too late for a restart if the match scene is loading already; that scene then joins by itself.
        if (_hasGameState)
            ReturnToGameChecker.MATCH_ID = Match?.Id ?? "";
        if (_isMatchCreated)
            SceneLoader.Instance.RestartGame();
        else
            LeaveMatchmake();
    }

    private void Subscribe()
    {
        _unsubscribe?.Invoke();
        _unsubscribe = null;
        if (Socket is not { } socket)
            return;

        Listen<IPartyPresenceEvent>(OnPartyPresence,
            it => socket.ReceivedPartyPresence += it, it => socket.ReceivedPartyPresence -= it);
        Listen<IPartyJoinRequest>(OnJoinRequestCamed,
            it => socket.ReceivedPartyJoinRequest += it, it => socket.ReceivedPartyJoinRequest -= it);
        Listen<IPartyLeader>(OnLeaderChanged,
            it => socket.ReceivedPartyLeader += it, it => socket.ReceivedPartyLeader -= it);
        Listen<IParty>(OnJoinParty,
            it => socket.ReceivedParty += it, it => socket.ReceivedParty -= it);
        Listen<IPartyData>(OnDataRecieved,
            it => socket.ReceivedPartyData += it, it => socket.ReceivedPartyData -= it);
        Listen<IMatchmakerMatched>(OnMatchStarted,
            it => socket.ReceivedMatchmakerMatched += it, it => socket.ReceivedMatchmakerMatched -= it);
        Listen<IMatchState>(OnMatchState,
            it => socket.ReceivedMatchState += it, it => socket.ReceivedMatchState -= it);

        socket.ReceivedPartyClose += OnPartyClosed;
        _unsubscribe += () => socket.ReceivedPartyClose -= OnPartyClosed;
    }

    /// <summary>Subscribes a handler whose work is done in a later frame, in the order of arrival.</summary>
    private void Listen<T>(Action<T> handler, Action<Action<T>> add, Action<Action<T>> remove)
    {
        Action<T> enqueue = message => _socketWork.Enqueue(() => handler(message));
        add(enqueue);
        _unsubscribe += () => remove(enqueue);
    }

    /// <summary>
    /// Awaits a socket's reply. Events wait meanwhile: one that follows the reply on the wire could otherwise be
    /// handled before the reply is, and speak of a party, ticket or match that is not known yet.
    /// </summary>
    private async Task Request<T>(Func<ISocket, Task<T>> send, Action<T> onReply)
    {
        _awaitedReplies++;
        try
        {
            var asking = send(NetworkClient.Instance.NakamaConnection.RequireSocket());
            var deadline = App.Current.Clock.RealTime + ReplyTimeoutSeconds;
            await Wait.Until(() => asking.IsCompleted || App.Current.Clock.RealTime >= deadline);
            if (!asking.IsCompleted)
                throw TransportException.Timeout(ReplyTimeoutSeconds);

            onReply(await asking ?? throw new WebSocketException("The reply is empty."));
        }
        finally
        {
            _awaitedReplies--;
        }
    }

    private sealed class SharedState
    {
        public string GameMode { get; set; } = "";
        public string? PartyId { get; set; }
        public bool IsVoiceChatActive { get; set; } = true;
        public IMatchmakerMatched? CurrentMatchmakerMatch { get; set; }
        public string? CurrentPartyMatchId { get; set; }
        public IReadOnlyList<PlayerInMatchData> PlayersData { get; set; } = [];
        public IMatch? Match { get; set; }
        public GameStateResponse? GameStateResponse { get; set; }
        public bool IsGameStateStale { get; set; }
    }
}
