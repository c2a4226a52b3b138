/*
 * Shows the header of the player's group and passes chat messages, layout and sound on to the
 * ChatView below it. LoadGroupInfo fills the header and stores the controller and membership,
 * which the two header buttons need before they do anything. Join requests are chat rows too, but
 * this class also indexes them by user id, so that one can be replaced or taken out later without
 * searching the chat.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>The player's group in its tab: the header over the group's chat.</summary>
public sealed class GroupMainView : Component
{
    /// <summary>
    /// Keyed by the requesting user's id, one row each. Adding and removing must go through the
    /// methods below, which change this index and the ChatView together.
    /// </summary>
    private readonly Dictionary<string, JoinRequestMessageView> _joinRequests = [];
    private GroupMainController? _controller;

    public required Label GroupName { get; init; }
    public required Label OnlinesCountText { get; init; }
    public required Button OpenGroupInfoBtn { get; init; }
    public required AvatarView AvatarView { get; init; }
    public required ChatView ChatView { get; init; }
    public required Button OpenGroupGiftsBtn { get; init; }

    public string ChannelId { get; private set; } = "";

    /// <summary>The shown membership: the group and the player's state in it.</summary>
    public IUserGroupListUserGroup? Packet { get; private set; }

    /// <summary>
    /// A live view of the index, not a snapshot: it changes as requests come and go.
    /// </summary>
    public IReadOnlyCollection<JoinRequestMessageView> JoinRequests => _joinRequests.Values;

    public void LoadGroupInfo(
        GroupMainController controller, IUserGroupListUserGroup membership, IReadOnlyList<IGroupUserListGroupUser> members)
    {
        var group = membership.Group;
        GroupName.Text = RichText.Escape(group.Name);
        (_controller, Packet) = (controller, membership);

        var me = NetworkClient.Instance.NakamaConnection.Session?.UserId;
        // Counts the others only: with the viewer, two members and one requester online, the
        // result is 2. Zero gets its own text below instead of a number.
        var online = members.Count(member =>
            member.User.Id != me && member.State != GroupRoles.JoinRequest && member.User.Online);

        if (DataHolder.Instance.InventorySO is { } catalogue)
            AvatarView.Setup(catalogue.GetGroupAvatar(group.AvatarUrl), catalogue.GetDefaultGroupAvatarCover());
        ChatView.SetChatType(ChatType.Group);
        OnlinesCountText.Show(online > 0
            ? new("MainMenu_Groups", "ONLINE_COUNT", online)
            : new("MainMenu_Groups", "NO_ONE_IS_ONLINE"));
    }

    /// <summary>The header button.</summary>
    public void OpenGroupInfo()
    {
        if (_controller is not null && Packet is { } membership)
            _controller.Hub.Info.OpenInfo(membership.Group);
    }

    public void OpenAvailableGifts() => _controller?.OpenGroupGifts();

    /// <summary>
    /// Resets the name and hides the gift button, which stays hidden until ShowAvailableGroupGifts.
    /// The stored membership is not touched, so the header button still opens its group.
    /// </summary>
    public void ClearFields()
    {
        GroupName.Text = "...";
        OpenGroupGiftsBtn.Node.IsActive = false;
    }

    public void ShowAvailableGroupGifts() => OpenGroupGiftsBtn.Node.IsActive = true;

    public void HideAvailableGroupGifts() => OpenGroupGiftsBtn.Node.IsActive = false;

    public void SetChatId(string chatId)
    {
        ChatView.SetChatId(chatId);
        ChannelId = chatId;
    }

    public void ClearChats()
    {
        // The index is emptied with the chat; a leftover entry would make the same user's next
        // request try to remove a row of the earlier chat.
        _joinRequests.Clear();
        ChatView.ClearFields();
        ChatView.DisableSFX();
    }

    public void AddMessage(IApiChannelMessage message, PlayerSchema? sender, bool updateLayout, int role) =>
        ChatView.AddMessage(message, sender, isDirect: false, updateLayout, role);

    /// <summary>A user asking again moves their row to the bottom, never a second row.</summary>
    public void AddJoinRequestMessage(string groupId, PlayerSchema sender)
    {
        // Frees the user's key and takes the old row out before the new one is appended, which is
        // what moves a repeated request to the bottom.
        RemoveJoinRequest(sender.Id);
        var row = GroupPools.JoinRequests.Get().Component;
        // Rows come from a pool and may have been used before, so the scale is set anew each time.
        row.Node.Scale = Vector2.One;
        // The callback removes by user id, not by row, so it also clears the index entry.
        row.Setup(groupId, sender, () => RemoveJoinRequest(sender.Id));
        ChatView.AddRow(row);
        _joinRequests[sender.Id] = row;
    }

    public void RemoveJoinRequest(string userId)
    {
        // An id without a row is ignored, so removing the same request twice is harmless.
        if (_joinRequests.Remove(userId, out var row))
            ChatView.RemoveRow(row);
    }

    public void UpdateLayout() => ChatView.UpdateLayout();

    public void LoadAddMessages(
        IReadOnlyList<IApiChannelMessage> messages,
        IReadOnlyList<PlayerSchema> senders,
        IReadOnlyList<IGroupUserListGroupUser> members)
    {
        // Maps user id to member state, join requests included. ToDictionary throws on a repeated
        // key, so the list must hold each user once.
        var roles = members.ToDictionary(member => member.User.Id, member => member.State);
        ChatView.LoadAllMessages(messages, senders, isDirect: false, roles);
    }

    public void PlaySFX() => ChatView.EnableSFX();

    public void MuteSFX() => ChatView.DisableSFX();

    protected override void OnCreate()
    {
        OpenGroupInfoBtn.Clicked += OpenGroupInfo;
        OpenGroupGiftsBtn.Clicked += OpenAvailableGifts;
    }
}
