/*
 * Shows the party and the search on the matchmaking screen, and passes clicks to the manager on
 * the same node. OnStart hooks up the buttons and fills the seats; SetAsMatchMakeMode opens the
 * panel, SetState switches the parts that belong to a phase, and SetAsArenaSelection or
 * SetAsNullMode closes the panel. IsMatchmakeOpen keeps an opening or closing from running twice
 * in a row. The stored state and opponent id serve the button that removes the other player.
 */
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Matchmaking.Arenas;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Popups;
using Quibz.Game.Wealth;
using static Quibz.Game.Matchmaking.MatchmakeManager;

namespace Quibz.Game.Matchmaking.Screen;

/// <summary>The screen between an arena and its match: two seats, the invites and the search.</summary>
public sealed class MatchmakeView : Component
{
    private StateType _currentState;
    /// <summary>
    /// Read when the remove button is clicked, so the handler hooked up once in OnStart acts on
    /// whoever has the seat then.
    /// </summary>
    private string? _currentOpponentId;

    public required BasePopup Popup { get; init; }

    /// <summary>Has the triggers "Open" and "Close".</summary>
    public required Animator MatchmakeAnimator { get; init; }

    public required IReadOnlyList<StateView> States { get; init; }
    public required IReadOnlyList<Button> LeaveBtns { get; init; }
    public required Button StartMatchmakeBtn { get; init; }
    public required Node WaitingToStartMatchText { get; init; }
    public required GameModeBanner GameModeBanner { get; init; }
    public required Label PrizeTxt { get; init; }
    public required Node PartyWarningObj { get; init; }
    public required SeatView MyPlayer { get; init; }
    public required SeatView Opponent { get; init; }
    public required Button RemoveFromPartyBtn { get; init; }
    public required InviteListView InviteFriendsPanel { get; init; }
    public required SearchLines SearchLines { get; init; }

    public bool IsMatchmakeOpen { get; private set; }

    /// <summary>
    /// Looked up on first use, not at construction, since the manager is attached to the node after
    /// this view.
    /// </summary>
    private MatchmakeManager Controller => field ??= Node.Get<MatchmakeManager>();

    /// <summary>
    /// Set the state before the opponent: SetOpponentPlayer reads it to settle the remove button,
    /// and a later change of state does not revisit that button.
    /// </summary>
    public void SetState(StateType state)
    {
        _currentState = state;

        // Off first: two states may share an object.
        foreach (var view in States)
            view.Switch(isOn: false);
        // A state with no entry in States leaves everything switched off.
        States.FirstOrDefault(view => view.StateType == state)?.Switch(isOn: true);
        SetInviteFriendBtnInteraction(state == StateType.InviteParty);
    }

    public void SetMyPlayer(PlayerSchema? profile) => MyPlayer.Show(profile);

    public void SetOpponentPlayer(PlayerSchema? profile)
    {
        Opponent.Show(profile);
        _currentOpponentId = profile?.Id;
        // The null test comes first, so emptying the seat, as OnStart does, does not ask the
        // manager who leads.
        if (profile is null || !Controller.IsMeLeader() || _currentState != StateType.InviteParty)
            HideOpponentRemoveBtn();
        else if (!DataHolder.Instance.IsLocalUser(profile.Id))
            ShowOpponentRemoveBtn();
    }

    public void SetGameModeBanner(string arenaId)
    {
        // An unknown arena leaves the banner and the prize as they were.
        if (!DataHolder.Instance.GameModes.Arenas.TryGetValue(arenaId, out var arena))
            return;

        GameModeBanner.SetBanner(arena.Banner);
        PrizeTxt.Text = WealthManager.GetCurrencyString(arena.Rewards.Win.Coin);
    }

    public void ShowStartMatchmakeBtn() => ShowStartControls(button: true, waiting: false);

    public void HideStartMatchmakeBtn() => ShowStartControls(button: false, waiting: true);

    public void ShowPartyWarning() => PartyWarningObj.IsActive = true;

    public void HidePartyWarning() => PartyWarningObj.IsActive = false;

    public void ShowOpponentRemoveBtn() => RemoveFromPartyBtn.SetActive(true);

    public void HideOpponentRemoveBtn() => RemoveFromPartyBtn.SetActive(false);

    public void ShowInviteFriendsPanel()
    {
        if (!Controller.IsMeLeader())
            return;

        // The friends are requested before the panel opens; LoadOnlineFriends is what puts the
        // rows in.
        Controller.ListFriends();
        InviteFriendsPanel.Open();
    }

    public void HideInviteFriends() => InviteFriendsPanel.Close();

    public void LoadOnlineFriends(
        IReadOnlyList<FriendRequestPacket> rows, IReadOnlyDictionary<string, DateTime> invitedUsers) =>
        InviteFriendsPanel.Load(rows, invitedUsers);

    public void SetLeaveBtnInteraction(bool isOn)
    {
        foreach (var button in LeaveBtns)
            button.Interactable = isOn;
    }

    /// <summary>
    /// Concerns the opponent's seat alone; the button on the player's own seat is not touched.
    /// </summary>
    public void SetInviteFriendBtnInteraction(bool isOn) => Opponent.OpenInviteBtn.Interactable = isOn;

    public void StartTimer() => SearchLines.StartTimer();

    public void SetAsMatchMakeMode()
    {
        // A repeated call must not replay the opening or hide start controls that were set since.
        if (IsMatchmakeOpen)
            return;

        IsMatchmakeOpen = true;

        // Who leads is not known until the party is there.
        ShowStartControls(button: false, waiting: false);

        Popup.Open();
        MatchmakeAnimator.SetTrigger("Open");
    }

    public void SetAsArenaSelection() => ClosePanel();

    public void SetAsNullMode() => ClosePanel();

    public void SetPopupClosable() => Popup.SetAsClosable();

    public void SetPopupNotClosable() => Popup.SetAsNotClosable();

    public void ClosePopup() => Popup.Close();

    protected override void OnStart()
    {
        foreach (var button in LeaveBtns)
            button.Clicked += Controller.LeaveMatchmake;

        // Escape closes the popup, which must not leave a party or a search behind.
        Popup.OnBeforeDestroy += Controller.LeaveMatchmake;

        // The button is built without a sound, so one is played here, ahead of the call that
        // starts the search.
        StartMatchmakeBtn.Clicked += () => AudioManager.Instance.PlaySFX(SoundId.MatchmakeStartSearching);
        StartMatchmakeBtn.Clicked += Controller.StartMatchmakeAsync;
        MyPlayer.OpenInviteBtn.Clicked += ShowInviteFriendsPanel;
        Opponent.OpenInviteBtn.Clicked += ShowInviteFriendsPanel;
        RemoveFromPartyBtn.Clicked += () => Controller.RemoveUserFromParty(_currentOpponentId);

        SetMyPlayer(DataHolder.Instance.UserData);
        SetOpponentPlayer(null);
    }

    private void ShowStartControls(bool button, bool waiting)
    {
        StartMatchmakeBtn.SetActive(button);
        WaitingToStartMatchText.IsActive = waiting;
    }

    /// <summary>
    /// The Close clip ends by force-closing a popup that is closable; otherwise the seats part
    /// after a pause and the clip leaves the popup open.
    /// </summary>
    private void ClosePanel()
    {
        if (!IsMatchmakeOpen)
            return;

        IsMatchmakeOpen = false;
        HideInviteFriends();
        MatchmakeAnimator.SetTrigger("Close");
    }

    /// <summary>What is shown and what runs in one state of the screen.</summary>
    public sealed record StateView(
        StateType StateType, IReadOnlyList<IElement> ObjectsToActive, IReadOnlyList<Component> ComponentsToActive)
    {
        /// <summary>
        /// Elements go first, so that a component is enabled when its element is already up: the
        /// clash plays particles through a player attached to the found node. Switching the reel
        /// off puts the invite back on the seat through its OnDisable.
        /// </summary>
        public void Switch(bool isOn)
        {
            foreach (var element in ObjectsToActive)
                element.SetActive(isOn);
            foreach (var component in ComponentsToActive)
                component.IsEnabled = isOn;
        }
    }
}
