using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Rejoin;
using Quibz.Game.Match.Session;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Network;
using Quibz.Game.Platform.Testing;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Matchmaking;

/// <summary>Takes the player from a chosen arena to a joined match: a party, a search and the hand-over.</summary>
/// <remarks>It lives for one visit of the menu; what the match scene takes over is class-wide.</remarks>
public sealed partial class MatchmakeManager : Component
{
    public const int PlayersCount = 2;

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

    private static MatchmakeState Shared => App.Current.State<MatchmakeState>();
    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    private static DataHolder Data => DataHolder.Instance;
    private static LoggerManager Log => LoggerManager.Instance;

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

    private static void Explain(string key) => OnScreenNotification.Instance.Notify(new("Matchmake_UI", key));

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
