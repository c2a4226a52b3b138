using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Services.Economy.GoldenPass;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Chat;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The group tab: decides between the level lock, the disabled notice, the no-group state and the player's group,
/// keeps that group and its members for the other group screens, and feeds the group's chat. The chat joins once the
/// player looks at the tab with its panel open, and stays joined while the player looks elsewhere.
/// </summary>
public sealed class GroupMainController : Component
{
    /// <summary>The newest messages shown when the chat joins; older history is not read.</summary>
    public const int HistoryPage = 100;

    private readonly Dictionary<string, PlayerSchema> _cachedProfiles = [];
    private IUserGroupListUserGroup? _currentGroup;
    private IReadOnlyList<IGroupUserListGroupUser>? _currentGroupUsers;
    private IChannel? _currentChatChannel;
    private SocketSession? _socket;
    private bool _isUserWatchingTab;
    private bool _isUserWatchingMenu;
    private bool _isGroupChatInit;
    private bool _isJoinedGroup;
    private Action? _onConnect;
    private GroupsHub? _hub;
    private GroupGifts? _gifts;

    public required ChatController Chat { get; init; }
    public required GroupMainView GroupMainView { get; init; }
    public required GroupSuggestionsView SuggestionsView { get; init; }
    public required GroupLockView LockView { get; init; }
    public required SocialDisabledView DisabledView { get; init; }
    public required Node ActiveGroupView { get; init; }
    public required Label MyGroupTabText { get; init; }

    /// <summary>Raised with null at the start of every reload, then with the group when the reload finds one.</summary>
    public event Action<IApiGroup?>? OnUpdateGroup;

    public string CurrentGroupId { get; private set; } = "";

    public IApiGroup? CurrentGroup => _currentGroup?.Group;

    public IReadOnlyList<IGroupUserListGroupUser>? CurrentGroupUsers => _currentGroupUsers;

    public GroupsHub Hub => _hub ?? throw new InvalidOperationException("The group tab has no hub yet.");

    /// <summary>Whether the player has a channel of the group joined, where live messages and stickers go.</summary>
    public bool IsChatJoined => _currentChatChannel is not null;

    private static GroupSettingsModel Rules => DataHolder.Instance.GameData.GroupSettings;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    private static bool IsBelowLevel => DataHolder.Instance.GetLocalPlayerLevel() < Rules.LevelRequired;

    private static string? MyUserId => NetworkClient.Instance.NakamaConnection.Session?.UserId;

    public void RegisterHub(GroupsHub hub) => _hub = hub;

    /// <summary>The group's channel once joined; gift notices are posted there.</summary>
    public string? ChatChannelId => _currentChatChannel?.Id;

    public GroupGifts Gifts => _gifts ??= new(this, GroupGiftTemplates.Popup);

    public PlayerSchema? GetCachedProfile(string userId) => _cachedProfiles.GetValueOrDefault(userId);

    public bool AmIAdmin() =>
        _currentGroupUsers?.FirstOrDefault(member => member.User.Id == MyUserId)?.State <= GroupRoles.Admin;

    public bool AmICreator() => _currentGroup is { } membership && membership.Group.CreatorId == MyUserId;

    public string GetCreatorId() => _currentGroup?.Group.CreatorId ?? "";

    public int GetMyRole() => MyUserId is { } me ? GetPlayerRole(me) : GroupRoles.NotMemberRole;

    /// <summary>The member state of a user in the current group, or <see cref="GroupRoles.NotMemberRole"/>.</summary>
    public int GetPlayerRole(string userId) =>
        _currentGroupUsers?.FirstOrDefault(member => member.User.Id == userId)?.State ?? GroupRoles.NotMemberRole;

    /// <summary>Starts a reload of the tab; nobody waits for it, and the reload that finishes last stays.</summary>
    public void LoadMyGroup() => Run(async () =>
    {
        MyGroupTabText.Show(new("MainMenu_Groups", "CREATE_GROUP"));
        if (Rules.IsDisabled)
            return;
        if (IsBelowLevel)
        {
            ShowLock();
            return;
        }

        CurrentGroupId = "";
        OnUpdateGroup?.Invoke(null);
        _currentGroup = null;

        if ((await Services.GroupService.GetMyGroups()).Data is not { } mine)
        {
            Gifts.Follow(null);
            ShowSuggestions();
            return;
        }

        if (mine.UserGroups.FirstOrDefault(entry => entry.State != GroupRoles.JoinRequest) is not { } membership)
        {
            Gifts.Follow(null);
            ShowSuggestions();

            // Not LeaveChat: a player who was kicked and founds a new group must find its chat live again.
            ResetInit();
            _isJoinedGroup = false;
            return;
        }

        Gifts.Follow(membership.Group.Id);
        (_isJoinedGroup, _currentGroup) = (true, membership);
        if ((await Services.GroupService.GetGroupMembers(membership.Group.Id)).Data is not { } members)
            return;

        _currentGroupUsers = [.. members.GroupUsers];
        SuggestionsView.Node.IsActive = false;
        GroupMainView.Node.IsActive = true;
        MyGroupTabText.Show(new("MainMenu_Groups", "MY_GROUP"));
        CurrentGroupId = membership.Group.Id;
        OnUpdateGroup?.Invoke(CurrentGroup);
        GroupMainView.LoadGroupInfo(this, membership, _currentGroupUsers);

        // A chat joined before only needs the requests that may have brought this reload.
        var wasInit = _isGroupChatInit;
        InitGroupChat();
        if (wasInit)
            LoadJoinRequestMessages();
    });

    public void SetUserWatchingTab()
    {
        _isUserWatchingTab = true;
        CheckSFX();
        InitGroupChat();
    }

    public void SetUserIsNotWatchingTab()
    {
        _isUserWatchingTab = false;
        CheckSFX();
    }

    public void SetUserWatchingMenu()
    {
        _isUserWatchingMenu = true;
        CheckSFX();
    }

    public void SetUserIsNotWatchingMenu()
    {
        _isUserWatchingMenu = false;
        CheckSFX();
    }

    public void InitGroupChat()
    {
        if (!_isJoinedGroup || !_isUserWatchingMenu || !_isUserWatchingTab || _isGroupChatInit)
            return;

        JoinStep();
        _onConnect = JoinStep;
        Chat.OnChatMessage += OnChatMessage;
        _isGroupChatInit = true;
    }

    /// <summary>Forgets the channel, leaving it on the socket when there is one.</summary>
    public void LeaveChat()
    {
        if (_currentChatChannel is { } channel && NetworkClient.Instance.IsSocketConnected)
            _ = _socket?.Send(socket => socket.LeaveChatAsync(channel));
        _currentChatChannel = null;
        GroupMainView.ClearChats();
    }

    /// <summary>The chat joins afresh at the next look at the tab; joining and leaving a group call it.</summary>
    public void ResetInit()
    {
        _isGroupChatInit = false;
        Chat.OnChatMessage -= OnChatMessage;
        LeaveChat();
    }

    public void LoadJoinRequestMessages() => Run(async () =>
    {
        if (_currentChatChannel is null || _currentGroup is not { } membership)
            return;
        if (!await CacheGroupUserProfilesAsync() || _currentGroupUsers is not { } members)
            return;

        Run(LoadGroupGifts);
        var me = NetworkClient.Instance.NakamaConnection.Session?.UserId;
        if (members.FirstOrDefault(member => member.User.Id == me) is not { State: < GroupRoles.Member })
            return;

        foreach (var member in members.Where(member => member.State == GroupRoles.JoinRequest))
        {
            if (GetCachedProfile(member.User.Id) is { } profile)
                GroupMainView.AddJoinRequestMessage(membership.Group.Id, profile);
        }

        GroupMainView.UpdateLayout();
    });

    public void RemoveJoinRequest(string userId) => GroupMainView.RemoveJoinRequest(userId);

    public Task LoadGroupGifts() => Gifts.Load();

    public void OpenGroupGifts() => Run(Gifts.Open);

    /// <returns>Whether the gift's row is to go.</returns>
    public Task<bool> ClaimGroupGift(ClaimGroupRewardResponse gift) => Gifts.Claim(gift);

    protected override void OnStart()
    {
        SuggestionsView.Node.IsActive = GroupMainView.Node.IsActive = false;
        LockView.Node.IsActive = DisabledView.Node.IsActive = ActiveGroupView.IsActive = false;
        MyGroupTabText.Show(new("MainMenu_Groups", "CREATE_GROUP"));

        // A gift notice is a gift's line whatever its code, so its kind is asked before the group's news.
        GroupMainView.ChatView.AddRowKind(new GroupGiftRowKind(this));
        GroupMainView.ChatView.AddRowKind(new GroupEventRowKind());
        GroupMainView.ChatView.Moderator = new GroupChatModerator(this);
        _socket = new SocketSession(this, nameof(GroupMainController));
        _socket.Reconnected += OnConnect;
        if (ReactionController.InstanceOrNull is { } reactions)
        {
            reactions.OnReactionSelected += OnReactionSelected;
            AtDestroy(() => reactions.OnReactionSelected -= OnReactionSelected);
        }

        if (!NetworkClient.Instance.IsConnected)
            return;
        if (IsBelowLevel)
        {
            ShowLock();
            return;
        }

        if (Rules.IsDisabled)
        {
            DisabledView.SetLockText(Rules.DisabledText.In(Localization.Current.Locale));
            DisabledView.Node.IsActive = true;
            return;
        }

        ActiveGroupView.IsActive = true;
        GroupMainView.ClearFields();
        GroupMainView.ClearChats();
        LoadMyGroup();
    }

    protected override void OnDestroy()
    {
        if (_isGroupChatInit)
            ResetInit();
    }

    private void ShowLock()
    {
        GroupMainView.Node.IsActive = false;
        LockView.Node.IsActive = true;
        LockView.SetLevelRequired(Rules.LevelRequired);
    }

    private void ShowSuggestions()
    {
        GroupMainView.Node.IsActive = false;
        SuggestionsView.Node.IsActive = true;
        SuggestionsView.Init();
    }

    private void CheckSFX()
    {
        if (_isUserWatchingTab && _isUserWatchingMenu)
            GroupMainView.PlaySFX();
        else
            GroupMainView.MuteSFX();
    }

    private void JoinStep()
    {
        GroupMainView.ClearChats();
        LoadJoinRequestMessages();
        if (_currentGroup is { } membership)
            JoinChatChannel(membership);
    }

    private void JoinChatChannel(IUserGroupListUserGroup membership) => Run(async () =>
    {
        if (_currentChatChannel is not null || _socket is not { } socket)
            return;

        GroupMainView.ClearChats();
        var joined = await socket.Request(
            s => s.JoinChatAsync(membership.Group.Id, ChannelType.Group, persistence: true, hidden: false),
            channel => _currentChatChannel = channel,
            "Joining the group chat failed! Message: ");
        if (!joined || _currentChatChannel is not { } channel)
            return;

        GroupMainView.SetChatId(channel.Id);
        await LoadMessages(channel.Id);
    });

    private async Task LoadMessages(string channelId)
    {
        if ((await Services.ChatService.GetMessages(channelId, HistoryPage, forward: false, null)).Data is not { } page)
            return;

        // One sender who cannot be read costs only that sender's messages, never the whole history.
        var senders = page.Messages.Select(message => message.SenderId).Distinct().ToList();
        var read = await Task.WhenAll(senders.Select(CacheProfile));
        var unreadable = senders.Where((_, index) => !read[index]).ToHashSet();

        if (_currentChatChannel?.Id != channelId)
            return;

        var readable = page.Messages.Where(message => !unreadable.Contains(message.SenderId)).ToList();
        GroupMainView.LoadAddMessages(readable, [.. _cachedProfiles.Values], _currentGroupUsers ?? []);
        LoadJoinRequestMessages();
    }

    /// <summary>Reads the member list again and caches every member's profile; false when the list cannot be read.</summary>
    private async Task<bool> CacheGroupUserProfilesAsync()
    {
        if (_currentGroup is not { } membership)
            return false;
        if ((await Services.GroupService.GetGroupMembers(membership.Group.Id)).Data is not { } members)
            return false;

        // All at once: one after another, a group of fifty took most of a second to open. A profile that cannot be
        // read leaves out only that member's rows.
        _currentGroupUsers = [.. members.GroupUsers];
        await Task.WhenAll(_currentGroupUsers.Select(member => member.User.Id).Distinct().Select(CacheProfile));
        return true;
    }

    private async Task<bool> CacheProfile(string userId)
    {
        if (_cachedProfiles.ContainsKey(userId))
            return true;
        if ((await Services.UserProfileService.GetProfile(userId)).Data is not { } profile)
            return false;

        _cachedProfiles.TryAdd(userId, profile);
        return true;
    }

    private void OnChatMessage(IApiChannelMessage message) => Run(async () =>
    {
        if (_currentChatChannel is not { } channel || message.ChannelId != channel.Id)
            return;

        if (message.Code > MessageCodes.Remove)
        {
            LoadMyGroup();
            GroupMainView.RemoveJoinRequest(message.SenderId);
        }

        if (GetCachedProfile(message.SenderId) is null)
        {
            if ((await Services.UserProfileService.GetProfile(message.SenderId)).Data is not { } profile)
                return;
            _cachedProfiles[message.SenderId] = profile;
        }

        GroupMainView.AddMessage(message, GetCachedProfile(message.SenderId), updateLayout: true, GetPlayerRole(message.SenderId));
    });

    private void OnReactionSelected(ReactionItem reaction)
    {
        if (_isUserWatchingTab && _isUserWatchingMenu && _currentChatChannel is { } channel
            && reaction.ReactionType == ReactionType.Sticker)
        {
            Chat.SendStickerMessage(reaction.Id, ChatType.Group, channel.Id);
        }
    }

    private void OnConnect()
    {
        if (_isGroupChatInit)
            LeaveChat();
        _onConnect?.Invoke();
    }
}
