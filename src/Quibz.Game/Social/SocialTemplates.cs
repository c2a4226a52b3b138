using Quibz.Game.Menu;
using Quibz.Game.Social.Friends;
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Social;

/// <summary>The Social panel of the menu: friends, and groups beside them.</summary>
public static class SocialTemplates
{
    public static Node Panel(MenuContext menu)
    {
        var friends = FriendsTabTemplates.Tab(menu);
        var groups = SoonTemplates.Social(menu);
        var tabs = TabTemplates.Bar(
                TabTemplates.Tab(new("MainMenu_Friends", "TAB_FRIENDS"), friends, "icons/users"),
                TabTemplates.Tab(new("MainMenu_Friends", "TAB_GROUPS"), groups, "icons/social"))
            .Styled(bar => bar.DefaultTabIndex = 0);
        return Kit.Column(Gap.Medium, Align.Start, tabs.Wide(Kit.DialogWidth), Kit.Stack(friends, groups))
            .Padded(0, Gap.Small).Named("SocialTabs");
    }
}
