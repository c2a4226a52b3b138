/*
 * Builds the group search popup, its filter popup and the rows of the result list, and attaches to
 * each the view that works it. GroupsSearchController holds Search and Filter as factories and
 * shows them when asked, while Search hands Row to the list adapter, which calls it for each view
 * the list needs. Labels for changing values start empty, and the click handlers of the rows and
 * of the search are hooked up by the attached views.
 */
using Quibz.Game.UI.Players;

namespace Quibz.Game.Social.Groups;

/// <summary>The group search, its rows and its filter popup.</summary>
public static class GroupSearchTemplates
{
    private const float ListHeight = 1000;
    /// <summary>
    /// Only the list's estimate: Row sets no height of its own, so a change to its avatar size or
    /// padding should be followed here.
    /// </summary>
    private const float RowHeight = 152;

    /// <summary>The member counts that the filter steps through; 0 is all.</summary>
    private static readonly int[] MembersCounts = [0, 5, 10, 20, 30, 40];

    public static GroupsSearchView Search()
    {
        var name = Kit.Field(new("MainMenu_Groups", "SEARCH_HINT")).Named("GroupSearchField").Flexible();
        var search = Kit.IconButton("icons/search", Palette.Green, 104).Named("SearchGroups");
        var filter = Kit.IconButton("icons/gear", Palette.Blue, 104).Named("OpenGroupFilter");
        var rows = Kit.List(new GroupSearchListAdapter(Row) { Spacing = Gap.Small, EstimatedRowHeight = RowHeight });
        var none = Kit.EmptyList("empty/friends", new("MainMenu_Groups", "NO_GROUP_FOUND")).Named("NoGroupFound");
        // Hidden until LoadResults finds no group to list, so the message doesn't show before a
        // search has answered.
        none.IsActive = false;
        var loading = Kit.Spinner(120, Palette.Teal).Node.Aligned(Align.Center, Align.Center);
        // The three share one area of fixed height, with the spinner last so that it lies over the
        // rows of the previous search while a new one runs.
        var list = Kit.Stack(rows, none, loading).High(ListHeight);
        var close = Kit.CloseButton();
        var view = new GroupsSearchView(name, search, filter, rows, none, loading)
        {
            Closable = true,
            CloseBtns = [close],
        };
        return Kit.Dialog(Kit.Title(new("MainMenu_Groups", "SEARCH_GROUPS")), Kit.Row(Gap.Small, name, search, filter),
                list, close)
            .Named("GroupSearch").Attach(view);
    }

    public static AdvancedSearchView Filter()
    {
        var members = Stepper("FilterMembers", out var fewer, out var more);
        var type = Stepper("FilterType", out var prevType, out var nextType);
        var province = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating();
        var provinceBtn = Kit.Tappable(GroupFormTemplates.Well(Kit.Icon("icons/flag", 56, Palette.Teal), province.Flexible()))
            .Named("FilterProvince");
        var search = Kit.PrimaryButton(new("MainMenu_Groups", "FILTER_SEARCH")).Named("FilterSearch");
        var close = Kit.CloseButton();
        // Each stepper's ahead button goes in before its back button, the reverse of Stepper's out
        // parameters. All four are plain buttons, so a swap would still compile. The province
        // picker is handed over as a factory and isn't built here.
        var view = new AdvancedSearchView(
            MembersCounts, members.Value, more, fewer, type.Value, nextType, prevType, province, provinceBtn,
            ProvinceTemplates.Picker, search)
        {
            Closable = true,
            CloseBtns = [close],
        };
        return Kit.Dialog(
                Kit.Title(new("MainMenu_Groups", "FILTER_GROUPS")),
                Field("FILTER_MEMBERS", members.Node),
                Field("FILTER_TYPE", type.Node),
                Field("FILTER_PROVINCE", provinceBtn),
                search,
                close)
            .Named("GroupFilter").Attach(view);
    }

    public static GrouptSearchItemViewsHolder Row()
    {
        var avatar = PlayerTemplates.Avatar(120);
        var name = Kit.Heavy("", TypeSize.Body, Palette.Ink).AtStart().Truncating().Named("Username_Text");
        var count = Kit.Text("", TypeSize.Caption, Palette.FadedInk).AtStart().Named("Count_Text");
        var members = Kit.Row(Gap.Tiny, Kit.Icon("icons/users", 44, Palette.Teal), count.Flexible()).Named("MembersCount");
        var flag = Kit.Picture("groups/public-flag").Sized(72).Named("PublicFlag");
        // The whole row is the button, so a tap on the avatar, the name or the flag opens the
        // group alike.
        var button = Kit.Tappable(Kit.Row(Gap.Medium, Align.Center, avatar, Kit.Column(Gap.Tiny, name, members).Flexible(), flag)
                .Padded(Gap.Small).With(new Box { Color = Palette.Sand, Radius = Corner.Medium }))
            .Named("OpenProfile_Button");
        return button.Attach(new GrouptSearchItemViewsHolder(avatar, name, count, flag.Node, button));
    }

    /// <summary>
    /// Lays out back, value and ahead in one well, and leaves clicks and text to the caller's view.
    /// The name prefixes all three parts: "FilterType" gives FilterTypeValue, FilterTypeBack and
    /// FilterTypeAhead.
    /// </summary>
    private static (Node Node, Label Value) Stepper(string name, out Button back, out Button ahead)
    {
        var value = Kit.Heavy("", TypeSize.Body, Palette.Ink).Truncating().Named($"{name}Value");
        back = Kit.IconButton("icons/back", Palette.Blue, 84).Named($"{name}Back");
        ahead = Kit.IconButton("icons/chevron", Palette.Blue, 84).Named($"{name}Ahead");
        return (GroupFormTemplates.Well(back, value.Flexible(), ahead).Node, value);
    }

    private static Node Field(string key, IElement control) =>
        Kit.Column(Gap.Tiny, Kit.Caption(new("MainMenu_Groups", key)).AtStart(), control);
}
