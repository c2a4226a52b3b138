/*
 * Draws the friends tab around one list of rows, from which the title's count and the empty notice
 * both follow. At start it registers itself as the controller's View, works out the gates if the
 * client is connected, and shows the friends the controller already holds before asking it to load
 * again. Lists, loading states and presences then come in through the public methods, which the
 * View reference exposes to the controller. Rows are taken from FriendsPools and released before a
 * reload and when the tab is destroyed.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;

namespace Quibz.Game.Social.Friends;

/// <summary>The friends tab: its gates, the player's own code, the count against the cap, and the rows.</summary>
public sealed class FriendsControllerView : Component
{
    private readonly List<FriendInstanceView> _friendInstances = [];
    private SearchForUsersView? _requestToUserInstance;

    public required FriendsController Controller { get; init; }
    public required Node Loading { get; init; }
    public required Node NotFriendsText { get; init; }
    public required Label FriendsTitle { get; init; }
    public required Label MyFriendCodeText { get; init; }
    public required Button CopyBtn { get; init; }
    public required SocialDisabledView DisabledView { get; init; }
    public required Node ActiveView { get; init; }
    public required FriendsLockView FriendsLock { get; init; }
    public required Node FriendsUnlock { get; init; }
    public required Node FriendsPanel { get; init; }
    public required Node FriendsHolder { get; init; }
    public required Func<SearchForUsersView> SearchUsersPopup { get; init; }
    public required Button OpenRequestBtn { get; init; }

    public int RowCount => _friendInstances.Count;

    private static FriendsSettingsModel Rules => DataHolder.Instance.GameData.FriendsSettings;

    public void ShowLoading()
    {
        FriendsPanel.IsActive = false;
        Loading.IsActive = true;
    }

    public void ShowList()
    {
        FriendsPanel.IsActive = true;
        Loading.IsActive = false;
    }

    public void SetMyFriendCode(string code)
    {
        MyFriendCodeText.Show(new("MainMenu_Friends", "YOUR_FRIEND_CODE", RichText.Escape(code)));
        // The handlers below capture the code passed in, so earlier ones are dropped first;
        // otherwise a second call would make one click copy twice and raise two notices.
        CopyBtn.RemoveAllListeners();
        CopyBtn.Clicked += () => App.Current.Get<IClipboard>().Text = code;
        CopyBtn.Clicked += () => OnScreenNotification.Instance.Notify(new("Shared", "COPIED"));
    }

    public void LoadFriends(IReadOnlyList<FriendRequestPacket> friends)
    {
        // Old rows go before the disabled check, so turning friends off still empties the list.
        ReleaseRows();
        if (Rules.IsFriendsDisabled)
            return;

        foreach (var friend in friends)
        {
            var row = FriendsPools.FriendInstanceItems.Get().Component;
            row.Node.SetParent(FriendsHolder);
            row.Node.Scale = Vector2.One;
            row.Setup(friend, Controller.Chat, Controller);
            _friendInstances.Add(row);
        }

        // Runs after the loop because the count shown is the number of rows.
        UpdateFriendsCount();
    }

    /// <summary>The online friends come first, the one met last in the list at the very top.</summary>
    public void SetPresences(IReadOnlyList<IUserPresence> presences)
    {
        // Walks a snapshot, so the loop stays valid even if handling a row changes the list.
        foreach (var row in _friendInstances.ToArray())
        {
            // Rows are matched by username; a row with no matching presence is left as it was, not
            // set to offline.
            if (presences.FirstOrDefault(presence => presence.Username == row.Username) is { } presence)
                row.SetPresence(presence);
        }
    }

    public void OnUpdatePresence(IStatusPresenceEvent presences)
    {
        foreach (var row in _friendInstances.ToArray())
            row.OnUpdatePresence(presences);
    }

    public void UpdateFriendsCount()
    {
        FriendsTitle.Show(new("MainMenu_Friends", "FRIENDS_TITLE", _friendInstances.Count, FriendsController.GetMaxFriendCount()));
        FriendsTitle.Color = VIPSubscriptionManager.Instance.IsActive ? Palette.Saffron : Palette.Ink;
    }

    public void OpenRequestToUser() => _requestToUserInstance = Screens.Show(SearchUsersPopup);

    public void CloseRequestToUser()
    {
        // The popup can already be gone by its own close button, hence the check that it is alive
        // before closing it.
        _requestToUserInstance?.IfAlive()?.Close();
        _requestToUserInstance = null;
    }

    protected override void OnStart()
    {
        Controller.View = this;
        AtDestroy(() =>
        {
            // Cleared only while it still points here, so that a later view that has registered
            // itself is not detached by this one's teardown.
            if (Controller.View == this)
                Controller.View = null;
            ReleaseRows();
        });

        if (NetworkClient.Instance.IsConnected)
        {
            UpdateLockStatus();
            UpdateDisabledUI();
        }

        OpenRequestBtn.Clicked += OpenRequestToUser;
        // Kept in a variable because unsubscribing needs the same delegate. Without it the
        // manager's event would go on calling a destroyed tab.
        Action<bool> onUpdateVip = _ => UpdateFriendsCount();
        VIPSubscriptionManager.Instance.OnChangeState += onUpdateVip;
        AtDestroy(() => VIPSubscriptionManager.Instance.OnChangeState -= onUpdateVip);

        // The tab may come into view after the first load, which it shows at once.
        SetMyFriendCode(DataHolder.Instance.UserData.Username);
        LoadFriends(Controller.CurrentFriends);
        Controller.LoadFriends();
    }

    /// <summary>
    /// Worked out again on each frame, so no method that changes rows or loading has to refresh it.
    /// While the spinner is on, an empty list is not yet called empty.
    /// </summary>
    protected override void OnFrame() => NotFriendsText.IsActive = _friendInstances.Count == 0 && !Loading.IsActive;

    private void UpdateLockStatus()
    {
        var minLevel = Rules.FriendMinLevel;
        // Reaching the minimum is enough: with a minimum of 5, level 4 is locked and level 5 is
        // open.
        var isLocked = DataHolder.Instance.GetLocalPlayerLevel() < minLevel;
        FriendsLock.Node.IsActive = isLocked;
        FriendsUnlock.IsActive = !isLocked;
        if (isLocked)
            FriendsLock.SetLevelRequired(minLevel);
    }

    private void UpdateDisabledUI()
    {
        // ActiveView holds both the locked and the unlocked content, so disabling friends hides
        // either one, whatever the player's level.
        ActiveView.IsActive = !Rules.IsFriendsDisabled;
        DisabledView.Node.IsActive = Rules.IsFriendsDisabled;
        DisabledView.SetLockText(Rules.FriendsDisabledText.In(Localization.Current.Locale));
    }

    private void ReleaseRows()
    {
        foreach (var row in _friendInstances)
            row.Release();
        // Forgetting the rows keeps the next call from releasing them a second time.
        _friendInstances.Clear();
    }
}
