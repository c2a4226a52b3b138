/*
 * Builds the node trees of the chat panel, its bubbles and the options popup, and attaches to each
 * the component that drives it, handing over the nodes that component works with. MyBubble and
 * OtherBubble both go through Bubble, which lays out one design for either side, and ChatPools
 * uses them as the makers of its two pools. Bubbles are therefore built without a message and
 * filled in later, when ChatLines brings a row near the window.
 */
using Quibz.Game.Match.Reactions;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Chat;

/// <summary>The chat panel, its bubbles and the options of a message; direct and group chat share them all.</summary>
public static class ChatTemplates
{
    private const float BubbleMaxWidth = 720;
    /// <summary>
    /// Also feeds OffsetForAvatar in Bubble, so the avatar and the offset change together.
    /// </summary>
    private const float AvatarSize = 96;

    /// <summary>As many as the panel shows at once, so that a bubble, however long its text, fits in sight.</summary>
    private const int MessageLines = 24;

    /// <param name="offersStickers">Whether the sticker panel opens from it; a picked sticker goes to the open direct chat.</param>
    public static ChatView Panel(ChatController chat, bool offersStickers = true)
    {
        var rows = Kit.Column(Gap.Small).Padded(Gap.Small, Gap.Medium);
        var scroll = Kit.Scroll(rows).Flexible();
        // The chevron, turned to point down, keeps its direction in Persian: mirrored, it would point up.
        var toLast = Kit.IconButton("icons/chevron", Palette.Teal, 96).Named("ToLastMessage").Turned(90).LeftToRight()
            .Floating(Align.End, Align.End).Margined(end: Gap.Medium, bottom: Gap.Medium);
        var field = Kit.Field(new("CHAT_CODES", "TYPE_HERE")).Named("ChatInput").Flexible();
        var send = Kit.IconButton("icons/send", Palette.Green).Named("Send");
        // Stays null when stickers are not offered, which leaves the input row with just the field
        // and the send button.
        var stickers = offersStickers
            ? Kit.IconButton("icons/smile", Palette.Plum).Named("Stickers").With(new OpenStickerReactionsPopup(false))
            : null;
        var input = Kit.Row(Gap.Small, stickers, field, send);
        // Starts inactive so that an empty panel does not claim to have no messages while its
        // history is still loading; ChatView.OnFrame switches it afterwards.
        var empty = Kit.Column(
                Gap.Medium,
                Align.Center,
                Kit.Picture("empty/chats"),
                Kit.Body(new("CHAT_CODES", "NO_MESSAGES"), color: Palette.Cream).Wrapping())
            .Padded(Gap.Large).Centered().Named("NoMessages").Inactive();
        var history = Kit.Shape(Palette.Night.WithAlpha(90), Corner.Medium).Masked(Corner.Medium)
            .Containing(scroll, empty, toLast).Flexible();
        // Options is passed as a method and not called here, so the popup's nodes are not built
        // until ChatView.OpenChatOptions hands it to Screens.Show.
        return Kit.Column(Gap.Small, history, input).Attach(new ChatView
        {
            Chat = chat,
            ChatText = field,
            ScrollRect = scroll,
            ToLastMessageBtn = toLast,
            NoMessagesText = empty,
            SendMessageBtn = send,
            ChatOptionsView = Options,
        });
    }

    public static MessageInstanceView MyBubble() => Bubble(isRightSide: true, Palette.Turquoise, Palette.Midnight);

    public static MessageInstanceView OtherBubble() => Bubble(isRightSide: false, Palette.Cream, Palette.Ink);

    private static MessageInstanceView Bubble(bool isRightSide, SKColor color, SKColor ink)
    {
        var name = Kit.Heavy("", TypeSize.Caption, Palette.Teal).AtStart().Truncating();
        var header = Kit.Picture(MessageInstanceView.UserHeader).Sized(48).Named("RoleHeader");
        // The role picture and the name share one tappable row, passed on below as both HeaderObj
        // and OpenProfileBtn; hiding the header therefore takes away the way to the profile too.
        var openProfile = Kit.Tappable(Kit.Row(Gap.Tiny, header, name.Flexible())).Named("SenderName");
        var text = Kit.Body("", TypeSize.Body, ink).AtStart().Wrapping().AtMostLines(MessageLines).Named("MessageText");
        var sticker = Kit.Stack().Sized(220).Named("Sticker");
        var edited = Kit.Icon("icons/edit", 32, ink.WithAlpha(150)).Named("Edited");
        var date = Kit.Text("", TypeSize.Small, ink.WithAlpha(170));
        // Both marks are made with every bubble, so a reused one can change from one to the other
        // without new nodes.
        var (seen, notSeen) = (Kit.Icon("chat/seen", 40, Palette.Night).Named("Seen"),
            Kit.Icon("icons/check", 36, Palette.Night.WithAlpha(150)).Named("NotSeen"));
        var footer = Kit.Row(Gap.Tiny, Align.End, edited, date, seen, notSeen);

        // The margin of -22 is half the icon's 44, so half of the tail sticks out past the
        // bubble's edge, on the right for the player's own messages and on the left for others'.
        var tail = Kit.Icon("chat/tail", 44, color).Floating(isRightSide ? Align.End : Align.Start, Align.End)
            .Margined(isRightSide ? 0 : -22, 0, isRightSide ? -22 : 0, 0);
        // One picture serves both sides, flipped across for the left. ChatLines resets the scale
        // of the bubble's root node only, so the flip survives reuse.
        if (!isRightSide)
            tail.Node.Scale = new Vector2(-1, 1);
        var background = Kit.Shape(color, Corner.Medium);
        var body = Kit.Column(Gap.Tiny, openProfile, text, sticker, footer).Padded(Gap.Medium, Gap.Small);
        // The tail and background float, which leaves the body to set the bubble's size, up to the
        // maximum width. The whole message is the tap target, so it is given no click sound and
        // does not grey out like an ordinary button.
        var bubble = Kit.Tappable(Kit.Stack(tail, background.Floating(), body), sound: null, greysOut: false)
            .Named("Bubble").AtMost(width: BubbleMaxWidth);

        var avatar = PlayerTemplates.Avatar(AvatarSize).Aligned(y: Align.End);
        // The avatar goes on the outer side, level with the tail at the bottom.
        var row = isRightSide
            ? Kit.Row(Gap.Small, Align.End, bubble, avatar)
            : Kit.Row(Gap.Small, Align.Start, avatar, bubble);
        return row.Named(isRightSide ? "MyMessage" : "OtherMessage").Attach(new MessageInstanceView
        {
            IsRightSide = isRightSide,
            OffsetForAvatar = AvatarSize + Gap.Small,
            Row = row,
            Background = background,
            Tail = tail.Node,
            OptionsBtn = bubble,
            HeaderObj = openProfile.Node,
            OpenProfileBtn = openProfile,
            UsernameText = name,
            Header = header,
            AvatarView = avatar,
            MessageText = text,
            StickerHolder = sticker,
            DateText = date,
            EditedIcon = edited.Node,
            SeenIndicator = seen.Node,
            NotSeenIndicator = notSeen.Node,
        });
    }

    private static MessageOptionsView Options()
    {
        var edit = Kit.SecondaryButton(new("CHAT_CODES", "EDIT")).Named("EditMessage");
        var delete = Kit.DangerButton(new("CHAT_CODES", "DELETE")).Named("DeleteMessage");
        var report = Kit.SecondaryButton(new("CHAT_CODES", "REPORT")).Named("ReportMessage");
        var close = Kit.CloseButton();
        // The dialog and MessageOptionsView must share this one instance, so that closing from the
        // view closes the popup on screen.
        var popup = new BasePopup { Closable = true, CloseBtns = [close] };
        // All three actions are built whatever the message is; ChatView calls Setup afterwards
        // with the message and the moderator.
        return Kit.Dialog(Kit.Title(new("CHAT_CODES", "MESSAGE_OPTIONS")), edit, delete, report, close)
            .With(popup)
            .Attach(new MessageOptionsView(popup, edit, delete, report));
    }
}
