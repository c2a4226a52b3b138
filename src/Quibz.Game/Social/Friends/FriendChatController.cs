using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Network;
using Quibz.Game.Platform.Analytics;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Friends;

/// <summary>
/// The direct chats with friends: keeps the conversation list for the chats tab, opens the popup with one friend,
/// deletes conversations, and closes the popup when that friend has deleted the conversation.
/// </summary>
public sealed class FriendChatController(ChatController chat, Func<FriendChatView> popup) : Component
{
    /// <summary>The newest messages the popup shows; older history is not read.</summary>
    public const int HistoryPage = 100;

    private IReadOnlyList<FriendRequestPacket> _currentFriends = [];
    private IReadOnlyList<Conversation>? _currentChats;
    private FriendChatView? _view;
    private bool _isPending;
    private bool _messageSubbed;
    private bool _isLoading;

    /// <summary>Raised when the conversations or the friends they are with have changed.</summary>
    public event Action? ChatsChanged;

    public PlayerSchema? CurrentFriendProfile { get; private set; }

    public IReadOnlyList<Conversation> CurrentChats => _currentChats ?? [];

    public ChatController Chat => chat;

    public static bool IsDisabled => DataHolder.Instance.GameData.FriendsSettings.IsChatDisabled;

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    /// <summary>The friends controller hands over each friend list it loads; rows are kept for friends only.</summary>
    public void SetFriends(IReadOnlyList<FriendRequestPacket> friends)
    {
        var isChanged = !friends.Select(Id).SequenceEqual(_currentFriends.Select(Id));
        _currentFriends = friends;
        if (IsDisabled)
            return;

        if (!_messageSubbed)
        {
            _messageSubbed = true;
            chat.OnChatMessage += OnChatMessage;
            AtDestroy(() => chat.OnChatMessage -= OnChatMessage);
        }

        if (isChanged)
            ChatsChanged?.Invoke();
        LoadChats();

        static string Id(FriendRequestPacket friend) => friend.FriendUser.Id;
    }

    public FriendRequestPacket? GetFriend(string userId) =>
        _currentFriends.FirstOrDefault(friend => friend.FriendUser.Id == userId);

    /// <summary>Opens the chat with a friend; nothing while another is opening or open.</summary>
    public void OpenChat(string userId) => Open(() => Services.UserProfileService.GetProfile(userId), userId);

    /// <inheritdoc cref="OpenChat"/>
    public void OpenChatPanel(string username) => Open(
        () => Services.UserProfileService.GetProfileWithUsername(username),
        _currentFriends.FirstOrDefault(friend => friend.FriendUser.Username == username)?.FriendUser.Id);

    public bool IsChatOpen(string channelId) => chat.CurrentChannelId == channelId;

    /// <summary>The other player has deleted the conversation: the list reloads, and that player's popup closes.</summary>
    public void CloseChat(string senderId)
    {
        LoadChats();
        if (chat.CurrentUserId == senderId && _view is { IsDestroyed: false } view)
            view.Popup.Close();
    }

    public void DeleteChat(string friendId) => Run(async () =>
    {
        if ((await Services.ChatService.DeleteChat(friendId)).Success)
            LoadChats();
    });

    /// <param name="inPassing">Nothing in sight waits for the list, and no frame is held back for it either.</param>
    public void LoadChats(bool inPassing = false) => Run(async () =>
    {
        if (IsDisabled || _isLoading)
            return;
        if (inPassing)
            Wait.InPassing();

        _isLoading = true;
        try
        {
            // Nothing of the list shows in the menu's first frames, which the friends' first load would make it join.
            await SceneLoader.Revealed();
            if ((await Services.ChatService.GetChatsList()).Data is not { } chats)
                return;

            var isChanged = _currentChats is null || !chats.SequenceEqual(_currentChats);
            _currentChats = chats;
            if (isChanged)
                ChatsChanged?.Invoke();
        }
        finally
        {
            _isLoading = false;
        }
    });

    /// <summary>The channel's newest message, or null.</summary>
    public static async Task<IApiChannelMessage?> GetLastChatMessage(string channelId) =>
        (await Services.ChatService.GetMessages(channelId, 1, forward: false, null)).Data?.Messages.FirstOrDefault();

    /// <summary>What a conversation row says of a message: its text, "sticker", or nothing once it is gone.</summary>
    public static string GetChatText(IApiChannelMessage message)
    {
        if (message.Code == MessageCodes.Remove || ChatMessages.TryParse(message) is not { } content)
            return "";
        if (content.ContainsKey(ChannelMessageContent.IsDeleted))
            return "...";
        return ChatMessages.IsSticker(content)
            ? Localization.Get("MainMenu_Inventory", "STICKER")
            : ChatMessages.Text(content) ?? "";
    }

    private void OnChatMessage(IApiChannelMessage message)
    {
        LoadChats();
        // A message that names no channel belongs to no chat, also not to one whose channel is not joined yet.
        if (_view is not { IsDestroyed: false } view || message.ChannelId is not { } channel
            || channel != chat.CurrentChannelId)
            return;

        var newest = view.ChatView.Bubbles.LastOrDefault()?.Message?.MessageId;
        view.AddMessage(message, CurrentFriendProfile, updateLayout: true);

        // What comes while the chat is open is seen, also when the chats tab has no row for it yet.
        if ((message.Code == MessageCodes.New || message.MessageId == newest) && CurrentFriendProfile is { } friend)
            FriendsLastMessagesCache.SetLastMessage(channel, friend.Id, GetChatText(message));
    }

    /// <param name="userId">
    /// The friend's, when known before the profile: for a conversation in the list, the channel and its history are
    /// then asked for beside the profile, and the popup fills in after one reply's time, not three.
    /// </param>
    // The opening stops once the popup begins to close: a channel set after that would take the stickers picked later.
    private void Open(Func<Task<RequestResult<PlayerSchema>>> fetchProfile, string? userId)
    {
        if (_isPending)
            return;

        GAManager.SocialFriendChatClicked();
        _isPending = true;
        var view = _view = Screens.Push(popup);
        view.ShowLoading();
        var isClosed = false;
        view.Popup.OnClose += () =>
        {
            (_isPending, isClosed) = (false, true);
            chat.ClearChatId();
        };
        view.Run(async () =>
        {
            // Opening a channel makes the conversation when it is not listed, which waits until the profile is had.
            var listed = CurrentChats.FirstOrDefault(conversation => conversation.UserId == userId)?.ChannelId;
            Task<RequestResult<IChannel>>? opening = null;
            Task<RequestResult<ChatMessagePagedPacket>>? history = null;
            if (listed is not null)
                (opening, history) = (Services.ChatService.OpenDM(userId!), ReadHistory(listed));
            if ((await fetchProfile()).Data is not { } profile || isClosed)
                return;

            CurrentFriendProfile = profile;
            if (profile.Id != userId)
                opening = null;
            if ((await (opening ?? Services.ChatService.OpenDM(profile.Id))).Data is not { } channel || isClosed)
                return;

            chat.SetChatId(channel.Id);
            chat.SetUserId(profile.Id);
            LoadMessages(view, channel.Id, channel.Id == listed ? history : null);
            view.HideLoading();
            view.LoadFriendInfo(profile);

            // The list lies beneath the chat, whose first frame need not wait for it.
            LoadChats(inPassing: true);
        });
    }

    /// <param name="asked">The page, when it was asked for already.</param>
    private void LoadMessages(FriendChatView view, string channelId, Task<RequestResult<ChatMessagePagedPacket>>? asked)
        => view.Run(async () =>
    {
        if (string.IsNullOrEmpty(channelId))
        {
            LoggerManager.Instance.LogNetworkError("FriendChatController:: LoadMessages:: chatId is null.");
            return;
        }

        if ((await (asked ?? ReadHistory(channelId))).Data is not { } page)
            return;

        var friend = CurrentFriendProfile;
        view.LoadMessages(page.Messages, [.. new[] { friend, DataHolder.Instance.UserData }.OfType<PlayerSchema>()]);
        if (page.Messages is [var newest, ..] && friend is not null)
            FriendsLastMessagesCache.SetLastMessage(channelId, friend.Id, GetChatText(newest));
        GAManager.SocialChatOpened();
    });

    private static Task<RequestResult<ChatMessagePagedPacket>> ReadHistory(string channelId) =>
        Services.ChatService.GetMessages(channelId, HistoryPage, forward: false, null);

    protected override void OnDestroy() => _isPending = false;
}
