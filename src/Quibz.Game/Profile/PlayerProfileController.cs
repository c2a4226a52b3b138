using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Menu;
using Quibz.Game.Network;
using Quibz.Game.Profile.Names;
using Quibz.Game.Profile.Popup;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Economy.Inventory;
using Quibz.Game.Services.Economy.Leaderboards;
using Quibz.Game.Services.Economy.Vip;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.UI.Popups;
using Quibz.Game.UI.Toasts;
using Quibz.Game.Wealth;
using static Quibz.Game.Core.DataHolder;

namespace Quibz.Game.Profile;

/// <summary>
/// Opens players' profiles, fetching and caching them, and keeps the local player's own fresh. Every screen that
/// shows a player opens the profile through <see cref="OpenPlayerProfile"/>.
/// </summary>
public sealed class PlayerProfileController : Singleton<PlayerProfileController>
{
    /// <summary>Superadmin 0, admin 1 and member 2 belong to a group; 3 has only asked to join it.</summary>
    private const int MemberState = 2;

    /// <summary>The name prompt waits until the queue is empty, after the store's offers.</summary>
    public const int NamePromptTurn = 40;

    private PlayerProfileView? _popup;
    private MenuContext? _menu;
    private bool _isOpening;

    /// <summary>Raised after every reload of the local player's profile.</summary>
    public event Action<ProfileCache>? OnUpdateProfile;

    public required Func<PlayerProfileView> PopupTemplate { get; init; }
    public required Func<ChangeDisplayName> ChangeNamePopup { get; init; }
    public required Func<ChangeDisplayName> AskNamePopup { get; init; }
    public int AskAboutNameAfterMinMatchCount { get; init; } = 3;

    /// <summary>The menu's group screens, while the menu is shown.</summary>
    public IGroupInfo? GroupInfo => _menu?.Get<IGroupInfo>();

    private static DataHolder Data => DataHolder.Instance;
    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
    private static string? MyUserId => NetworkClient.Instance.NakamaConnection.Session?.UserId;

    /// <summary>A non-empty username is looked up before the user id. Ignored while another profile is loading.</summary>
    public void OpenPlayerProfile(string? username = null, string? userId = null)
    {
        if (_isOpening)
            return;

        _isOpening = true;
        _popup?.Popup.Close();
        var popup = _popup = Screens.Show(PopupTemplate);
        popup.SetLoadingActivation(show: true, clearFields: true);
        FollowOwnGroup(popup);
        popup.Popup.AddActionsOnClose(() =>
        {
            _isOpening = false;
            if (_popup == popup)
                _popup = null;
        });

        Run(async () =>
        {
            var cache = await GetFullProfile(userId ?? "", username);

            // A player who is gone leaves the popup loading until it is closed, as any failed lookup does.
            if (cache is null || _popup != popup)
                return;

            var isFriend = await IsFriend(cache.UserId);
            if (_popup != popup)
                return;

            popup.Setup(this, cache, isFriend);
            _isOpening = false;
        });
    }

    public void OpenMyProfile() => OpenPlayerProfile("", MyUserId);

    /// <summary>Looks up by username if there is one, one lookup after another. Null if the profile cannot be had.</summary>
    public Task<ProfileCache?> GetFullProfile(string userId, string? username) => RunAsync(async () =>
    {
        if (await FindProfile(userId, username) is not { } found)
            return null;

        var full = found with
        {
            Stats = found.Stats ?? DataOf(await Services.UserProfileService.GetUserStats(found.UserId)),
            Group = found.Group ?? MemberGroupOf(await Services.GroupService.GetUserGroups(found.UserId)),
        };
        Data.CacheProfile(full);
        return (ProfileCache?)full;
    });

    public void ReloadProfile() => Run(ReloadProfileAsync);

    /// <summary>A reload that fails leaves everything as it was.</summary>
    public Task ReloadProfileAsync() => RunAsync(async () =>
    {
        if (MyUserId is not { } userId)
            return;

        Data.ClearProfileCache(userId);
        var wealth = WealthManager.Instance;
        var read = wealth.BeginRead();
        if (await GetFullProfile(userId, username: null) is not { } cache || userId != MyUserId)
            return;

        Data.UserData = cache.Profile;
        OnUpdateProfile?.Invoke(cache);

        // The wallet was read first; the balance may have moved while the rest of the record was on its way.
        wealth.Apply(read, cache.Profile.Coin, cache.Profile.Dice);
        (Data.UserData.Coin, Data.UserData.Dice) = (wealth.CurrentCoins, wealth.CurrentDices);
        VIPSubscriptionManager.Instance.RefreshData();

        // Only a popup that shows the own profile is refilled; another player's stays as it is.
        if (_popup is { IsLocalPlayer: true } popup && popup.ShownUserId == userId)
            popup.Setup(this, cache, isFriend: false);
    });

    /// <summary>
    /// For a change the backend made to the own record by itself, such as a board's medal: the next opening reads the
    /// record anew. Unlike a reload it leaves the shown balance alone, which a reveal may be about to move.
    /// </summary>
    public void ForgetOwnProfile()
    {
        if (MyUserId is { } userId)
            Data.ClearProfileCache(userId);
    }

    /// <summary>Throws if any of its four lookups does.</summary>
    public Task<LeaderboardData> GetLeaderboardData(string userId) => RunAsync(async () =>
    {
        var boards = Services.LeaderboardService;
        var score = boards.GetSeasonScore(userId);
        var ranks = await Task.WhenAll(
            boards.GetSeasonalRank(userId),
            boards.GetMonthlyRank(userId),
            boards.GetWeeklyRank(userId));
        return new LeaderboardData(WealthManager.GetCurrencySimplified(await score), ranks[0], ranks[1], ranks[2]);
    });

    public void ChangeDisplayName() => Screens.Show(ChangeNamePopup);

    /// <summary>Asks first; the friends' screens do the rest, in the menu and in a match alike.</summary>
    public void SendFriendRequest(PlayerSchema profile) => ConfirmationManager.Instance.Show(
        Localization.Get("Profile_UI", "CONFIRM_FRIEND_REQUEST_DESC"),
        onAccept: () =>
        {
            var popup = _popup;
            popup?.SetLoadingActivation(show: true, clearFields: false);
            void Done() => popup?.SetLoadingActivation(show: false, clearFields: false);
            if (_menu?.Get<IFriendRequests>() is { } friends)
                friends.Send(profile, Done);
            else
                Run(() => AskOutsideTheMenu(profile, Done));
        },
        onCancel: null);

    public void SetCoin(double amount) => WealthManager.Instance.SetCoins(amount);

    public void SetDices(double amount) => WealthManager.Instance.SetDices(amount);

    /// <summary>
    /// Reloads the own profile on every entry into the menu, then asks for a name once if it is time, in its turn
    /// among the prompts.
    /// </summary>
    public void EnterMenu(MenuContext menu)
    {
        _menu = menu;
        if (!NetworkClient.Instance.IsConnected)
            return;

        ReloadProfile();
        if (IsNameToBeAsked())
            menu.Notifier.PromptWhenIdle(NamePromptTurn, MenuPrompts.AreDue, ShowNamePrompt, owner: menu.Notifier);
    }

    private BasePopup ShowNamePrompt() => Screens.Show(AskNamePopup).Popup;

    protected override void OnStart()
    {
        VIPSubscriptionManager.Instance.OnChangeState += _ => ReloadProfile();

        // What the player wears changes with what they equip.
        App.Current.Get<IInventoryChanges>().Loaded += ReloadProfile;
        App.Current.Stage.SceneChanged += scene =>
        {
            if (scene != SceneNames.Menu)
                _menu = null;
        };
    }

    /// <summary>
    /// A popup of the own profile shows each group that the group tab loads; the cached record keeps its group until
    /// the next reload.
    /// </summary>
    private void FollowOwnGroup(PlayerProfileView popup)
    {
        if (_menu?.Get<IOwnGroup>() is not { } groups)
            return;

        void Show(Nakama.IApiGroup? group)
        {
            if (popup.IsLocalPlayer && popup.ShownUserId is { } shown && shown == MyUserId)
                popup.SetGroupInfo(group);
        }

        groups.Loaded += Show;
        popup.AtDestroy(() => groups.Loaded -= Show);
    }

    // In a match there are no friends' screens to count friends or to say more than whether it went.
    private static async Task AskOutsideTheMenu(PlayerSchema profile, Action done)
    {
        var reply = await Services.FriendsService.SendFriendRequest(profile.Id);
        done();
        if (reply.Success)
            OnScreenNotification.Instance.Notify(new("MainMenu_Friends", "FRIEND_REQUST_SENT"));
        else
            LoggerManager.Instance.ShowPopup(
                Localization.Get("Errors", FriendRefusals.Key(reply.ErrorCode)));
    }

    /// <summary>Asked at every opening, for a request may have been answered since. A failed lookup says no.</summary>
    private static async Task<bool> IsFriend(string userId)
    {
        if (Data.IsLocalUser(userId))
            return false;

        var reply = await Services.FriendsService.GetFriendship(userId);
        return reply is { Success: true, Data: RequestStatus.Accepted };
    }

    private bool IsNameToBeAsked()
    {
        if (SaveManager.Get<bool>(AccountKeys.AskedAboutName))
            return false;

        if (string.IsNullOrEmpty(Data.UserData.Details.PreviousDisplayName))
            return SaveManager.Get(AccountKeys.MatchesPlayed, missing: 0) >= AskAboutNameAfterMinMatchCount;

        SaveManager.Set(AccountKeys.AskedAboutName, true);
        return false;
    }

    private static async Task<ProfileCache?> FindProfile(string userId, string? username)
    {
        var profiles = Services.UserProfileService;
        if (!string.IsNullOrEmpty(username))
        {
            if (Data.IsProfileCacheAvailableByUsername(username, out var named))
                return named;

            var found = DataOf(await profiles.GetProfileWithUsername(username));
            return found is null ? null : new(found.Id, found, Stats: null, Group: null);
        }

        if (Data.IsProfileCacheAvailable(userId, out var cached))
            return cached;

        var reply = await (Data.IsLocalUser(userId) ? profiles.GetProfile() : profiles.GetProfile(userId));
        return DataOf(reply) is { } profile ? new(userId, profile, Stats: null, Group: null) : null;
    }

    private static Nakama.IApiGroup? MemberGroupOf(RequestResult<Nakama.IApiUserGroupList> reply) =>
        DataOf(reply)?.UserGroups.FirstOrDefault(entry => entry.State is { } state && state <= MemberState)?.Group;

    private static T? DataOf<T>(RequestResult<T> reply) where T : class => reply.Success ? reply.Data : null;
}
