/*
 * Builds the group tab with its controllers, and the event and join request rows of the group
 * chat. Tab first makes the views and controllers that depend on each other, then provides the
 * controllers to the menu, ties the creation form's events to GroupsHub, and puts the controllers
 * on the tab's node. The tab stacks three states: the content, the lock and the disabled notice;
 * the content itself stacks the player's group and the suggestions for a player without one.
 * GroupTabWatch goes on last and tells the main controller when the tab is looked at.
 */
using Quibz.Game.Menu;
using Quibz.Game.Social.Chat;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>The group tab of the Social panel and the rows its chat adds to the shared bubbles.</summary>
public static class GroupTemplates
{
    private const float TabHeight = 1160;
    private const float GroupAvatarSize = 150;

    public static Node Tab(MenuContext menu)
    {
        var chat = menu.Get<ChatController>();
        var title = Kit.Heavy("", TypeSize.Title, Palette.Cream).AtStart().Padded(Gap.Small, 0).Named("GroupTabTitle");
        var groupView = GroupView(chat);
        // Made before the suggestions, which need both controllers. The templates are passed as
        // factories, so building the tab builds none of these popups.
        var creation = new GroupCreationController { Menu = menu, Template = GroupFormTemplates.Popup };
        var search = new GroupsSearchController
        {
            Menu = menu,
            SearchTemplate = GroupSearchTemplates.Search,
            AdvancedSearchTemplate = GroupSearchTemplates.Filter,
        };
        var suggestions = Suggestions(creation, search);

        var levelText = Kit.Body("", color: Palette.FadedInk).Wrapping();
        // The one padlock is used twice: it floats at the end corner of the picture, and Lock
        // receives it as well, so both must get the same instance.
        var padlock = new LockTemplates.Padlock(150);
        var lockItem = LockTemplates.Lock(
            Kit.Picture("group-avatars/DefaultGroupAvatar").Sized(300).Containing(padlock.Floating(Align.End, Align.End)),
            padlock);
        var locked = Kit.Card(Middle(Kit.Column(Gap.Large, Align.Center, lockItem, levelText))).Named("GroupLock")
            .Attach(new GroupLockView(lockItem, levelText));

        var disabledText = Kit.Body("", color: Palette.FadedInk).Wrapping();
        var disabled = Kit.Card(Middle(Kit.Column(Gap.Large, Align.Center, Kit.Picture("empty/soon"), disabledText)))
            .Attach(new SocialDisabledView(disabledText));

        // The chat lies on the night sky, as every chat does; only the header and the other states are cards.
        var content = Kit.Column(Gap.Medium, title, Kit.Stack(groupView, suggestions).Flexible());
        var hub = menu.Get<GroupsHub>();
        // ActiveGroupView is the column with the title and both group states, so switching it off
        // hides them together; the lock and the disabled notice lie beside it in the outer stack.
        var controller = new GroupMainController
        {
            Chat = chat,
            Hub = hub,
            GroupMainView = groupView,
            SuggestionsView = suggestions,
            LockView = locked,
            DisabledView = disabled,
            ActiveGroupView = content,
            MyGroupTabText = title,
        };
        // GroupsHub finds its Main and Creation through the menu, so its joins, leaves and edits
        // reach this tab only once these are provided.
        menu.Provide(controller);
        menu.Provide(creation);

        // The manage form opens over the info popup, which has read the group's upgrade offer.
        creation.OnUpgradeRequested += _ => hub.Info.UpgradeGroup();
        // The hub asks for confirmation first, and after a successful leave it closes the form and
        // has the tab load again.
        creation.OnLeaveRequested += hub.LeaveGroup;
        menu.Provide(search);
        var tab = Kit.Stack(content, locked, disabled).High(TabHeight).Wide(Kit.DialogWidth)
            .Named("GroupsTab").With(controller, creation, search);
        // PanelIndex gives the panel's place on the bar, which the watch compares with the index
        // of each panel that comes into view.
        return tab.With(new GroupTabWatch(controller, menu.Panels, menu.PanelIndex(SocialFeature.SocialPanel)));
    }

    /// <summary>In the middle of the card, both ways: a column alone would stand at the top of the tab's tall card.</summary>
    private static Node Middle(Node content) => Kit.Stack(content.Centered()).Flexible();

    /// <summary>
    /// The box belongs to the padded text and not to the row, so the dark background lies behind
    /// the words alone.
    /// </summary>
    public static GroupEventRow EventRow()
    {
        var text = Kit.Body("", TypeSize.Caption, Palette.Cream).Wrapping();
        return Kit.Row(Gap.Small, Align.Center, text.Padded(Gap.Medium, Gap.Tiny)
                .With(new Box { Color = Palette.Night.WithAlpha(160), Radius = Corner.Large }))
            .Named("GroupEvent").Attach(new GroupEventRow(text));
    }

    /// <summary>
    /// The row is pooled and serves one requester after another, so nothing about a player is set
    /// here: Setup brings the text, the avatar and the ids that the two buttons use. Accept must
    /// come before reject in the constructor, since both are buttons and a swap would compile.
    /// </summary>
    public static JoinRequestMessageView JoinRequestRow()
    {
        var avatar = PlayerTemplates.Avatar(96);
        var text = Kit.Body("", TypeSize.Caption, Palette.Ink).AtStart().Wrapping().Flexible();
        var accept = Kit.IconButton("icons/check", Palette.Green, 92).Named("AcceptJoinRequest");
        var reject = Kit.IconButton("icons/close", Palette.Pomegranate, 92).Named("RejectJoinRequest");
        return Kit.Row(Gap.Small, avatar, text, accept, reject).Padded(Gap.Small)
            .With(new Box { Color = Palette.Sand, Radius = Corner.Medium }).Named("JoinRequest")
            .Attach(new JoinRequestMessageView(text, avatar, accept, reject));
    }

    private static GroupMainView GroupView(ChatController chat)
    {
        var avatar = PlayerTemplates.Avatar(GroupAvatarSize);
        var name = Kit.Heavy("", TypeSize.Title, Palette.Ink).AtStart().Truncating().Named("GroupName");
        var online = Kit.Text("", TypeSize.Caption, Palette.Teal).AtStart().Truncating().Named("OnlineCount");
        // The light isn't handed to the view, so it stays green whatever the online count says.
        var light = Kit.Bordered(Palette.Green, Palette.White, Box.Round).Sized(30);
        var words = Kit.Column(Gap.Tiny, name, Kit.Row(Gap.Small, light, online.Flexible())).Flexible();
        // The avatar and the words form one button for the info popup; the gifts button stands
        // beside it, outside its tap area.
        var info = Kit.Tappable(Kit.Row(Gap.Medium, avatar, words)).Named("GroupInfo").Flexible();
        var gifts = Kit.IconButton("icons/gift", Palette.Saffron, 104).Named("GroupGifts");
        var header = Kit.Card(Kit.Row(Gap.Small, info, gifts));

        var chatView = ChatTemplates.Panel(chat);
        return Kit.Column(Gap.Medium, header, chatView.Flexible()).Named("MyGroup").Attach(new GroupMainView
        {
            GroupName = name,
            OnlinesCountText = online,
            OpenGroupInfoBtn = info,
            AvatarView = avatar,
            ChatView = chatView,
            OpenGroupGiftsBtn = gifts,
        });
    }

    /// <summary>
    /// The inline form is separate from the popup form that the creation controller makes from its
    /// template. GroupSuggestionsView passes this one to the controller in Init, with no existing
    /// group, so that it founds a new one.
    /// </summary>
    private static GroupSuggestionsView Suggestions(GroupCreationController creation, GroupsSearchController search)
    {
        var form = GroupFormTemplates.Inline();
        var title = Kit.Heavy(new("MainMenu_Groups", "NO_GROUP_TITLE"), TypeSize.Title, Palette.Ink).AtStart()
            .Truncating();
        var find = Kit.IconButton("icons/search", Palette.Blue, 104).Named("OpenGroupSearch")
            .Does(() => search.OpenSearch());
        var picture = Kit.Picture("group-avatars/GroupAvatarSamovar").Sized(110);
        var heading = Kit.Row(Gap.Small, Align.Center, picture, title.Flexible(), find);
        return Kit.Card(heading, form).Named("GroupSuggestions").Attach(new GroupSuggestionsView(form, creation));
    }
}
