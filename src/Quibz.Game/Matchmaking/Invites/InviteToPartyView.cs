/*
 * Fills the popup that asks the player to join a friend's party, and carries out the answer. Setup
 * looks the arena up, shows what stands in the way through ShowObstacles, and hands ConfirmPopup a
 * reject and an accept action. Accepting stores the party and the arena in MatchmakeManager and
 * then starts its party flow, which reads both. PartyId stays readable so that the owner can tell
 * which invite is on show.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Onboarding;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;

namespace Quibz.Game.Matchmaking.Invites;

/// <summary>A friend's invite to their party, with whatever keeps the player from accepting it.</summary>
public sealed class InviteToPartyView : Component, IPopupView
{
    public required AvatarView InviterAvatar { get; init; }
    public required ArenaSelectView ArenaView { get; init; }
    public required GameModeBanner GameModeView { get; init; }
    public required Button AcceptBtn { get; init; }
    public required Label NotEnoughCredit { get; init; }
    public required Label NotEnoughLevel { get; init; }
    public required Label IncompatibleVersionTxt { get; init; }
    public required MatchmakeManager Matchmaking { get; init; }

    /// <summary>The home panel's, where a party that is left lands.</summary>
    public required ArenaSelectionController Arenas { get; init; }

    public string PartyId { get; private set; } = "";
    public bool Closable => false;
    public bool IsFullscreen => false;

    private ConfirmPopup ConfirmPopup => field ??= Node.Get<ConfirmPopup>();

    /// <summary>An invite to an arena that this game does not know is dropped.</summary>
    public void Setup(PlayerSchema inviter, string partyId, string gameId, string inviterVersion)
    {
        // Set ahead of the arena check, so that the invite can be matched by party even if it is
        // dropped below.
        PartyId = partyId;
        if (!DataHolder.Instance.GameModes.Arenas.TryGetValue(gameId, out var arena))
        {
            ConfirmPopup.ForceClose();
            return;
        }

        AudioManager.Instance.PlaySFX(SoundId.MatchInvite);
        InviterAvatar.Setup(inviter.Details);
        GameModeView.SetBanner(arena.Banner);
        ArenaView.Setup(gameId, arena, onSelect: null);
        ShowObstacles(arena, inviterVersion);
        ConfirmPopup.Setup(
            Localization.Get("NOTIFIES", "PARTY_INVITE_RECIEVED", PlayerNames.Of(inviter)),
            GAManager.PartyInviteRejected,
            () => Accept(gameId, arena.Category));
    }

    public void Close() => ConfirmPopup.Close();

    public void AddOnClose(Action action) => ConfirmPopup.AddActionsOnClose(action);

    /// <summary>
    /// The obstacles are judged separately, so several labels can show at once, and a single one is
    /// enough to disable the accept button. They are worked out once, during Setup.
    /// </summary>
    private void ShowObstacles(ArenaModel arena, string inviterVersion)
    {
        var fee = BoosterManager.Instance.GetEntryFeeBoosted(arena.Fee.Coin);
        var lacksCoins = !WealthManager.Instance.HasEnoughCoins(fee, WealthManager.NotifyMethod.None);
        // The required level itself is enough: with LevelRequired 5, a level 4 player is held back
        // and a level 5 player is not.
        var lacksLevel = DataHolder.Instance.GetLocalPlayerLevel() < arena.LevelRequired;
        // Versions must be equal as text; a newer one counts as incompatible just like an older
        // one.
        var isIncompatible = ApplicationSettings.Instance.Version != inviterVersion;

        NotEnoughCredit.SetActive(lacksCoins);
        NotEnoughLevel.Show(new("Arenas_UI", "LEVEL_REQ", arena.LevelRequired));
        NotEnoughLevel.SetActive(lacksLevel);
        IncompatibleVersionTxt.SetActive(isIncompatible);
        AcceptBtn.Interactable = !(lacksCoins || lacksLevel || isIncompatible);
    }

    private void Accept(string gameId, ArenaCategory category)
    {
        // Leaving the party lands there.
        if (Stage.Find<ArenaSelectionView>() is null)
            Arenas.OpenArenaList(category);

        // Party and arena must be set before StartPartyInvite, which shows the arena's banner and
        // creates a new party when it finds no party id.
        MatchmakeManager.SetPartyId(PartyId);
        MatchmakeManager.SetGameMode(gameId);
        // Makes LeaveMatchmake close the popup even if this player has become the leader by then.
        Matchmaking.SetClosePopupOnLeaveParty();
        Matchmaking.StartPartyInvite();
        GAManager.PartyInviteAccepted();
    }
}
