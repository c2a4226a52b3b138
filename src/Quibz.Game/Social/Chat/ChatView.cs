using Nakama;
using Quibz.Game.Core.Audio;
using Quibz.Game.Network;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.UI.Popups;
using SkiaSharp;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// One chat panel, direct or group: decides which row shows each channel message, keeps the newest rows, follows the
/// newest message while the player is at the bottom, and sends or edits what is typed. Rows of kinds other than the
/// user bubbles come from the screen that owns the panel, through <see cref="AddRowKind"/>. A message's bubble is
/// built only while it is in sight or near, from a pool, and given back when it scrolls away; a row's height is
/// guessed until it has been in sight.
/// </summary>
public sealed class ChatView : Component
{
    public const int MaxMessageInstances = 100;

    private const float ScrollDownSeconds = 0.5f;

    // How far beyond the window, in windows, bubbles are built; and beyond which built ones go back to their pool.
    private const float BuiltAround = 0.25f;
    private const float KeptAround = 1;

    // A row not yet in sight is guessed as high as the measured ones are on average, or this before any.
    private const float GuessedHeight = 160;

    // Rows measured for the first time may bring others into sight; so many rounds settle it.
    private const int MaxPasses = 8;

    private readonly List<ChatBubble> _currentInstances = [];
    private readonly List<Line> _lines = [];
    private readonly List<IChatRowKind> _rowKinds = [];
    private readonly List<SeenMessageDto> _dueReceipts = [];
    private ChatBubble? _lastUserMessage;
    private ChatBubble? _arriving;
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

    /// <summary>The messages of the players that the panel holds, oldest first, each with its bubble while in sight.</summary>
    public IReadOnlyList<ChatBubble> Bubbles => _currentInstances;

    private Node Content => ScrollRect.Content;


    public void AddRowKind(IChatRowKind kind) => _rowKinds.Add(kind);

    public void SetChatId(string? channelId) => _chatId = channelId;

    public void SetChatType(ChatType chatType) => _chatType = chatType;

    public void EnableSFX() => CanPlaySFX = true;

    public void DisableSFX() => CanPlaySFX = false;

    /// <summary>
    /// Shows, updates or removes the row of one message. A message that cannot be read is skipped. With
    /// <paramref name="updateLayout"/>, the rows in sight are built at once, at the newest when the player was there.
    /// </summary>
    public void AddMessage(IApiChannelMessage packet, PlayerSchema? sender, bool isDirect, bool updateLayout, int role)
    {
        if (ChatMessages.TryParse(packet) is not { } content)
            return;

        ChatBubble? arrived = null;
        if (_rowKinds.Find(kind => kind.Claims(packet, content)) is { } rowKind)
            AddRow(rowKind.Make(packet, content, sender, role));
        else if (packet.Code <= MessageCodes.Remove)
            arrived = ApplyUserMessage(packet, content, sender, isDirect, role);

        ApplyRowLimit();
        if (!updateLayout)
            return;

        UpdateLayout();
        ShowNow(CanPlaySFX ? arrived : null);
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
        var index = _lines.FindIndex(line => line.Row == row);
        if (index < 0)
            return;

        _lines.RemoveAt(index);
        row.Release();
        Content.InvalidateLayout();
    }

    /// <summary>Hides the button and gives every row back; a new chat starts a new run of bubbles.</summary>
    public void ClearFields()
    {
        SendDueReceipts();
        ToLastMessageBtn.Node.IsActive = false;
        foreach (var line in _lines)
        {
            Unbind(line);
            line.Row?.Release();
        }

        _currentInstances.Clear();
        _lines.Clear();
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
        Screens.Show(ChatOptionsView).Setup(packet, this, Moderator);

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

    /// <summary>Adds a row that no message brings, such as a pending request, below the others.</summary>
    public void AddRow(IChatRow? row)
    {
        if (row is null)
            return;

        Content.Add(row.Node);
        _lines.Add(new Line(null, row));
        _lastUserMessage = null;
    }

    protected override void OnCreate()
    {
        Content.Layout = new LinesLayout(this);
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
        NoMessagesText.IsActive = _canUpdateScrollDownBtn && _lines.Count == 0;
        if (!_canUpdateScrollDownBtn)
            return;

        // The handle's share of the bar, and how far above the bottom it is.
        var total = ScrollRect.ViewportLength + ScrollRect.Range;
        var handle = total > 0 ? ScrollRect.ViewportLength / total : 1;
        var isAway = handle < 1 && ScrollRect.Position > handle / 5;
        ToLastMessageBtn.Node.IsActive = isAway;
        _scrollLast = !isAway;
    }

    // After the frame's scrolling and layout; the layout that follows places what came into sight.
    protected override void OnFrameEnd() => ShowLinesInSight();

    // This hook runs before the panel's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ClearFields();

    private static bool HasBody(ChannelMessageContent content) =>
        ChatMessages.IsSticker(content)
        || (content.ContainsKey(ChannelMessageContent.Message) && !content.ContainsKey(IsDeleted));

    // Another player's direct message is seen once this panel holds it, in sight or not. The receipts go out once the
    // frame that shows their messages has been drawn: a history of unseen messages would otherwise hold up its showing.
    private void SendSeenIfDue(ChatBubble bubble)
    {
        var (message, content) = (bubble.Message, bubble.Content);
        if (!bubble.IsDirect || bubble.IsOwn || content.ContainsKey(Seen))
            return;

        _dueReceipts.Add(new(message.SenderId, message.MessageId, message.ChannelId, content));
        if (_dueReceipts.Count == 1)
        {
            Run(async () =>
            {
                await Wait.Frame();
                SendDueReceipts();
            });
        }
    }

    private void SendDueReceipts()
    {
        foreach (var receipt in _dueReceipts)
            _ = NetworkClient.Instance.ServiceHandler.ChatService.SeenMessage(receipt);
        _dueReceipts.Clear();
    }

    // Returns the bubble of a message that has just arrived.
    private ChatBubble? ApplyUserMessage(
        IApiChannelMessage packet, ChannelMessageContent content, PlayerSchema? sender, bool isDirect, int role)
    {
        var shown = _currentInstances.Find(bubble => bubble.Message.MessageId == packet.MessageId);
        switch (packet.Code)
        {
            case MessageCodes.New when !content.ContainsKey(IsDeleted):
                return AddBubble(packet, content, sender, isDirect, role);
            case MessageCodes.Update when content.ContainsKey(IsDeleted):
            case MessageCodes.Remove:
                RemoveBubble(shown);
                break;
            case MessageCodes.Update when shown is not null && !HasBody(content):
                RemoveBubble(shown);
                break;
            case MessageCodes.Update when shown is not null:
                shown.Set(packet, content, sender, isDirect, role);
                SendSeenIfDue(shown);
                shown.View?.Show(this, shown, fadesIn: false, playsSticker: CanPlaySFX);
                break;
        }

        return null;
    }

    private ChatBubble? AddBubble(
        IApiChannelMessage packet, ChannelMessageContent content, PlayerSchema? sender, bool isDirect, int role)
    {
        if (!HasBody(content))
            return null;

        var isOwn = packet.Username == NetworkClient.Instance.NakamaConnection.Session?.Username;
        var bubble = new ChatBubble(packet, content, isOwn);
        bubble.Set(packet, content, sender, isDirect, role);
        _currentInstances.Add(bubble);
        _lines.Add(new Line(bubble, null));
        bubble.SetPrevContinousMessage(_lastUserMessage);
        _lastUserMessage?.SetNextContinousMessage(bubble);
        _lastUserMessage = bubble;
        Content.InvalidateLayout();

        SendSeenIfDue(bubble);
        if (CanPlaySFX)
            AudioManager.Instance.PlaySFX(isOwn ? SoundId.OutcomingChatMessage : SoundId.IncomingChatMessage);
        return bubble;
    }

    private void RemoveBubble(ChatBubble? bubble)
    {
        if (bubble is not null && _currentInstances.Remove(bubble))
        {
            bubble.RemoveFromNextAndPrev();
            var index = _lines.FindIndex(line => line.Bubble == bubble);
            Unbind(_lines[index]);
            _lines.RemoveAt(index);
            Content.InvalidateLayout();
        }

        _lastUserMessage = _currentInstances.LastOrDefault();
    }

    // One oldest row leaves for each row beyond the limit, whatever its kind.
    private void ApplyRowLimit()
    {
        if (_lines.Count <= MaxMessageInstances)
            return;

        var oldest = _lines[0];
        if (oldest.Bubble is { } bubble)
        {
            var anchor = _lastUserMessage;
            RemoveBubble(bubble);
            _lastUserMessage = anchor == bubble ? null : anchor;
        }
        else if (oldest.Row is { } row)
        {
            RemoveRow(row);
        }
    }

    // Builds the rows in sight at once, at the newest if the player was there; a bubble that has just arrived fades in.
    private void ShowNow(ChatBubble? arrived)
    {
        if (!Node.IsActiveOnStage)
            return;

        _arriving = arrived;
        if (_scrollLast)
            ScrollRect.Position = 0;
        else
            Node.RebuildLayout();
        ShowLinesInSight();
        _arriving = null;
    }

    /// <summary>
    /// Builds the rows in sight and a little beyond, measures them, and gives back those far away. Rows measured for the
    /// first time must not move what the player sees: the bottom stays at the bottom, and otherwise the topmost row in
    /// sight stays where it was.
    /// </summary>
    private void ShowLinesInSight()
    {
        var width = Content.Rect.Width - Content.Padding.Horizontal;
        var window = ScrollRect.ViewportLength;
        if (!Node.IsActiveOnStage || width <= 0 || window <= 0)
            return;

        var isChanged = false;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var range = RangeOf(PlaceLines());
            var isAtEnd = ScrollRect.Distance >= range - 1;
            var top = Math.Clamp(ScrollRect.Distance, 0, range) - ContentTop;
            var anchor = FirstBelow(top);
            var anchorTop = anchor >= 0 ? _lines[anchor].Top : 0;
            var isMeasured = false;
            foreach (var line in _lines)
            {
                if (line.Overlaps(top - window * BuiltAround, top + window * (1 + BuiltAround)))
                    isMeasured |= Bind(line, width);
            }

            if (!isMeasured)
                break;

            isChanged = true;
            var placed = RangeOf(PlaceLines());
            if (isAtEnd)
                ScrollRect.Distance = placed;
            else if (anchor >= 0)
                ScrollRect.Distance += _lines[anchor].Top - anchorTop;
        }

        var shownTop = Math.Clamp(ScrollRect.Distance, 0, RangeOf(PlaceLines())) - ContentTop;
        foreach (var line in _lines)
        {
            if (line.Node is { IsActive: true } node)
                node.IsVisible = line.Overlaps(shownTop, shownTop + window);
            if (!line.Overlaps(shownTop - window * KeptAround, shownTop + window * (1 + KeptAround)))
                isChanged |= Unbind(line);
        }

        if (isChanged)
            Content.InvalidateLayout();
    }

    // The first line that reaches below a height, or -1; a loop, since it runs every frame.
    private int FirstBelow(float top)
    {
        for (var index = 0; index < _lines.Count; index++)
        {
            if (_lines[index].Top + _lines[index].Height > top)
                return index;
        }

        return -1;
    }

    // Where the content's first row starts below the top of the window, at the distance 0.
    private float ContentTop => ScrollRect.Node.Padding.Top + Content.Padding.Top;

    private float RangeOf(float linesHeight) => Math.Max(
        0, linesHeight + Content.Padding.Vertical + ScrollRect.Node.Padding.Vertical - ScrollRect.ViewportLength);

    // Sets every line's top from the heights known or guessed; returns the height of them all.
    private float PlaceLines()
    {
        var (measured, count) = (0f, 0);
        foreach (var line in _lines)
        {
            if (line.IsMeasured)
                (measured, count) = (measured + line.Height, count + 1);
        }

        var guess = count > 0 ? measured / count : GuessedHeight;
        var y = 0f;
        foreach (var line in _lines)
        {
            if (!line.IsMeasured)
                line.Height = guess;
            line.Top = y;
            y += line.Height + Gap.Small;
        }

        return Math.Max(0, y - Gap.Small);
    }

    // Shows the line's row and measures it; true if its height was not known or has changed.
    private bool Bind(Line line, float width)
    {
        if (line.Bubble is { View: null } bubble)
        {
            var view = (bubble.IsOwn ? ChatPools.MyMessages : ChatPools.OtherMessages).Get().Component;
            Content.Add(view.Node);
            view.Node.Scale = Vector2.One;
            bubble.View = view;
            view.Show(this, bubble, fadesIn: bubble == _arriving, playsSticker: bubble == _arriving);
        }
        else if (line.Row is { Node.IsActive: false } row)
        {
            row.Node.IsActive = true;
        }

        if (line.Node is not { } node)
            return false;

        var height = node.Measure(Math.Max(0, width - node.Margin.Horizontal)).Y + node.Margin.Vertical;
        var isNew = !line.IsMeasured || height != line.Height;
        (line.Height, line.IsMeasured) = (height, true);
        return isNew;
    }

    // Gives the line's bubble back, or hides its row; true if it was shown.
    private static bool Unbind(Line line)
    {
        if (line.Bubble is { View: { } view } bubble)
        {
            bubble.View = null;
            view.Release();
            return true;
        }

        if (line.Row is { Node.IsActive: true } row)
        {
            row.Node.IsActive = false;
            return true;
        }

        return false;
    }

    /// <summary>A row of the panel: a message's bubble or another kind, where it lies, and how high it is.</summary>
    private sealed class Line(ChatBubble? bubble, IChatRow? row)
    {
        public ChatBubble? Bubble => bubble;
        public IChatRow? Row => row;
        public Node? Node => bubble is not null ? bubble.View?.Node : row?.Node;
        public float Top { get; set; }
        public float Height { get; set; }
        public bool IsMeasured { get; set; }

        public bool Overlaps(float from, float to) => Top + Height >= from && Top <= to;
    }

    /// <summary>Places the shown rows at their tops, and is as high as all the rows would be.</summary>
    private sealed class LinesLayout(ChatView view) : Layout
    {
        public override Vector2 Measure(Node node, float maxWidth) => new(maxWidth, view.PlaceLines());

        public override void Arrange(Node node, SKRect area)
        {
            foreach (var line in view._lines)
            {
                if (line.Node is { IsActive: true } child)
                    Anchor(child, SKRect.Create(area.Left, area.Top + line.Top, area.Width, line.Height));
            }
        }
    }
}
