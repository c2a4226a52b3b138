/*
 * Builds the Social panel from three contents stacked in one place, with a tab bar that shows the
 * selected one. Panel takes the chats list and the groups hub from the menu, so both must be
 * obtainable there before it runs. It moves the list's content into its own card and gives the
 * list a dot to use as an indicator.
 */
using Quibz.Game.Menu;
using Quibz.Game.Social.Chat;
using Quibz.Game.Social.Friends;
using Quibz.Game.Social.Groups;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Social;

/// <summary>The Social panel of the menu: friends, the conversations with them, and groups.</summary>
public static class SocialTemplates
{
    private const float ChatsHeight = 1160;
    /// <summary>
    /// Zero-based place of the groups tab in the bar that Panel builds. Reordering the tabs there
    /// means changing this too, or the hub's callback selects another tab.
    /// </summary>
    private const int GroupsTab = 2;

    public static Node Panel(MenuContext menu)
    {
        var friends = FriendsTabTemplates.Tab(menu);
        var chats = menu.Get<DirectChatsView>();
        var chatsCard = Kit.Card(chats.Content.High(ChatsHeight)).Wide(Kit.DialogWidth).Named("ChatsTab");
        var groups = GroupTemplates.Tab(menu);

        // Beside the tab and not on it, where the tab styles would recolour it.
        var chatsDot = Kit.Dot().Aligned(Align.Center, Align.Start).Margined(start: 220);
        chats.AddIndicator(chatsDot.Node);
        var tabs = TabTemplates.Bar(
                TabTemplates.Tab(new("MainMenu_Friends", "TAB_FRIENDS"), friends, "icons/users"),
                TabTemplates.Tab(new("CHAT_CODES", "TAB_CHATS"), chatsCard, "icons/chat"),
                TabTemplates.Tab(new("MainMenu_Friends", "TAB_GROUPS"), groups, "icons/social"))
            .Styled(bar => bar.DefaultTabIndex = 0);
        tabs.Containing(chatsDot);
        menu.Get<GroupsHub>().RegisterGroupTab(() => tabs.SelectTab(GroupsTab));
        return Kit.Column(Gap.Medium, Align.Start, tabs.Wide(Kit.DialogWidth), Kit.Stack(friends, chatsCard, groups))
            .Padded(0, Gap.Small).Named("SocialTabs");
    }
}
