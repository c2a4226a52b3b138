using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Settings;
using Quibz.Game.Social.Chat;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The group tab: decides between the level lock, the disabled notice, the no-group state and the player's group, as
/// the group's record reads it, and opens the group's chat once the player looks at the tab with its panel open.
/// </summary>
public sealed class GroupMainController : Component
{
    private GroupChat? _chat;
    private bool _isUserWatchingTab;
    private bool _isUserWatchingMenu;
    private bool _isJoinedGroup;
    private GroupGifts? _gifts;

    public required ChatController Chat { get; init; }
    public required GroupsHub Hub { get; init; }
    public required GroupMainView GroupMainView { get; init; }
    public required GroupSuggestionsView SuggestionsView { get; init; }
    public required GroupLockView LockView { get; init; }
    public required SocialDisabledView DisabledView { get; init; }
    public required Node ActiveGroupView { get; init; }
    public required Label MyGroupTabText { get; init; }

    /// <summary>What the tab shows of the player's group, as the hub's record keeps it for every group screen.</summary>
    public OwnGroup Group => Hub.OwnGroup;

    public IApiGroup? CurrentGroup => Group.Group;

    public IReadOnlyList<IGroupUserListGroupUser>? CurrentGroupUsers => Group.Members;

    public GroupGifts Gifts => _gifts ??= new(Group, GroupMainView, () => _chat?.ChannelId, GroupGiftTemplates.Popup);

    private static GroupSettingsModel Rules => DataHolder.Instance.GameData.GroupSettings;

    private static bool IsBelowLevel => DataHolder.Instance.GetLocalPlayerLevel() < Rules.LevelRequired;

    private bool IsWatched => _isUserWatchingTab && _isUserWatchingMenu;

    public bool AmIAdmin() => Group.AmIAdmin();

    public bool AmICreator() => Group.AmICreator();

    public string GetCreatorId() => Group.GetCreatorId();

    public int GetMyRole() => Group.GetMyRole();

    /// <inheritdoc cref="OwnGroup.GetPlayerRole"/>
    public int GetPlayerRole(string userId) => Group.GetPlayerRole(userId);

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

        if (!await Group.ReadMembership())
        {
            Gifts.Follow(null);
            ShowSuggestions();
            return;
        }

        if (Group.Membership is not { } membership)
        {
            Gifts.Follow(null);
            ShowSuggestions();

            // Not only the channel: a player who was kicked and founds a new group must find its chat live again.
            ResetInit();
            _isJoinedGroup = false;
            return;
        }

        Gifts.Follow(membership.Group.Id);
        _isJoinedGroup = true;
        if (!await Group.ReadMembers(membership) || Group.Members is not { } members)
            return;

        SuggestionsView.Node.IsActive = false;
        GroupMainView.Node.IsActive = true;
        MyGroupTabText.Show(new("MainMenu_Groups", "MY_GROUP"));
        GroupMainView.LoadGroupInfo(this, membership, members);

        // A chat opened before only needs the requests that may have brought this reload.
        var wasOpen = _chat?.IsOpen == true;
        OpenChat();
        if (wasOpen)
            _chat?.LoadJoinRequests();
    });

    public void SetUserWatchingTab()
    {
        _isUserWatchingTab = true;
        CheckSFX();
        OpenChat();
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

    /// <summary>The chat opens afresh at the next look at the tab; joining and leaving a group call it.</summary>
    public void ResetInit() => _chat?.Close();

    public void OpenGroupGifts() => Run(Gifts.Open);

    protected override void OnStart()
    {
        SuggestionsView.Node.IsActive = GroupMainView.Node.IsActive = false;
        LockView.Node.IsActive = DisabledView.Node.IsActive = ActiveGroupView.IsActive = false;
        MyGroupTabText.Show(new("MainMenu_Groups", "CREATE_GROUP"));

        _chat = new GroupChat(this, GroupMainView, Group, LoadMyGroup, Gifts.Load);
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
        if (_chat?.IsOpen == true)
            ResetInit();
    }

    private void OpenChat()
    {
        if (_isJoinedGroup && IsWatched && _chat is { IsOpen: false } chat)
            chat.Open();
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
        if (IsWatched)
            GroupMainView.PlaySFX();
        else
            GroupMainView.MuteSFX();
    }

    private void OnReactionSelected(ReactionItem reaction)
    {
        if (IsWatched && _chat?.ChannelId is { } channel && reaction.ReactionType == ReactionType.Sticker)
            Chat.SendStickerMessage(reaction.Id, ChatType.Group, channel);
    }
}
