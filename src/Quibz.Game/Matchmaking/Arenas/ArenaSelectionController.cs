/*
 * Leads from a chosen category or arena to the party invite. OnStart takes the arenas from the
 * loaded game data and gives them to the selection view on the same node; an offline game leaves
 * them empty. Choosing a card opens the list and selects an arena at once, while choosing in the
 * list selects that arena alone. Both go through SelectArena, which refreshes the player's wealth,
 * checks the fee and then starts matchmaking.
 */
using Quibz.Game.Core;
using Quibz.Game.Match.Tutorial;
using Quibz.Game.Match.Voice;
using Quibz.Game.Matchmaking.GameModes;
using Quibz.Game.Network;
using Quibz.Game.Onboarding;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>The road from a game-mode card on its node's carousel, past the entry fee, to the party popup.</summary>
public sealed class ArenaSelectionController(
    Func<ArenaSelectionView> arenaSelectionViewPopup, MatchmakeManager matchmaking) : Component
{
    private ArenasResponse _allArenas = new();
    private bool _isUpdatingWealth;
    private bool _isStarting;

    /// <summary>Starts the category's first arena, and leaves the list of the others open behind it.</summary>
    public void SelectGameMode(ArenaCategory category)
    {
        OpenArenaList(category);
        // First throws on an empty sequence, so the category must have at least one arena.
        SelectArena(ArenasOf(category).First().Key, wantsVoice: true);
    }

    public void OpenArenaList(ArenaCategory category)
    {
        var popup = Screens.Push(arenaSelectionViewPopup);
        popup.Init(this);
        popup.LoadArenas(ArenasOf(category).OrderBy(arena => arena.Value.Order), category);
    }

    public void SelectArena(string arenaId, bool wantsVoice) => Run(async () =>
    {
        // Ignores further taps while the wealth update is awaited, so two quick taps do not start
        // two matches.
        if (_isUpdatingWealth)
            return;

        // Looked up before the flag is raised: if an unknown id throws here, the flag is not left
        // set and later choices still work.
        var arena = GetArenaModelById(arenaId);
        _isUpdatingWealth = true;
        try
        {
            await WealthManager.Instance.UpdateWealth();
        }
        finally
        {
            _isUpdatingWealth = false;
        }

        // Worked out after the wait, so the fee and the balance are both current when compared.
        var fee = BoosterManager.Instance.GetEntryFeeBoosted(arena.Fee.Coin);
        if (!WealthManager.Instance.HasEnoughCoins(fee, WealthManager.NotifyMethod.Popup))
            return;

        GAManager.MatchSelectGameMode(arenaId, arena.NumberOfPlayers);
        StartMatchmake(arenaId, wantsVoice);
    });

    public ArenaModel GetArenaModelById(string arenaId) => _allArenas.Arenas[arenaId];

    protected override void OnStart()
    {
        var view = Node.Get<GameModeSelectionView>();
        view.Init(this);
        if (NetworkClient.Instance.IsOfflineGame)
            return;

        _allArenas = DataHolder.Instance.GameModes;
        view.LoadArenas([.. _allArenas.Arenas.Values]);
    }

    private IEnumerable<KeyValuePair<string, ArenaModel>> ArenasOf(ArenaCategory category) =>
        _allArenas.Arenas.Where(arena => arena.Value.Category == category);

    private void StartMatchmake(string arenaId, bool wantsVoice)
    {
        // Without a socket the choice ends here, with no message from this method.
        if (_isStarting || !NetworkClient.Instance.IsSocketConnected)
            return;

        _isStarting = true;
        try
        {
            // Asked only if voice is wanted, no tutorial is running and access is not yet granted.
            // The outcome is not checked, so matchmaking goes on without a microphone too.
            if (wantsVoice && !TutorialManager.Instance.IsTutorialActive() && !MicrophonePermission.IsGranted)
                MicrophonePermission.Request();

            // The voice choice and the mode are static, so both are set before the invite opens
            // and whatever it starts can read them.
            MatchmakeManager.IsVoiceChatActive = wantsVoice;
            MatchmakeManager.SetGameMode(arenaId);
            matchmaking.StartPartyInvite();
        }
        finally
        {
            _isStarting = false;
        }
    }
}
