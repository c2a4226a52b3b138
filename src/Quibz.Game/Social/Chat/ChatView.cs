using Nakama;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// One chat panel, direct or group: decides which row shows each channel message, keeps the newest rows, follows the
/// newest message while the player is at the bottom, and sends or edits what is typed. Rows of kinds other than the
/// user bubbles come from the screen that owns the panel, through <see cref="AddRowKind"/>.
/// </summary>
public sealed class ChatView : Component
{
    public const int MaxMessageInstances = 100;

    private const float ScrollDownSeconds = 0.5f;

    private readonly List<MessageInstanceView> _currentInstances = [];
    private readonly List<IChatRow> _otherRows = [];
    private readonly List<IChatRowKind> _rowKinds = [];
    private MessageInstanceView? _lastUserMessage;
    private string? _chatId;
    private ChatType _chatType = ChatType.Direct;
    private bool _scrollLast = true;
    private bool _canUpdateScrollDownBtn;

    public required ChatController Chat { get; init; }
    public required TextField ChatText { get; init; }
    public required ScrollView ScrollRect { get; init; }
    public required Button ToLastMessageBtn { get; init; }

    /// <summary>Shown once the history has come, while it has no row.</summary>
    public required Node NoMessagesText { get; init; }
    public required Button SendMessageBtn { get; init; }
    public required Func<MessageOptionsView> ChatOptionsView { get; init; }

    /// <summary>Whom besides the author the options offer to delete others' messages; none in a direct chat.</summary>
    public IChatModerator? Moderator { get; set; }

    /// <summary>Whether new bubbles play their sound and sticker; on after a history page.</summary>
    public bool CanPlaySFX { get; private set; }

    public IApiChannelMessage? CurrentEditingMessage { get; private set; }

    public IReadOnlyList<MessageInstanceView> Bubbles => _currentInstances;

    private Node Content => ScrollRect.Content;

    public void AddRowKind(IChatRowKind kind) => _rowKinds.Add(kind);

    public void SetChatId(string? channelId) => _chatId = channelId;

    public void SetChatType(ChatType chatType) => _chatType = chatType;

    public void EnableSFX() => CanPlaySFX = true;

    public void DisableSFX() => CanPlaySFX = false;

    /// <summary>Shows, updates or removes the row of one message. A message that cannot be read is skipped.</summary>
    public void AddMessage(IApiChannelMessage packet, PlayerSchema? sender, bool isDirect, bool updateLayout, int role)
    {
        if (ChatMessages.TryParse(packet) is not { } content)
            return;

        if (_rowKinds.Find(kind => kind.Claims(packet, content)) is { } rowKind)
            AddRow(rowKind.Make(packet, content, sender, role));
        else if (packet.Code <= MessageCodes.Remove)
            ApplyUserMessage(packet, content, sender, isDirect, role);

        ApplyRowLimit();
        if (updateLayout)
            UpdateLayout();
    }

    /// <summary>Adds a page of history, which comes newest first, with one layout pass for all of it.</summary>
    public void LoadAllMessages(
        IReadOnlyList<IApiChannelMessage> messages,
        IReadOnlyList<PlayerSchema> senders,
        bool isDirect,
        IReadOnlyDictionary<string, int>? roles)
    {
        var oldestFirst = messages.Reverse().ToList();
        foreach (var (message, index) in oldestFirst.Select((message, index) => (message, index)))
        {
            var sender = senders.FirstOrDefault(profile => profile.Id == message.SenderId);
            var role = sender is not null && roles?.TryGetValue(sender.Id, out var known) == true
                ? known
                : MessageCodes.NoRole;
            AddMessage(message, sender, isDirect, updateLayout: index == oldestFirst.Count - 1, role);
        }

        (_scrollLast, CanPlaySFX, _canUpdateScrollDownBtn) = (false, true, true);
    }

    public void RemoveRow(IChatRow row)
    {
        if (_otherRows.Remove(row))
            row.Release();
    }

    /// <summary>Hides the button and gives every row back; a new chat starts a new run of bubbles.</summary>
    public void ClearFields()
    {
        ToLastMessageBtn.Node.IsActive = false;
        _currentInstances.ForEach(bubble => bubble.Release());
        _otherRows.ForEach(row => row.Release());
        _currentInstances.Clear();
        _otherRows.Clear();
        (_lastUserMessage, CurrentEditingMessage, _scrollLast) = (null, null, true);
    }

    /// <summary>One layout pass of the rows, ending at the newest when the player was there.</summary>
    public void UpdateLayout()
    {
        if (!Node.IsActiveOnStage)
            return;

        var scrollLast = _scrollLast;
        Run(async () =>
        {
            await Wait.Frame();
            Node.RebuildLayout();
            if (scrollLast)
                ScrollRect.Position = 0;
        });
    }

    public void StartEdit(IApiChannelMessage packet)
    {
        CurrentEditingMessage = packet;
        if (ChatMessages.TryParse(packet) is { } content && ChatMessages.Text(content) is { } text)
            SetChatFieldText(text);
    }

    public void SetChatFieldText(string text)
    {
        ChatText.Text = text;
        ChatText.Focus();
    }

    public void OpenChatOptions(IApiChannelMessage packet) =>
        Stage.Instantiate(ChatOptionsView).Setup(packet, this, Moderator);

    public void DoneLoadingChat() => _canUpdateScrollDownBtn = true;

    /// <summary>The send button and the field's Enter: sends, or applies the edit under way.</summary>
    public void SendTextMessage()
    {
        if (ChatText.Text.Length == 0)
            return;

        var text = ChatText.Text.Trim();
        if (CurrentEditingMessage is { } editing)
        {
            CurrentEditingMessage = null;
            Chat.UpdateTextMessage(editing, text, _chatType, _chatId);
        }
        else
        {
            Chat.SendTextMessage(text, _chatType, _chatId);
        }

        ChatText.Text = "";
    }

    protected override void OnCreate()
    {
        ChatText.Limit = ChatController.MaxMessageLength;
        ChatText.Submitted += _ => SendTextMessage();
        SendMessageBtn.Clicked += SendTextMessage;
        ToLastMessageBtn.Clicked += () =>
            this.TweenValue(ScrollRect.Position, 0, ScrollDownSeconds, y => ScrollRect.Position = y).Eased(Ease.OutCubic);
        ToLastMessageBtn.Node.IsActive = false;
    }

    protected override void OnEnable() => UpdateLayout();

    protected override void OnFrame()
    {
        NoMessagesText.IsActive = _canUpdateScrollDownBtn && Content.Children.Count == 0;
        if (!_canUpdateScrollDownBtn)
            return;

        // The handle's share of the bar, and how far above the bottom it is.
        var total = ScrollRect.ViewportLength + ScrollRect.Range;
        var handle = total > 0 ? ScrollRect.ViewportLength / total : 1;
        var isAway = handle < 1 && ScrollRect.Position > handle / 5;
        ToLastMessageBtn.Node.IsActive = isAway;
        _scrollLast = !isAway;
    }

    // This hook runs before the panel's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ClearFields();

    /// <summary>Adds a row that no message brings, such as a pending request, below the others.</summary>
    public void AddRow(IChatRow? row)
    {
        if (row is null)
            return;

        Content.Add(row.Node);
        _otherRows.Add(row);
        _lastUserMessage = null;
    }

    private void ApplyUserMessage(
        IApiChannelMessage packet, ChannelMessageContent content, PlayerSchema? sender, bool isDirect, int role)
    {
        var shown = _currentInstances.Find(bubble => bubble.Message?.MessageId == packet.MessageId);
        switch (packet.Code)
        {
            case MessageCodes.New when !content.ContainsKey(IsDeleted):
                AddBubble(packet, sender, isDirect, role);
                break;
            case MessageCodes.Update when content.ContainsKey(IsDeleted):
            case MessageCodes.Remove:
                RemoveBubble(shown);
                break;
            case MessageCodes.Update when shown is not null:
                shown.Setup(this, sender, packet, isDirect, role);
                if (shown.Message is null)
                    RemoveBubble(shown);
                break;
        }
    }

    private void AddBubble(IApiChannelMessage packet, PlayerSchema? sender, bool isDirect, int role)
    {
        var isOwn = packet.Username == NetworkClient.Instance.NakamaConnection.Session?.Username;
        var bubble = (isOwn ? ChatPools.MyMessages : ChatPools.OtherMessages).Get().Component;
        Content.Add(bubble);
        bubble.Node.Scale = Vector2.One;
        bubble.Setup(this, sender, packet, isDirect, role);
        if (bubble.Message is null)
            return;

        _currentInstances.Add(bubble);
        bubble.SetPrevContinousMessage(_lastUserMessage);
        _lastUserMessage?.SetNextContinousMessage(bubble);
        _lastUserMessage = bubble;
    }

    private void RemoveBubble(MessageInstanceView? bubble)
    {
        if (bubble is not null && _currentInstances.Remove(bubble))
        {
            bubble.RemoveFromNextAndPrev();
            bubble.Release();
        }

        _lastUserMessage = _currentInstances.LastOrDefault();
    }

    // One oldest row leaves for each row beyond the limit, whatever its kind.
    private void ApplyRowLimit()
    {
        if (Content.Children.Count <= MaxMessageInstances)
            return;

        var oldest = Content.Children[0];
        if (_currentInstances.Find(bubble => bubble.Node == oldest) is { } bubble)
        {
            var anchor = _lastUserMessage;
            RemoveBubble(bubble);
            _lastUserMessage = anchor == bubble ? null : anchor;
        }
        else if (_otherRows.Find(row => row.Node == oldest) is { } row)
            RemoveRow(row);
    }
}
