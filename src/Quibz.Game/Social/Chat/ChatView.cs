using Nakama;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// One chat panel, direct or group: decides which row shows each channel message, keeps the newest rows, and follows
/// the newest message while the player is at the bottom. Rows of kinds other than the user bubbles come from the screen
/// that owns the panel, through <see cref="AddRowKind"/>. The rows themselves, built only while in sight or near, are
/// <see cref="ChatLines"/>; the players' messages, the field, the receipts and the button to the newest message are
/// classes of their own.
/// </summary>
public sealed class ChatView : Component
{
    public const int MaxMessageInstances = 100;

    private readonly List<IChatRowKind> _rowKinds = [];
    private bool _hasHistory;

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

    public IApiChannelMessage? CurrentEditingMessage => Composer.Editing;

    /// <summary>The messages of the players that the panel holds, oldest first, each with its bubble while in sight.</summary>
    public IReadOnlyList<ChatBubble> Bubbles => Lines.Bubbles;

    private ChatLines Lines => field ??= new(this, ScrollRect);
    private ChatComposer Composer => field ??= new(Chat, ChatText, SendMessageBtn);
    private ReadReceipts Receipts => field ??= new(this);
    private ToLastMessage ToLast => field ??= new(this, ToLastMessageBtn, ScrollRect, Lines);
    private PlayerMessages Players => field ??= new(this, Lines, Receipts);

    public void AddRowKind(IChatRowKind kind) => _rowKinds.Add(kind);

    public void SetChatId(string? channelId) => Composer.SetChat(channelId);

    public void SetChatType(ChatType chatType) => Composer.SetChatType(chatType);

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
            arrived = Players.Apply(packet, content, sender, isDirect, role);

        Lines.ApplyLimit(MaxMessageInstances);
        if (!updateLayout)
            return;

        UpdateLayout();
        Lines.ShowNow(CanPlaySFX ? arrived : null);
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

        (Lines.FollowsEnd, CanPlaySFX, _hasHistory) = (false, true, true);
    }

    public void RemoveRow(IChatRow row) => Lines.Remove(row);

    /// <summary>Hides the button and gives every row back; a new chat starts a new run of bubbles.</summary>
    public void ClearFields()
    {
        Receipts.SendDue();
        ToLast.Hide();
        Lines.Clear();
        Composer.StopEdit();
        Lines.FollowsEnd = true;
    }

    /// <summary>One layout pass of the rows, ending at the newest when the player was there.</summary>
    public void UpdateLayout()
    {
        if (!Node.IsActiveOnStage)
            return;

        var followsEnd = Lines.FollowsEnd;
        Run(async () =>
        {
            await Wait.Frame();
            Node.RebuildLayout();
            if (followsEnd)
                ScrollRect.Position = 0;
        });
    }

    public void StartEdit(IApiChannelMessage packet) => Composer.StartEdit(packet);

    public void SetChatFieldText(string text) => Composer.SetText(text);

    public void OpenChatOptions(IApiChannelMessage packet) =>
        Screens.Show(ChatOptionsView).Setup(packet, this, Moderator);

    /// <summary>The send button and the field's Enter: sends, or applies the edit under way.</summary>
    public void SendTextMessage() => Composer.Send();

    /// <summary>Adds a row that no message brings, such as a pending request, below the others.</summary>
    public void AddRow(IChatRow? row)
    {
        if (row is not null)
            Lines.Add(row);
    }

    // The field and the buttons answer from the start, before any message has come.
    protected override void OnCreate()
    {
        _ = Composer;
        _ = ToLast;
    }

    protected override void OnEnable() => UpdateLayout();

    protected override void OnFrame()
    {
        NoMessagesText.IsActive = _hasHistory && Lines.Count == 0;
        if (_hasHistory)
            ToLast.Update();
    }

    // After the frame's scrolling and layout; the layout that follows places what came into sight.
    protected override void OnFrameEnd() => Lines.ShowInSight();

    // This hook runs before the panel's children are destroyed, so the rows are still whole.
    protected override void OnDestroy() => ClearFields();
}
