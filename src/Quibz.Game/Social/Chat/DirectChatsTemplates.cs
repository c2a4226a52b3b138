using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Chat;

/// <summary>The chats tab of the Social panel, its rows, and the direct-chat popup.</summary>
public static class DirectChatsTemplates
{
    /// <summary>
    /// The chats tab's view, whose <see cref="DirectChatsView.Content"/> the Social panel places. The view is built with
    /// the menu and stands apart from its content, which is inactive while another tab shows: so its rows keep the
    /// friends' channels joined, and its dots follow the conversations, before the panel or the tab is first opened.
    /// </summary>
    public static DirectChatsView Tab(FriendChatController controller)
    {
        var rows = Kit.Column(Gap.Small).Padded(0, Gap.Small);
        var empty = Kit.EmptyList("empty/chats", new("CHAT_CODES", "NO_CHATS")).Centered().Named("NoChats");
        var active = Kit.Stack(Kit.Scroll(rows), empty);
        var disabledText = Kit.Body("", color: Palette.FadedInk).Wrapping();
        var disabled = Kit.Column(Gap.Medium, Align.Center, Kit.Picture("empty/chats-locked"), disabledText)
            .Centered().Named("ChatsDisabled");
        return new Node("DirectChatsList").Attach(new DirectChatsView
        {
            Controller = controller,
            Content = Kit.Stack(active, disabled).Named("DirectChats"),
            ChatsHolder = rows,
            NoChatsText = empty,
            ActivePanel = active,
            DisabledPanel = disabled,
            DisabledText = disabledText,
        });
    }

    public static ChatInstanceView PooledRow()
    {
        var avatar = PlayerTemplates.Avatar(112);
        var name = Kit.Heavy("", color: Palette.Ink).AtStart().Truncating().Named("Username_Text");
        var preview = Kit.Text("", TypeSize.Caption, Palette.FadedInk).AtStart().Truncating().Named("Preview_Text");
        var dot = Kit.Dot().Named("NewMessage");
        var open = Kit.Tappable(Kit.Shape(Palette.Sand, Corner.Medium)).Named("OpenChat").Floating();
        var delete = Kit.IconButton("icons/trash", Palette.Pomegranate, 88).Named("DeleteChat");
        var texts = Kit.Column(Gap.Tiny, name, preview).Flexible();
        var row = Kit.Row(Gap.Medium, open, Kit.Stack(avatar, dot), texts, delete).Padded(Gap.Medium, Gap.Small).Named("ChatRow");
        return row.Attach(new ChatInstanceView
        {
            UsernameText = name,
            MessageText = preview,
            Avatar = avatar,
            OpenChatBtn = open,
            NewMessageIndicator = dot.Node,
            DeleteBtn = delete,
        });
    }

    public static FriendChatView Popup(ChatController chat)
    {
        var avatar = PlayerTemplates.Avatar(112);
        var panel = ChatTemplates.Panel(chat);
        var loading = Kit.Spinner(tint: Palette.Mint).Centered();
        var body = Kit.Column(Gap.Small, Kit.Stack(panel, loading).Flexible());
        var page = Kit.Page(out var name, out var back, body);
        var profile = Kit.Tappable(avatar).Named("FriendProfile");
        back.Node.Parent?.Add(profile);
        name.Styled(label => label.MayTruncate = true);
        var popup = new BasePopup { Closable = true, IsFullscreen = true, CloseBtns = [back] };
        return page.Named("FriendChat").With(popup).Attach(new FriendChatView
        {
            Popup = popup,
            FriendName = name,
            FriendAvatar = avatar,
            LoadingPanel = loading.Node,
            OpenProfile = profile,
            ChatView = panel,
        });
    }
}
