/*
 * Turns a click on one social-panel button into its analytics event by looking up the button's
 * entry in a shared table of GAManager methods.
 */
using static Quibz.Game.Platform.Analytics.GAManager;

namespace Quibz.Game.Platform.Analytics.Buttons;

/// <summary>Reports the clicks of a button of the social panel.</summary>
public sealed class GASocialEnums(SocialEnums entry) : GAEnumSelectorBtn
{
    private static readonly Dictionary<SocialEnums, Action> Events = new()
    {
        [SocialEnums.MenuClick] = SocialBtnClick,
        [SocialEnums.FriendsBtn] = SocialFriendsTabClick,
        [SocialEnums.GroupsBtn] = SocialGroupTabClick,
        [SocialEnums.FriendsListTab] = SocialFriendsListTab,
        [SocialEnums.ChatsTab] = SocialSelectChatsTab,
    };

    /// <summary>
    /// An entry with no row yields null, so nothing is sent and nothing throws.
    /// </summary>
    protected override void Action() => Events.GetValueOrDefault(entry)?.Invoke();
}
