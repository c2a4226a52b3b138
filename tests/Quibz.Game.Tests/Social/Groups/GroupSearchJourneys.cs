/*
 * Tests the group search from the player's side: by part of a name, by filters and through a long
 * list. Players come from GroupVeteran, and the groups are founded by another player, seeded, or
 * written straight to the GroupStore. After each search the stories wait on Names, which lists all
 * results, or on Rows, which holds the row views that show them. Two of the stories go on from a
 * result row into the group's info popup.
 */
using Quibz.Backend.Groups;
using Quibz.Backend.Players;
using Quibz.Game.Social.Groups;
using static Quibz.Game.Tests.Social.Groups.GroupSteps;

namespace Quibz.Game.Tests.Social.Groups;

public sealed class GroupSearchJourneys : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Theory, InBothLocales]
    public void B_finds_the_group_that_A_founded_by_a_part_of_its_name(Locale locale)
    {
        var (a, b) = (_world.GroupVeteran(locale), _world.GroupVeteran(locale));
        a.Found(SocialSteps.NewGroup("Night Owls", isOpen: false));

        b.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE")).Tap("OpenGroupSearch").WaitFor<GroupsSearchView>();
        b.WaitUntil(() => Rows(b).Count > 0, what: "the default search").Snap("group-search-default");
        Assert.DoesNotContain("جفت شیش", Names(b));
        Assert.Contains("Night Owls", Names(b));

        // "t ow" runs across the space in "Night Owls" and differs in case, so the search has to
        // match inside the name and ignore capitals.
        b.Tap("GroupSearchField").Type("t ow").Tap("SearchGroups").WaitUntil(() => Names(b) is ["Night Owls"], what: "A's group");
        b.Snap("group-search-by-name");
        var row = Rows(b)[0];
        // One member, the founder, out of ten places, and no public flag because the group was
        // founded closed.
        Assert.Equal(("1/10", false), b.Ask(() => (row.CountText.Text, row.ShowsPublicFlag)));

        // A tap in the middle of a Persian field puts the caret before the Latin name, so the caret goes to the end first.
        b.Tap("GroupSearchField").Press(Key.End)
            .Press(Key.Backspace).Press(Key.Backspace).Press(Key.Backspace).Press(Key.Backspace)
            .Type("%").Tap("SearchGroups").WaitForText(Text("NO_GROUP_FOUND"));

        // The row opens the group's info, where B asks to join the closed group.
        b.Tap("GroupSearchField").Press(Key.End).Press(Key.Backspace).Type("Owls").Tap("SearchGroups")
            .WaitUntil(() => Names(b) is ["Night Owls"], what: "A's group again");
        b.Tap(b.Ask(() => Rows(b)[0].Node)).WaitFor<GroupInfoView>().Tap("JoinGroup");
        b.WaitUntil(() => b.Memberships().ToList() is [{ State: GroupRoles.JoinRequest }], what: "B's request to join");
    }

    [Theory, InBothLocales]
    public void The_filters_find_the_seeded_groups_by_province_size_and_openness(Locale locale)
    {
        var b = _world.GroupVeteran(locale);
        b.OpensGroupsTab().WaitForText(Text("NO_GROUP_TITLE")).Tap("OpenGroupSearch").WaitFor<GroupsSearchView>();
        b.WaitUntil(() => Rows(b).Count > 0, what: "the default search");

        // Alborz, at most five members, by approval only.
        b.Tap("OpenGroupFilter").WaitFor<AdvancedSearchView>().Tap("FilterMembersAhead").Tap("FilterTypeBack");
        b.Tap("FilterProvince").WaitFor<LangTagSelector>();
        b.Tap(b.Ask(() => b.Get<LangTagSelector>().Items[5].Node));
        b.WaitForNo<LangTagSelector>().Pass(0.5).Snap("group-search-filter");
        b.Tap("FilterSearch").WaitForNo<AdvancedSearchView>().WaitUntil(() => Names(b) is ["Summit Club"], what: "the closed group of Alborz");
        b.Snap("group-search-filtered");
        Assert.False(b.Ask(() => Rows(b)[0].ShowsPublicFlag));

        // Any province, any size, open to all: the full group stays out of the list.
        b.Tap("OpenGroupFilter").WaitFor<AdvancedSearchView>().Tap("FilterMembersBack").Tap("FilterTypeBack");
        b.Tap("FilterProvince").WaitFor<LangTagSelector>().Tap(b.Ask(() => b.Get<LangTagSelector>().Items[0].Node));
        b.WaitForNo<LangTagSelector>().Tap("FilterSearch").WaitForNo<AdvancedSearchView>();
        b.WaitUntil(() => Names(b).Contains("Lucky Rollers"), what: "the open groups");
        // Compares the order as well as the names, so a change in how results are sorted shows up
        // here.
        Assert.Equal(["Lucky Rollers", "چای و تاس", "نصف جهان"], Names(b));
    }

    [Fact]
    public void A_page_of_thirty_groups_scrolls_through_a_few_rows_that_are_reused()
    {
        var b = _world.GroupVeteran(Locale.English);
        _world.Backend.Run(() =>
        {
            var (groups, accounts) = (_world.Backend.Get<GroupStore>(), _world.Backend.Get<Accounts>());
            // 35 groups are more than one page of 30, so the search below has to stop at the page
            // size. Each group gets its own founder, and the names run from Crowd 01 to Crowd 35.
            foreach (var place in Enumerable.Range(1, 35))
            {
                var founder = accounts.CreateSeeded($"founder{place}", $"Founder {place}", DateTimeOffset.UnixEpoch);
                groups.Create(founder.Id, $"Crowd {place:00}", new("", "DefaultGroupAvatar", "UNKNOWN", IsOpen: true), 10);
            }
        });

        b.OpensGroupsTab().Tap("OpenGroupSearch").WaitFor<GroupsSearchView>();
        b.Tap("GroupSearchField").Type("Crowd").Tap("SearchGroups")
            .WaitUntil(() => Names(b).Count == 30 && Rows(b).Count > 0, what: "a page of groups");
        // 30 results but at most 12 row views: the list makes rows for what is in sight and fills
        // them again while scrolling.
        Assert.InRange(Rows(b).Count, 1, 12);

        var list = b.Ask(() => b.Get<GroupSearchListAdapter>());
        b.Wheel(list, -40).Pass(2).Snap("group-search-scrolled");
        // After the scroll the last result must be on show, in a row that may have held another
        // group before.
        var last = Names(b)[^1];
        Assert.Contains(last, b.Ask(() => Rows(b).Select(row => row.NameText.Text).ToList()));
        // The row is found by the model it carries now, and the popup must open that same group
        // and not one the view showed earlier.
        b.Tap(b.Ask(() => Rows(b).Single(row => row.Model!.Packet.Name == last).Node)).WaitForMembers(1);
        Assert.Equal(last, b.Ask(() => b.Get<GroupsHub>().Info.CurrentGroupInfo?.Name));
    }

    private static IReadOnlyList<GrouptSearchItemViewsHolder> Rows(Player player) =>
        player.Ask(() => player.Get<GroupsSearchView>().Rows);

    /// <summary>
    /// Takes all results of the search, whether or not a row shows them, so it can hold 30 names
    /// while Rows holds only a few views.
    /// </summary>
    private static List<string> Names(Player player) =>
        player.Ask(() => player.Get<GroupsSearchView>().Results.Select(result => result.Packet.Name).ToList());
}
