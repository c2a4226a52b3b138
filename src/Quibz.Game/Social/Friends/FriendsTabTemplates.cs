/*
 * Builds the node trees of the friends tab, of a friend row and of the search popup, then hands
 * their parts to the components that run them. Tab wires one FriendsControllerView and gives it a
 * factory for the popup, which in turn uses SearchRow for its results. FriendRow is the template
 * from which FriendsPools makes rows. Texts that depend on data are left for the components to
 * fill in, and the parts must be passed in the order their constructors expect.
 */
using Quibz.Game.Menu;
using Quibz.Game.UI.Locks;
using Quibz.Game.UI.Players;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Social.Friends;

/// <summary>The friends tab, its rows and its search popup.</summary>
public static class FriendsTabTemplates
{
    /// <summary>
    /// Fixed height of the area shared by the list, the spinner and the empty notice, so the button
    /// below does not move when one replaces another.
    /// </summary>
    private const float ListHeight = 740;

    public static Node Tab(MenuContext menu)
    {
        var title = Kit.Title("").AtStart().Named("FriendsTitle");
        var options = Kit.IconButton("icons/gear", Palette.Blue, 96).Named("FriendsTabOptions")
            .With(new OpenFriendOptionsBtn(FriendTemplates.Options));
        var code = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating().Named("FriendCode");
        var copy = Kit.IconButton("icons/copy", Palette.Turquoise, 88).Named("CopyFriendCode");
        var codePill = Kit.Row(Gap.Small, Kit.Icon("icons/key", 56, Palette.Teal), code.Flexible(), copy)
            .Padded(Gap.Medium, Gap.Tiny).With(new Box { Color = Palette.Sand, Radius = Corner.Medium });

        // The view puts rows into this column, while the scroll around it is what gets hidden
        // during loading; the two are passed separately as FriendsHolder and FriendsPanel.
        var holder = Kit.Column(Gap.Small).Named("FriendsList");
        var list = Kit.Scroll(holder);
        list.Node.Attach(new RowsInSight(list));
        var loading = Kit.Spinner(tint: Palette.Teal).Centered();
        var empty = Kit.EmptyList("empty/friends", new("MainMenu_Friends", "NO_FRIENDS")).Centered();
        var find = Kit.PrimaryButton(new("MainMenu_Friends", "FIND_FRIENDS")).Named("FindFriends");
        var unlocked = Kit.Column(
            Gap.Medium,
            Kit.Row(Gap.Small, title.Flexible(), options),
            codePill,
            Kit.Stack(list, loading, empty).High(ListHeight),
            find);

        var levelText = Kit.Body("", color: Palette.FadedInk).Wrapping();
        var padlock = new LockTemplates.Padlock(150);
        // The same padlock is placed over the picture and passed to the lock, so the lock acts on
        // the one that is on screen.
        var lockItem = LockTemplates.Lock(Kit.Picture("empty/friends").Containing(padlock.Floating(Align.End, Align.End)), padlock);
        // Attach gives back the component, not the node, which is why this can be passed on as
        // FriendsLock.
        var locked = Kit.Column(Gap.Large, Align.Center, lockItem, levelText).Named("FriendsLock")
            .Attach(new FriendsLockView(lockItem, levelText));

        var disabledText = Kit.Body("", color: Palette.FadedInk).Wrapping();
        // Starts inactive, as does the locked column below, so the unlocked content is what shows
        // until the view has checked the gates.
        var disabled = Kit.Column(Gap.Large, Align.Center, Kit.Picture("empty/soon"), disabledText).Inactive()
            .Attach(new SocialDisabledView(disabledText));

        // The two gates are nested: locked and unlocked share this stack, and the disabled notice
        // replaces the stack as a whole.
        var active = Kit.Stack(unlocked, locked.Inactive());
        return Kit.Card(Kit.Stack(active, disabled)).Wide(Kit.DialogWidth).Named("FriendsTab")
            .With(new FriendsControllerView
            {
                Controller = menu.Get<FriendsController>(),
                Loading = loading.Node,
                NotFriendsText = empty,
                FriendsTitle = title,
                MyFriendCodeText = code,
                CopyBtn = copy,
                DisabledView = disabled,
                ActiveView = active,
                FriendsLock = locked,
                FriendsUnlock = unlocked,
                FriendsPanel = list.Node,
                FriendsHolder = holder,
                SearchUsersPopup = SearchPopup(menu.Get<FriendsController>()),
                OpenRequestBtn = find,
            }).Node;
    }

    /// <summary>
    /// Makes one blank row; FriendsControllerView.LoadFriends fills it through Setup, so nothing
    /// about a particular friend belongs here.
    /// </summary>
    public static FriendInstanceView FriendRow()
    {
        var avatar = PlayerTemplates.Avatar(112);
        var name = Kit.Heavy("", color: Palette.Ink).AtStart().Truncating().Named("Username_Text");
        var indicator = PresenceTemplates.OnlineIndicator();
        var invite = Kit.IconButton("icons/dice", Palette.Green, 92).Named("Invite_Button");
        var chat = Kit.IconButton("icons/chat", Palette.Turquoise, 92).Named("Chat_Button");
        var profile = Kit.IconButton("icons/user", Palette.Blue, 92).Named("Profile_Button");
        var remove = Kit.IconButton("icons/trash", Palette.Pomegranate, 92).Named("Remove_Button");
        var words = Kit.Column(Gap.Tiny, Align.Center, name, indicator).Flexible();
        // On screen the buttons run invite, chat, profile, remove, but the constructor takes chat,
        // profile, remove, invite. They are all icon buttons, so a swapped pair would compile and
        // simply do the wrong thing.
        return Kit.Row(Gap.Small, avatar, words, invite, chat, profile, remove).Padded(Gap.Small)
            .With(new Box { Color = Palette.Sand, Radius = Corner.Medium }).Named("FriendRow")
            .Attach(new FriendInstanceView(name, avatar, indicator, chat, profile, remove, invite));
    }

    /// <summary>
    /// Returns a factory, not a popup: the controller is bound once, when the tab is built, and the
    /// dialog with its field and results is built anew when the factory runs.
    /// </summary>
    private static Func<SearchForUsersView> SearchPopup(FriendsController friends) => () =>
    {
        var field = Kit.Field(new("MainMenu_Friends", "ENTER_FRIEND_CODE")).Named("SearchField");
        var search = Kit.IconButton("icons/search", Palette.Green, 116).Named("Search");
        var results = Kit.List(new SearchUserListAdapter(SearchRow) { Spacing = Gap.Small, EstimatedRowHeight = 136 });
        var noResult = Kit.EmptyList("empty/friends", new("MainMenu_Friends", "NO_PLAYER_FOUND")).Centered();
        var close = Kit.CloseButton();
        // The popup base, the search controller and the view have to sit on the same dialog node,
        // because they find one another by looking there: the view gets the controller to start a
        // search, and the controller gets the view to deliver results.
        return Kit.Dialog(
                Kit.Title(new("MainMenu_Friends", "FIND_FRIENDS")),
                Kit.Body(new("MainMenu_Friends", "FIND_FRIENDS_LINE"), TypeSize.Caption, Palette.FadedInk).Wrapping(),
                Kit.Row(Gap.Small, field.Flexible(), search),
                Kit.Stack(results, noResult).High(900),
                close)
            .With(new BasePopup { Closable = true, CloseBtns = [close] }, new SearchForUsersController())
            .Attach(new SearchForUsersView
            {
                FriendsController = friends,
                UsernameField = field,
                SearchBtn = search,
                UsersHolder = results,
                NoResultText = noResult,
            });
    };

    private static SearchUserItemViewsHolder SearchRow()
    {
        // This tappable background is passed as the profile button, so tapping the row itself
        // opens the profile, while the request button keeps its own action.
        var background = Kit.Tappable(Kit.Shape(Palette.Sand, Corner.Medium)).Named("Background_Button").Floating();
        var avatar = PlayerTemplates.Avatar(104);
        var name = Kit.Heavy("", color: Palette.Ink).AtStart().Truncating().Named("Username_Text");
        var request = Kit.IconButton("icons/user-plus", Palette.Green, 96).Named("FriendRequest_Button");
        return Kit.Row(Gap.Small, background, avatar, name.Flexible(), request).Padded(Gap.Small)
            .Attach(new SearchUserItemViewsHolder(background, name, avatar, request));
    }
}
