/*
 * Builds the group info popup, its member rows and the options popup for one member, and sets up
 * the hub and controller that open them. Hub gives the controller Popup as its factory, so each
 * opened group gets a newly built view. That view carries MemberOptions as a factory in turn, and
 * its list adapter carries MemberRow. The labels are left blank or unset here, since the group is
 * only known when the controller calls the view's Setup.
 */
using Quibz.Game.Menu;
using Quibz.Game.Services.Social.Groups;
using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Groups;

/// <summary>The group info popup, its member rows and the options an admin has about one member.</summary>
public static class GroupInfoTemplates
{
    private const float RowHeight = 124;
    /// <summary>
    /// With rows of 124, this height holds at most six whole rows (744) and a part of the seventh,
    /// which is fewer than the ten members that the rehearsal makes up.
    /// </summary>
    private const float ListHeight = 820;
    private const float AvatarSize = 180;

    /// <summary>More than the longest description that a player can write takes.</summary>
    private const int DescriptionLines = 8;

    /// <summary>
    /// Created once and shared by every popup built here, so a change to it would reach them all.
    /// </summary>
    public static UserStyle Style { get; } = new(
        new("groups/own-member-row"), new("groups/member-row"), new("groups/request-row"),
        new("groups/own-member-score"), new("groups/member-score"), new("groups/request-score"));

    /// <summary>
    /// The hub and the info popup's controller, in the menu from its start: profiles open groups before the Social
    /// panel, which holds the group tab, is first built.
    /// </summary>
    public static Node Hub(MenuContext menu)
    {
        // The controller and the hub need each other: the hub takes the controller as it is
        // created, and the controller learns of the hub through RegisterHub just after. Until then
        // its Hub property throws, so the registration comes before either is provided to the
        // menu.
        var info = new GroupInfoController { Popup = Popup };
        var hub = new GroupsHub(menu) { Info = info };
        info.RegisterHub(hub);
        hub.OnJoinGroup += hub.ShowGroupTab;
        menu.Provide(info);
        menu.Provide(hub);
        // The same hub is provided again under its interface, and its own group under IOwnGroup,
        // so whoever asks by interface shares the state of those who ask by class.
        menu.Provide<IGroupInfo>(hub);
        menu.Provide<IOwnGroup>(hub.OwnGroup);
        return new Node("Groups").With(info, hub);
    }

    /// <summary>
    /// Takes no parameter so that it fits the controller's Func&lt;GroupInfoView&gt;; the method
    /// group in Hub binds to this overload.
    /// </summary>
    public static GroupInfoView Popup() => Popup(inHistory: true);

    /// <summary>
    /// The popup as the menu's idle work shows it out of sight: outside the back history, which would count it as open.
    /// </summary>
    public static GroupInfoView Rehearsal() => Popup(inHistory: false);

    /// <summary>
    /// Builds a whole new tree on each call. The flag reaches nothing but UpdateHistoryOnStart, so
    /// the rehearsed popup has the same parts as a real one.
    /// </summary>
    private static GroupInfoView Popup(bool inHistory)
    {
        var avatar = PlayerTemplates.Avatar(AvatarSize);
        var name = Kit.Heavy("", TypeSize.Title, Palette.Ink).AtStart().Truncating().Named("GroupInfoName");
        var province = Kit.Text("", TypeSize.Caption, Palette.Teal).AtStart().Truncating();
        var members = Kit.Text("", TypeSize.Caption, Palette.Ink).AtStart().Truncating().Named("MembersCount");
        var online = Kit.Text("", TypeSize.Caption, Palette.Teal).AtStart().Truncating().Named("GroupOnlineCount");
        var words = Kit.Column(
                Gap.Tiny,
                name,
                Fact("icons/flag", province),
                Kit.Row(Gap.Medium, Fact("icons/users", members).Flexible(), Fact("icons/social", online).Flexible()))
            .Flexible();
        var description = Kit.Body("", TypeSize.Caption, Palette.FadedInk).AtStart().Wrapping()
            .AtMostLines(DescriptionLines).Named("GroupDescription");

        // The estimate is the same constant that MemberRow fixes as its height; change the two
        // together, or the list will reckon with the wrong row size.
        var list = Kit.List(new GroupMemberListAdapter(MemberRow) { Spacing = Gap.Tiny, EstimatedRowHeight = RowHeight });
        // Shares a stack with the list and goes to the view as LoadingPanel. The controller calls
        // ShowLoading before it asks for the members and HideLoading once Setup has filled the
        // view.
        var loading = Kit.Spinner(120, Palette.Teal).Centered().Named("GroupInfoLoading");

        var joinText = Kit.ButtonText("", Palette.Green);
        var join = Kit.Button(Palette.Green, joinText).Named("JoinGroup");
        // Join, leave and manage share one stack, and so one place in the dialog. None is hidden
        // here; which of them shows is left to the view that receives all three.
        var leave = Kit.DangerButton(new("Group_UI", "LEAVE_GROUP")).Named("LeaveGroup");
        var descriptionPanel = Kit.Column(0, description).Padded(Gap.Medium, Gap.Small)
            .With(new Box { Color = Palette.Sand, Radius = Corner.Medium });
        var manage = Kit.SecondaryButton(new("Group_UI", "MANAGE_GROUP")).Named("ManageGroup");
        var close = Kit.CloseButton();

        // The BasePopup is a component of its own beside the view, unlike the gifts popup, whose
        // view is itself one. The controller relies on this when it looks for BasePopup on the
        // view's node to close it or to hear it close.
        return Kit.Dialog(
                Kit.Row(Gap.Medium, avatar, words),
                descriptionPanel,
                Kit.Stack(list, loading).High(ListHeight),
                Kit.Stack(join, leave, manage),
                close)
            .Named("GroupInfo")
            .With(new BasePopup { Closable = true, CloseBtns = [close], UpdateHistoryOnStart = inHistory })
            .Attach(new GroupInfoView
            {
                NameText = name,
                DescriptionText = description,
                DescriptionPanel = descriptionPanel,
                Avatar = avatar,
                LoadingPanel = loading.Node,
                LangTagTxt = province,
                OnlineCountText = online,
                MembersCountTxt = members,
                LeaveGroupBtn = leave,
                ManageGroupBtn = manage,
                JoinGroupBtn = join,
                JoinTxt = joinText,
                MemberOptionsPopup = MemberOptions,
                UserStyle = Style,
                UsersHolder = list,
            });
    }

    /// <summary>The parts are found by these names, so a row can be rebuilt or restyled without its code.</summary>
    public static GroupMemberItemViewsHolder MemberRow()
    {
        var name = Kit.Heavy("", 38, Palette.Ink).AtStart().Truncating().Named("Username_Text");
        var roles = Kit.Row(
                Gap.Tiny,
                Badge("SuperAdmin", "groups/role-superadmin"),
                Badge("Admin", "groups/role-admin"),
                Badge("JoinRequest", "groups/role-request"))
            .Named("Roles");
        // The order of the children counts: the background plate comes first, beneath the rest,
        // and the tappable node last, above them. Both float, so that they span the row instead of
        // taking a share of its width.
        var row = Kit.Row(
                Gap.Small,
                Plate("Background_Image").Floating(),
                PlayerTemplates.Avatar(100).Named("Avatar"),
                Kit.Row(Gap.Tiny, Align.Start, name.Flexible(), roles).Flexible().Named("NameParent"),
                PresenceTemplates.OnlineIndicator().Named("OnlineIndicator"),
                Plate("Score").Sized(200, 72).Padded(Gap.Small, 0)
                    .Containing(Kit.Heavy("", TypeSize.Caption, Palette.Cream).Named("Score_Text")),
                Kit.Tappable(new Node("OpenProfile_Button").Floating(), greysOut: false))
            .High(RowHeight).Padded(new Insets(Gap.Small, 0, Gap.Medium, Gap.Tiny)).Named("GroupMember");
        // The holder gets the row's node as well as being attached to it, since it finds its parts
        // by name from there.
        return row.Attach(new GroupMemberItemViewsHolder(row));
    }

    /// <summary>
    /// All six actions are built whatever the member's role or state, and each is handed to the
    /// view by its own property.
    /// </summary>
    public static GroupMemberOptionsView MemberOptions()
    {
        var avatar = PlayerTemplates.Avatar(160);
        var name = Kit.Heavy("", TypeSize.Title, Palette.Ink).Truncating();
        var role = Kit.Text("", TypeSize.Caption, Palette.Teal).Named("MemberRole");
        var profile = Option("icons/user", Palette.Blue, "VIEW_PROFILE", "MemberProfile");
        var promote = Option("groups/rank-up", Palette.Green, "PROMOTE", "PromoteMember");
        var demote = Option("groups/rank-down", Palette.Saffron, "DEMOTE", "DemoteMember");
        var kick = Option("icons/exit", Palette.Pomegranate, "KICK", "KickMember");
        var accept = Option("icons/check", Palette.Green, "ACCEPT_REQUEST", "AcceptMember");
        var reject = Option("icons/close", Palette.Pomegranate, "REJECT_REQUEST", "RejectMember");
        var actions = Kit.Column(Gap.Small, profile, promote, demote, kick, accept, reject);
        var close = Kit.CloseButton();
        // Held in a variable because the node and the view must share this one popup; a second
        // instance in the view would not be the one on screen.
        var popup = new BasePopup { Closable = true, CloseBtns = [close] };
        return Kit.Dialog(Kit.Column(Gap.Tiny, Align.Center, avatar, name, role), actions, close)
            .Named("MemberOptions").With(popup)
            .Attach(new GroupMemberOptionsView
            {
                NameText = name,
                RoleText = role,
                Avatar = avatar,
                OpenProfile = profile,
                KickBtn = kick,
                PromoteBtn = promote,
                DemoteBtn = demote,
                AcceptRequestBtn = accept,
                RejectRequestBtn = reject,
                Popup = popup,
                ToRebuild = [actions],
            });
    }

    /// <summary>
    /// The label takes the width that the icon leaves, so a long text, such as that of the
    /// province, is truncated within its row.
    /// </summary>
    private static Node Fact(Sprite icon, Label text) =>
        Kit.Row(Gap.Tiny, Align.Start, Kit.Icon(icon, 44, Palette.Teal), text.Flexible());

    private static Picture Badge(string name, Sprite badge) => Kit.Picture(badge).Sized(52).Named(name);

    /// <summary>
    /// Has no sprite yet. It stretches because the same kind of plate backs both the full row and
    /// the 200 by 72 score.
    /// </summary>
    private static Picture Plate(string name) => new Node(name).Attach(new Picture { Fit = PictureFit.Stretch });

    /// <summary>
    /// The key is looked up in Group_UI while the name only names the node: "KICK" and "KickMember"
    /// give a button worded by the first and found by the second. The colour goes to the text as
    /// well as the button, so the two stay matched.
    /// </summary>
    private static Button Option(Sprite icon, SKColor color, string key, string name) => Kit.Button(
            color, Kit.Icon(icon, 52), Kit.ButtonText(new("Group_UI", key), color, TypeSize.Body))
        .High(112).Named(name);
}
