using Nakama;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Pools;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Network;
using Quibz.Game.Profile;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.Services.Social.Chat;
using Quibz.Game.Store.Tokens;
using Quibz.Game.UI.Players;
using static Quibz.Game.Services.Social.Chat.ChannelMessageContent;

namespace Quibz.Game.Social.Chat;

/// <summary>
/// The bubble of one player's message, own or another's. Setting up another player's direct message without "seen"
/// is what sends the seen receipt. A reused bubble is set up whole: padding, sticker and header all start over.
/// </summary>
public sealed class MessageInstanceView : PooledObject<MessageInstanceView>, IChatRow
{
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
    public required Node AdminRole { get; init; }
    public required Node SuperAdminRole { get; init; }
    public required AvatarView AvatarView { get; init; }
    public required Label MessageText { get; init; }
    public required Node StickerHolder { get; init; }
    public required Label DateText { get; init; }
    public required Node EditedIcon { get; init; }
    public required Node SeenIndicator { get; init; }
    public required Node NotSeenIndicator { get; init; }

    public IApiChannelMessage? Message { get; private set; }
    public MessageInstanceView? PrevContinousMessage { get; private set; }
    public MessageInstanceView? NextContinousMessage { get; private set; }

    /// <summary>Shows the message; a content with neither text nor sticker, or a deleted one, releases the bubble.</summary>
    public void Setup(ChatView chatView, PlayerSchema? player, IApiChannelMessage packet, bool isDirectDm, int role)
    {
        (_chatView, _isDMMessage) = (chatView, isDirectDm);
        if (ChatMessages.TryParse(packet) is not { } content)
        {
            Release();
            return;
        }

        if (IsSeenOnly(content))
        {
            (Message, _content) = (packet, content);
            ShowSeen();
            return;
        }

        Rebuild(player, packet, content, role);
    }

    public void SetPrevContinousMessage(MessageInstanceView? bubble)
    {
        PrevContinousMessage = IsSameSender(bubble) ? bubble : null;
        UpdateGrouping();
    }

    public void SetNextContinousMessage(MessageInstanceView? bubble)
    {
        NextContinousMessage = IsSameSender(bubble) ? bubble : null;
        UpdateGrouping();
    }

    /// <summary>Joins the neighbours to each other, as the bubble leaves the run between them.</summary>
    public void RemoveFromNextAndPrev()
    {
        var (prev, next) = (PrevContinousMessage, NextContinousMessage);
        prev?.SetNextContinousMessage(next);
        next?.SetPrevContinousMessage(prev);
    }

    public void SetRole(int role)
    {
        SuperAdminRole.IsActive = role == 0;
        AdminRole.IsActive = role == 1;
    }

    public override void Release()
    {
        (Message, PrevContinousMessage, NextContinousMessage) = (null, null, null);
        StickerHolder.DestroyChildren();
        (_isLocalUser ? ChatPools.MyMessages : ChatPools.OtherMessages).Release(this);
    }

    protected override void OnCreate()
    {
        OptionsBtn.Clicked += OpenChatOptions;
        OpenProfileBtn.Clicked += OpenProfile;
    }

    private bool IsSenderLocal(IApiChannelMessage packet) =>
        packet.Username == NetworkClient.Instance.NakamaConnection.Session?.Username;

    // A later edit may carry "seen" too, and must be shown.
    private bool IsSeenOnly(ChannelMessageContent content) =>
        Message is not null && !_content.ContainsKey(Seen) && content.ContainsKey(Seen)
        && content.Count == _content.Count + 1
        && _content.All(pair => content.TryGetValue(pair.Key, out var value) && value == pair.Value);

    private void Rebuild(PlayerSchema? player, IApiChannelMessage packet, ChannelMessageContent content, int role)
    {
        _isLocalUser = IsSenderLocal(packet);
        _targetPlayer = _isLocalUser ? DataHolder.Instance.UserData : player;
        (Message, _content) = (packet, content);

        var isGroup = !_isDMMessage;
        AvatarView.Node.IsActive = isGroup;
        if (isGroup && _targetPlayer is { } target)
            AvatarView.Setup(target.Details);
        SetRole(role);
        SetPadding(isGroup);

        UsernameText.Text = _targetPlayer is { } sender ? PlayerNames.Of(sender, applyColor: true) : "...";
        DateText.Text = packet.CreateTime.ConvertStringToTime()?.ToPersianElapsedTimeString() ?? "";
        EditedIcon.IsActive = content.ContainsKey(EditedMessage);
        if (!ShowBody(content))
        {
            // Its neighbours lose it as at a removal; the release forgets them before the panel could join them.
            RemoveFromNextAndPrev();
            Release();
            return;
        }

        ShowSeen();
        if (packet.Code == MessageCodes.New && _chatView?.CanPlaySFX == true)
        {
            AudioManager.Instance.PlaySFX(_isLocalUser ? SoundId.OutcomingChatMessage : SoundId.IncomingChatMessage);
            Row.Opacity = 0;
            Row.TweenOpacity(1, 0.2f);
        }

        UpdateGrouping();
    }

    // The own side keeps no room in a direct chat; in a group it keeps the avatar's, taken from the other side.
    private void SetPadding(bool isGroup)
    {
        var (own, other) = isGroup ? (OffsetForAvatar, Math.Max(0, Gap.Large * 4 - OffsetForAvatar)) : (0, Gap.Large * 4);
        Row.Padding = IsRightSide ? new Insets(other, 0, own, 0) : new Insets(own, 0, other, 0);
    }

    private bool ShowBody(ChannelMessageContent content)
    {
        StickerHolder.DestroyChildren();
        if (ChatMessages.IsSticker(content))
        {
            (StickerHolder.IsActive, MessageText.Node.IsActive) = (true, false);
            ShowSticker(ChatMessages.StickerId(content));
            return true;
        }

        if (!content.ContainsKey(ChannelMessageContent.Message) || content.ContainsKey(IsDeleted))
            return false;

        (StickerHolder.IsActive, MessageText.Node.IsActive) = (false, true);

        // Drawn as the player typed it, never as markup.
        MessageText.Text = RichText.Escape(ProfanityFilter.Instance.CensorText(ChatMessages.Text(content) ?? ""));
        return true;
    }

    // Only the sticker catalogue is looked in: a message pack's id names no sticker.
    private void ShowSticker(int? stickerId)
    {
        if (stickerId is not { } id || InventoryTokensSO.Stickers?.GetReaction(id) is not { } sticker)
            return;

        var item = Stage.Instantiate(() => ReactionTemplates.Item(sticker), StickerHolder);
        if (_chatView?.CanPlaySFX == true)
            item.PlayAnimation();
    }

    private void ShowSeen()
    {
        var isSeen = _content.ContainsKey(Seen);
        var shows = _isDMMessage && _isLocalUser;
        SeenIndicator.IsActive = shows && isSeen;
        NotSeenIndicator.IsActive = shows && !isSeen;
        if (_isDMMessage && !_isLocalUser && !isSeen && Message is { } message)
        {
            _ = NetworkClient.Instance.ServiceHandler.ChatService.SeenMessage(
                new(message.SenderId, message.MessageId, message.ChannelId, _content));
        }
    }

    private bool IsSameSender(MessageInstanceView? bubble) =>
        bubble?.Message is { } other && Message is { } own && other.SenderId == own.SenderId;

    // A run of one sender's messages shows the header on its first bubble, and the avatar and the tail on its last.
    private void UpdateGrouping()
    {
        HeaderObj.IsActive = PrevContinousMessage is null && !_isDMMessage;
        var isLast = NextContinousMessage is null;
        AvatarView.Node.Opacity = isLast ? 1 : 0;
        AvatarView.Node.IsActive = !_isDMMessage;
        Tail.IsActive = isLast;
        Background.Radius = isLast ? Corner.Medium : Corner.Small;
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
