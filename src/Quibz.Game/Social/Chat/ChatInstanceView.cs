/*
 * Binds one pooled list row to a friend's direct channel and keeps its preview, date and dot
 * current. Setup subscribes to chat messages and reconnects, then fetches the last message in the
 * background. Fetched and live messages both go through SetPreview, and UpdateDot then compares
 * the text with FriendsLastMessagesCache and tells the list through its callback. Release undoes
 * the subscriptions and must come before the next Setup, or the handlers would run twice.
 */
using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Pools;
using Quibz.Game.Network;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Services.Social.Friends;
using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// A conversation in the chats tab: the friend, a short preview of the last message and a dot while it is unseen.
/// It keeps the friend's channel joined, on every new socket too, so that messages arrive while no chat is open.
/// </summary>
public sealed class ChatInstanceView : PooledObject<ChatInstanceView>
{
    public const int PreviewLength = 20;

    private FriendChatController? _controller;
    private FriendRequestPacket? _friend;
    private Action? _onUpdateChat;
    private string? _previewId;
    private string _lastMessage = "";
    private int _use;

    public required Label UsernameText { get; init; }
    public required Label MessageText { get; init; }
    public required AvatarView Avatar { get; init; }
    public required Button OpenChatBtn { get; init; }
    public required Node NewMessageIndicator { get; init; }
    public required Button DeleteBtn { get; init; }

    public string ChannelId { get; private set; } = "";
    public string UserId => _friend?.FriendUser.Id ?? "";
    public DateTime? LastMessageDate { get; private set; }
    public bool IsNewMessage { get; private set; }

    private static ServiceHandler Services => NetworkClient.Instance.ServiceHandler;

    public void Setup(FriendChatController controller, FriendRequestPacket friend, string channelId, Action onUpdateChat)
    {
        (_controller, _friend, ChannelId, _onUpdateChat) = (controller, friend, channelId, onUpdateChat);
        UsernameText.Text = PlayerNames.Of(friend.ProfileDetails, friend.FriendUser.DisplayName, applyColor: true);
        Avatar.Setup(friend.ProfileDetails);
        // Shows "..." until the fetch below brings a text, so a reused row does not keep the
        // previous friend's message.
        ShowText("");
        controller.Chat.OnChatMessage += OnChatMessage;
        NetworkClient.Instance.OnConnected += JoinChannel;

        // Guards against a late reply: if this Setup is use 1 and Release raises the count to 2
        // during the fetch, the result is dropped instead of landing in another friend's row.
        var use = ++_use;
        Run(async () =>
        {
            var last = await FriendChatController.GetLastChatMessage(channelId);
            if (use == _use && last is not null)
                SetPreview(last);
        });
        JoinChannel();
    }

    /// <summary>
    /// Text of 20 characters stays whole; 21 become the first 20 plus "...".
    /// </summary>
    public static string Shorten(string text) =>
        text.Length > PreviewLength ? string.Concat(text.AsSpan(0, PreviewLength), "...") : text;

    /// <summary>The player has seen the conversation as it stands.</summary>
    public void SetAsSeen()
    {
        // Stores the full raw text, because UpdateDot compares that same form; the censored or
        // shortened one would not match.
        FriendsLastMessagesCache.SetLastMessage(ChannelId, UserId, _lastMessage);
        UpdateDot();
    }

    public override void Release()
    {
        _use++;
        if (_controller is { } controller)
            controller.Chat.OnChatMessage -= OnChatMessage;
        NetworkClient.Instance.OnConnected -= JoinChannel;
        (_controller, _friend, _previewId, _lastMessage, ChannelId, LastMessageDate) = (null, null, null, "", "", null);

        // The next conversation may have no message to set the dot by.
        NewMessageIndicator.IsActive = IsNewMessage = false;
        // Goes last, since the pool may hand the row out again once it has it.
        DirectChatsPools.ChatItems.Release(this);
    }

    protected override void OnCreate()
    {
        // These handlers stay attached between uses, so they read the current friend on each click
        // and do nothing while the row is unbound.
        OpenChatBtn.Clicked += OpenChat;
        DeleteBtn.Clicked += DeleteChat;
    }

    private void JoinChannel()
    {
        if (_friend is { } friend)
            _ = Services.ChatService.OpenDM(friend.FriendUser.Id);
    }

    private void OpenChat()
    {
        if (_controller is null || _friend is not { } friend)
            return;

        _controller.OpenChat(friend.FriendUser.Id);
        SetAsSeen();
    }

    private void DeleteChat()
    {
        // The id is captured before the dialog opens, so confirming deletes the chat that was
        // tapped even if the row has since been reused.
        if (_controller is { } controller && UserId is { Length: > 0 } userId)
            ConfirmationManager.Instance.Show(() => controller.DeleteChat(userId), null);
    }

    // Only a new message, or a change to the one on show, is the conversation's last word.
    private void OnChatMessage(IApiChannelMessage message)
    {
        if (message.ChannelId != ChannelId || _controller is not { } controller)
            return;

        if (message.Code == MessageCodes.New || message.MessageId == _previewId)
            SetPreview(message);

        var isOpen = controller.IsChatOpen(ChannelId);
        if (!isOpen && message.Code == MessageCodes.New && string.IsNullOrEmpty(message.GroupId))
            AudioManager.Instance.PlaySFX(SoundId.NewChatMessage);
        // Must follow SetPreview, which puts the new text in _lastMessage; that text is then
        // stored as seen and the dot goes out within the same call.
        if (isOpen && message.Code <= MessageCodes.Remove)
            SetAsSeen();
    }

    private void SetPreview(IApiChannelMessage message)
    {
        _previewId = message.MessageId;
        LastMessageDate = message.CreateTime.ConvertStringToTime();
        _lastMessage = FriendChatController.GetChatText(message);
        ShowText(_lastMessage);
        UpdateDot();
    }

    /// <summary>
    /// Censoring comes before shortening so that a word cut at the limit is still recognised, and
    /// escaping comes last so that the cut cannot split an escape.
    /// </summary>
    private void ShowText(string text) => MessageText.Text = text.Length == 0
        ? "..."
        : RichText.Escape(Shorten(ProfanityFilter.Instance.CensorText(text)));

    private void UpdateDot()
    {
        IsNewMessage = FriendsLastMessagesCache.IsNew(ChannelId, _lastMessage);
        NewMessageIndicator.IsActive = IsNewMessage;
        _onUpdateChat?.Invoke();
    }
}
