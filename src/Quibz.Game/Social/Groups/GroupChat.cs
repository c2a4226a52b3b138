using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Social.Chat;

namespace Quibz.Game.Social.Groups;

/// <summary>
/// The group's chat in its tab, fed from the group's channel: the newest history when the channel joins, again after
/// a reconnect, then what the channel brings, with the join requests for an admin to answer. It opens once the tab
/// is looked at and stays open, joined, while the player looks elsewhere.
/// </summary>
public sealed class GroupChat
{
    /// <summary>The newest messages shown when the chat joins; older history is not read.</summary>
    public const int HistoryPage = 100;

    private readonly Component _owner;
    private readonly GroupMainView _view;
    private readonly OwnGroup _group;
    private readonly ChatChannel _channel;
    private readonly Action _membersChanged;
    private readonly Func<Task> _membersRead;

    /// <param name="owner">Runs the chat's flows, and owns its session.</param>
    /// <param name="membersChanged">Hears a message of the group's that tells of a member joining, leaving or moving.</param>
    /// <param name="membersRead">Follows each new read of the members' profiles.</param>
    public GroupChat(Component owner, GroupMainView view, OwnGroup group, Action membersChanged, Func<Task> membersRead)
    {
        (_owner, _view, _group, _membersChanged, _membersRead) = (owner, view, group, membersChanged, membersRead);

        // A gift notice is a gift's line whatever its code, so its kind is asked before the group's news.
        view.ChatView.AddRowKind(new GroupGiftRowKind(group));
        view.ChatView.AddRowKind(new GroupEventRowKind());
        view.ChatView.Moderator = new GroupChatModerator(group);
        _channel = new SocketSession(owner, nameof(GroupChat)).Channel(ChannelType.Group);
        _channel.Joined += OnJoined;
        _channel.Received += OnMessage;
    }

    /// <summary>Whether the chat has opened since it was last closed.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The group's channel once joined, where live messages, stickers and gift notices go.</summary>
    public string? ChannelId => _channel.Id;

    public void Open()
    {
        IsOpen = true;
        _view.ClearChats();
        if (_group.Membership is { } membership)
            _owner.Run(() => _channel.Join(membership.Group.Id, "Joining the group chat failed! Message: "));
    }

    /// <summary>Leaves the channel and empties the chat, which opens afresh at the next look at the tab.</summary>
    public void Close()
    {
        IsOpen = false;
        _channel.Leave();
        _view.ClearChats();
    }

    /// <summary>Reads the members again, and shows an admin the join requests among them.</summary>
    public void LoadJoinRequests() => _owner.Run(async () =>
    {
        if (_channel.Id is null || _group.Membership is not { } membership)
            return;
        if (!await _group.CacheMemberProfiles() || _group.Members is not { } members)
            return;

        _owner.Run(_membersRead);
        if (_group.GetMyRole() is not < GroupRoles.Member)
            return;

        foreach (var member in members.Where(member => member.State == GroupRoles.JoinRequest))
        {
            if (_group.GetCachedProfile(member.User.Id) is { } profile)
                _view.AddJoinRequestMessage(membership.Group.Id, profile);
        }

        _view.UpdateLayout();
    });

    private void OnJoined(string channelId)
    {
        _view.ClearChats();
        _view.SetChatId(channelId);
        _owner.Run(() => LoadHistory(channelId));
    }

    private async Task LoadHistory(string channelId)
    {
        if ((await Services.ChatService.GetMessages(channelId, HistoryPage, forward: false, null)).Data is not { } page)
            return;

        // One sender who cannot be read costs only that sender's messages, never the whole history.
        var senders = page.Messages.Select(message => message.SenderId).Distinct().ToList();
        var read = await Task.WhenAll(senders.Select(_group.CacheProfile));
        var unreadable = senders.Where((_, index) => !read[index]).ToHashSet();

        if (_channel.Id != channelId)
            return;

        var readable = page.Messages.Where(message => !unreadable.Contains(message.SenderId)).ToList();
        _view.LoadAddMessages(readable, _group.CachedProfiles, _group.Members ?? []);
        LoadJoinRequests();
    }

    private void OnMessage(IApiChannelMessage message) => _owner.Run(async () =>
    {
        if (message.Code > MessageCodes.Remove)
        {
            _membersChanged();
            _view.RemoveJoinRequest(message.SenderId);
        }

        if (!await _group.CacheProfile(message.SenderId))
            return;

        _view.AddMessage(message, _group.GetCachedProfile(message.SenderId), updateLayout: true,
            _group.GetPlayerRole(message.SenderId));
    });

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;
}
