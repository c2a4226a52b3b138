using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Session;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Network;
using Quibz.Game.Platform.Presence;
using Quibz.Game.Platform.Testing;
using Quibz.Game.UI.Toasts;
using static Quibz.Game.Social.Friends.OnlineIndicatorView;

namespace Quibz.Game.Matchmaking;

/// <summary>Takes the player from a chosen arena to a joined match: a party, a search and the hand-over.</summary>
/// <remarks>
/// It lives for one visit of the menu; what the match scene takes over is class-wide. Each of its parts owns its own
/// state, and all of them hear the socket through the one session, so that its events keep their order.
/// </remarks>
public sealed class MatchmakeManager : Component
{
    public const int PlayersCount = 2;

    private bool _isInit;
    private bool _isLeaving;
    private bool _closePopupOnLeaveParty;
    private SocketSession? _session;

    public MatchmakeManager() => (Party, Search, HandOver) = (new(this), new(this), new(this));

    public enum StateType
    {
        InviteParty,
        Matchmaking,
        MatchFound,
    }

    /// <summary>Raised at the match's first state.</summary>
    public event Action? OnGetGameState;

    /// <summary>Seconds between the first state and the change of scene.</summary>
    public float NullModeDuration { get; init; } = 1;

    /// <summary>Seconds that the hand-over may stand still before the game starts over.</summary>
    public float ReloadGameOnStallDelay { get; init; } = 10;

    /// <summary>The whole seconds that a beginner waits for the bot, the upper bound excluded.</summary>
    public (int From, int To) OnboardingStartDelay { get; init; } = (4, 10);

    /// <summary>Seconds before the same friend can be invited again.</summary>
    public float ReInviteDelay { get; init; } = 10;

    /// <summary>The id of the arena of the party and of the match.</summary>
    public static string GameMode { get => Shared.GameMode; internal set => Shared.GameMode = value; }

    /// <summary>The party that the player is in or is about to join.</summary>
    public static string? PartyId { get => Shared.PartyId; internal set => Shared.PartyId = value; }

    public static bool IsVoiceChatActive { get => Shared.IsVoiceChatActive; set => Shared.IsVoiceChatActive = value; }

    /// <summary>Null for a party's or a bot's match, which have a <see cref="CurrentPartyMatchId"/> instead.</summary>
    public static IMatchmakerMatched? CurrentMatchmakerMatch
    {
        get => Shared.CurrentMatchmakerMatch;
        internal set => Shared.CurrentMatchmakerMatch = value;
    }

    public static string? CurrentPartyMatchId
    {
        get => Shared.CurrentPartyMatchId;
        internal set => Shared.CurrentPartyMatchId = value;
    }

    public static IReadOnlyList<PlayerInMatchData> PlayersData
    {
        get => Shared.PlayersData;
        internal set => Shared.PlayersData = value;
    }

    public static IMatch? Match { get => Shared.Match; internal set => Shared.Match = value; }

    public static GameStateResponse? GameStateResponse
    {
        get => Shared.GameStateResponse;
        internal set => Shared.GameStateResponse = value;
    }

    /// <summary>The match has moved on since <see cref="GameStateResponse"/>, while the scene was changing.</summary>
    public static bool IsGameStateStale
    {
        get => Shared.IsGameStateStale;
        internal set => Shared.IsGameStateStale = value;
    }

    /// <summary>From the opening of the screen until it is left or the match begins, even without a party.</summary>
    public bool IsEngaged => View.IsMatchmakeOpen || HandOver.IsMatchCreated;

    internal static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    internal static DataHolder Data => DataHolder.Instance;
    internal static LoggerManager Log => LoggerManager.Instance;

    internal MatchmakeView View => field ??= Node.Get<MatchmakeView>();

    /// <summary>Begins with the first opening of the screen.</summary>
    internal SocketSession Session => _session ?? throw new InvalidOperationException("The screen was never opened.");

    internal MatchmakeParty Party { get; }
    internal MatchmakeSearch Search { get; }
    internal MatchmakeHandOver HandOver { get; }

    private static MatchmakeState Shared => App.Current.State<MatchmakeState>();

    public static void SetGameMode(string mode) => GameMode = mode;

    public static void SetPartyId(string? partyId) => PartyId = partyId;

    public static bool IsInParty() => !string.IsNullOrEmpty(PartyId);

    public static void ClearCurrentMatch()
    {
        Shared.CurrentMatchmakerMatch = null;
        ReturnToGameChecker.MATCH_ID = "";
    }

    public static bool IsFriendsUnlocked() =>
        Data.GetLocalPlayerLevel() >= Data.GameData.FriendsSettings.FriendMinLevel;

    public static void LoadGameScene() => SceneGate.Instance.TransitionToScene(SceneNames.Match);

    public bool IsMeLeader() => Party.IsMeLeader();

    public void SetClosePopupOnLeaveParty() => _closePopupOnLeaveParty = true;

    /// <summary>Opens the screen and joins the party <see cref="PartyId"/>, or without one creates a party.</summary>
    public void StartPartyInvite()
    {
        Init();
        if (HandOver.IsMatchCreated)
            return;

        _isLeaving = false;
        StatusUpdater.UpdateStatus(new(LightColor.Yellow, Status.InMatchmake));

        // Escape leaves the party, so it waits until the party has been joined or created.
        View.SetPopupNotClosable();
        View.SetGameModeBanner(GameMode);
        View.SetAsMatchMakeMode();
        View.SetState(StateType.InviteParty);
        var timesLeft = Party.TimesLeft;
        Run(async () =>
        {
            await Party.CheckParty();
            if (timesLeft == Party.TimesLeft && !HandOver.IsMatchCreated)
                View.SetPopupClosable();
        });
    }

    public void StartMatchmakeAsync()
    {
        if (TutorialManager.Instance.IsTutorialActive())
        {
            PartyId = null;
            SceneGate.Instance.TransitionToScene(SceneNames.Tutorial);
            return;
        }

        if (Search.IsPending)
            return;

        _isLeaving = false;
        Search.Start();
    }

    /// <summary>Gives up the search and the party. Once a match is found there is no leaving.</summary>
    public void LeaveMatchmake()
    {
        if (_isLeaving)
            return;

        _isLeaving = true;
        Search.Stop();
        if (HandOver.IsMatchCreated)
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

    /// <summary>Fills the invite list with the friends who are online.</summary>
    public void ListFriends() => Party.ListFriends();

    public void InviteUser(string userId) => Party.InviteUser(userId);

    /// <summary>Tells a member to leave. They stay listed until their presence goes.</summary>
    public void RemoveUserFromParty(string? userId) => Party.RemoveUser(userId);

    internal static void Explain(string key) => OnScreenNotification.Instance.Notify(new("Matchmake_UI", key));

    internal void LeaveBecause(string reasonKey)
    {
        LeaveMatchmake();
        Explain(reasonKey);
    }

    internal void RaiseGameState() => OnGetGameState?.Invoke();

    protected override void OnStart() => Init();

    protected override void OnFrame()
    {
        if (TesterKeys.WasPressed(Key.K))
            LoadGameScene();
    }

    // Also on quitting. A party id that outlived the menu would turn away every later invite.
    protected override void OnDestroy()
    {
        if (!HandOver.IsMatchCreated)
            Withdraw();
        PartyId = null;
    }

    /// <summary>Tells the backend that the player is out, and forgets the ticket and the party.</summary>
    private void Withdraw()
    {
        Search.Withdraw();
        Party.Withdraw();
    }

    private void Init()
    {
        if (_isInit)
            return;

        _isInit = true;
        View.SetPopupClosable();
        View.SetState(StateType.InviteParty);
        View.HidePartyWarning();

        var session = _session = new SocketSession(this, nameof(MatchmakeManager));
        session.Listen<IPartyPresenceEvent>(Party.OnPartyPresence);
        session.Listen<IPartyJoinRequest>(Party.OnJoinRequestCamed);
        session.Listen<IPartyLeader>(Party.OnLeaderChanged);
        session.Listen<IParty>(Party.OnJoinParty);
        session.Listen<IPartyData>(Party.OnDataRecieved);
        session.Listen<IMatchmakerMatched>(HandOver.OnMatchStarted);
        session.Listen<IMatchState>(HandOver.OnMatchState);
        session.Listen<IPartyClose>(Party.OnPartyClosed);
        session.Reconnected += OnReconnected;
    }

    /// <summary>The party, the ticket and the seat in a match all went with the old socket.</summary>
    private void OnReconnected()
    {
        // Too late for a restart if the match scene is loading already; that scene then joins by itself.
        if (HandOver.HasGameState)
            ReturnToGameChecker.MATCH_ID = Match?.Id ?? "";
        if (HandOver.IsMatchCreated)
            SceneLoader.Instance.RestartGame();
        else
            LeaveMatchmake();
    }

    private sealed class MatchmakeState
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
