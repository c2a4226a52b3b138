using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Pools;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Players;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The bubble of one player's message, own or another's, which the panel binds to whichever message comes into sight.
/// A reused bubble is set up whole: padding, sticker and header all start over.
/// </summary>
public sealed class MessageInstanceView : PooledObject<MessageInstanceView>, IChatRow
{
    public static readonly Sprite UserHeader = "chat/header-user";
    public static readonly Sprite AdminHeader = "chat/header-admin";
    public static readonly Sprite SuperAdminHeader = "chat/header-superadmin";

    private ChannelMessageContent _content = [];
    private ChatView? _chatView;
    private PlayerSchema? _targetPlayer;
    private bool _isLocalUser;
    private bool _isDMMessage;

    /// <summary>Whether the template sits on the right, the own side of the bubbles of its pool.</summary>
    public required bool IsRightSide { get; init; }

    /// <summary>The room kept beside a group bubble for its sender's avatar.</summary>
    public required float OffsetForAvatar { get; init; }

    public required Node Row { get; init; }
    public required Box Background { get; init; }
    public required Node Tail { get; init; }
    public required Button OptionsBtn { get; init; }
    public required Node HeaderObj { get; init; }
    public required Button OpenProfileBtn { get; init; }
    public required Label UsernameText { get; init; }

    /// <summary>Beside the name, the sender's rank in the group: the creator's, an admin's, or a member's.</summary>
    public required Picture Header { get; init; }
    public required AvatarView AvatarView { get; init; }
    public required Label MessageText { get; init; }
    public required Node StickerHolder { get; init; }
    public required Label DateText { get; init; }
    public required Node EditedIcon { get; init; }
    public required Node SeenIndicator { get; init; }
    public required Node NotSeenIndicator { get; init; }

    public IApiChannelMessage? Message { get; private set; }

    /// <summary>
    /// Shows a message that has something to show. One that has just arrived fades in; a sticker plays when it comes or
    /// changes while the panel plays sounds. An update that only marks the shown message seen changes only the marks.
    /// </summary>
    public void Show(ChatView chatView, ChatBubble bubble, bool fadesIn, bool playsSticker)
    {
        (_chatView, _isDMMessage) = (chatView, bubble.IsDirect);
        var (packet, content) = (bubble.Message, bubble.Content);
        if (IsSeenOnly(packet, content))
        {
            (Message, _content) = (packet, content);
            ShowSeen();
            return;
        }

        Rebuild(bubble, fadesIn, playsSticker);
    }

    public void SetRole(int role) => Header.Sprite = role switch
    {
        MessageCodes.SuperAdminRole => SuperAdminHeader,
        MessageCodes.AdminRole => AdminHeader,
        _ => UserHeader,
    };

    // A run of one sender's messages shows the header on its first bubble, and the avatar and the tail on its last.
    public void ShowGrouping(ChatBubble bubble)
    {
        HeaderObj.IsActive = bubble.PrevContinousMessage is null && !_isDMMessage;
        var isLast = bubble.NextContinousMessage is null;
        AvatarView.Node.Opacity = isLast ? 1 : 0;
        AvatarView.Node.IsActive = !_isDMMessage;
        Tail.IsActive = isLast;
        Background.Radius = isLast ? Corner.Medium : Corner.Small;
    }

    public override void Release()
    {
        Message = null;
        StickerHolder.DestroyChildren();
        // Back to the pool of its template's kind: one made ahead has shown no message yet.
        (IsRightSide ? ChatPools.MyMessages : ChatPools.OtherMessages).Release(this);
    }

    protected override void OnCreate()
    {
        OptionsBtn.Clicked += OpenChatOptions;
        OpenProfileBtn.Clicked += OpenProfile;
    }

    // A later edit may carry "seen" too, and must be shown.
    private bool IsSeenOnly(IApiChannelMessage packet, ChannelMessageContent content) =>
        Message is { } shown && shown.MessageId == packet.MessageId && !_content.ContainsKey(Seen)
        && content.ContainsKey(Seen) && content.Count == _content.Count + 1
        && _content.All(pair => content.TryGetValue(pair.Key, out var value) && value == pair.Value);

    private void Rebuild(ChatBubble bubble, bool fadesIn, bool playsSticker)
    {
        var packet = bubble.Message;
        _isLocalUser = bubble.IsOwn;
        _targetPlayer = _isLocalUser ? DataHolder.Instance.UserData : bubble.Sender;
        (Message, _content) = (packet, bubble.Content);

        var isGroup = !_isDMMessage;
        AvatarView.Node.IsActive = isGroup;
        if (isGroup && _targetPlayer is { } target)
            AvatarView.Setup(target.Details);
        SetRole(bubble.Role);
        SetPadding(isGroup);

        UsernameText.Text = _targetPlayer is { } sender ? PlayerNames.Of(sender, applyColor: true) : "...";
        DateText.Text = packet.CreateTime.ConvertStringToTime()?.ToPersianElapsedTimeString() ?? "";
        EditedIcon.IsActive = _content.ContainsKey(EditedMessage);
        ShowBody(_content, playsSticker);
        ShowSeen();
        if (fadesIn)
        {
            Row.Opacity = 0;
            Row.TweenOpacity(1, 0.2f);
        }
        else
        {
            Row.Opacity = 1;
        }

        ShowGrouping(bubble);
    }

    // The own side keeps no room in a direct chat; in a group it keeps the avatar's, taken from the other side.
    private void SetPadding(bool isGroup)
    {
        var (own, other) = isGroup ? (OffsetForAvatar, Math.Max(0, Gap.Large * 4 - OffsetForAvatar)) : (0, Gap.Large * 4);
        Row.Padding = IsRightSide ? new Insets(other, 0, own, 0) : new Insets(own, 0, other, 0);
    }

    private void ShowBody(ChannelMessageContent content, bool playsSticker)
    {
        StickerHolder.DestroyChildren();
        if (ChatMessages.IsSticker(content))
        {
            (StickerHolder.IsActive, MessageText.Node.IsActive) = (true, false);
            ShowSticker(ChatMessages.StickerId(content), playsSticker);
            return;
        }

        (StickerHolder.IsActive, MessageText.Node.IsActive) = (false, true);

        // Drawn as the player typed it, never as markup.
        MessageText.Text = RichText.Escape(ProfanityFilter.Instance.CensorText(ChatMessages.Text(content) ?? ""));
    }

    // Only the sticker catalogue is looked in: a message pack's id names no sticker.
    private void ShowSticker(int? stickerId, bool plays)
    {
        if (stickerId is not { } id || InventoryTokensSO.Stickers?.GetReaction(id) is not { } sticker)
            return;

        var item = Stage.Instantiate(() => ReactionTemplates.Item(sticker), StickerHolder);
        if (plays)
            item.PlayAnimation();
    }

    private void ShowSeen()
    {
        var shows = _isDMMessage && _isLocalUser;
        SeenIndicator.IsActive = shows && _content.ContainsKey(Seen);
        NotSeenIndicator.IsActive = shows && !_content.ContainsKey(Seen);
    }

    private void OpenProfile()
    {
        if (_targetPlayer is { } target)
            PlayerProfileController.Instance.OpenPlayerProfile(target.Username, userId: null);
    }

    private void OpenChatOptions()
    {
        if (Message is { } message)
            _chatView?.OpenChatOptions(message);
    }
}
