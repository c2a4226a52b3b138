/*
 * Follows a bar of two tabs through its first showing, taps, hiding and the loss of a panel. Each
 * tab writes its callbacks to a shared list of events, and Expect compares that list, in order,
 * with what one step should cause.
 */
using Quibz.Game.UI.Tabs;

namespace Quibz.Game.Tests.UI;

public sealed class TabTests
{
    [Fact]
    public void Tabs_show_one_panel_and_tell_a_tap_from_coming_up_by_themselves()
    {
        using var world = new World();
        var player = world.EmptyStage();
        List<string> events = [];
        var bar = player.Ask(() => Stage.Instantiate(() => TabTemplates.Bar(Tab("A"), Tab("B"))));
        var (a, b) = (bar.GetTabs()[0], bar.GetTabs()[1]);

        // At the start both tabs are told to close before the first one opens silently.
        Expect(() => player.Pass(0.1), "A left", "B left", "A silently");
        // Tapping the tab that is already open raises nothing, so three taps give two events.
        Expect(() => player.Tap("A").Tap("B").Tap("B"), "A left", "B");
        // Coming back reopens the tab that was last chosen, B, and not the first.
        Expect(() => player.Do(() => bar.SetActive(false)).Do(() => bar.SetActive(true)), "B left", "B silently");
        Assert.Equal((false, true), (a.Panel?.Node.IsActive, b.Panel?.Node.IsActive));
        Assert.Equal([Palette.Clear, Palette.Saffron], bar.GetTabs().Select(tab => tab.Button.Node.Get<Box>().Color));

        // With A's panel gone, a tap still closes B but does not select A. B remains the
        // remembered tab, so the next showing brings it back.
        player.Do(() => a.Panel?.Node.DestroyNow());
        Expect(() => player.Tap("A"), "B left");
        Assert.Contains(player.Log, line => line.Contains("TabManager::SelectTab:: Current tab panel is null."));
        Expect(() => player.Do(() => bar.SetActive(false)).Do(() => bar.SetActive(true)), "B left", "B silently");
        Assert.True(b.Panel?.Node.IsActive);

        TabManager.Tab Tab(string title)
        {
            var tab = TabTemplates.Tab(title, new Node());
            tab.OnSelect = () => events.Add(title);
            tab.OnSelectSilenced = () => events.Add($"{title} silently");
            tab.OnDeSelect = () => events.Add($"{title} left");
            return tab;
        }

        void Expect(Action step, params string[] expected)
        {
            // Cleared first, so that the events of an earlier step cannot count for this one.
            events.Clear();
            step();
            Assert.Equal(expected, events);
        }
    }
}
