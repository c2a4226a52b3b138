using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;

namespace Quibz.Game.Tests.Faults;

/// <summary>
/// The tours are the only way by which the area runs are sure to reach a screen: a panel or a home shortcut that no
/// tour takes would be come across by chance, or never, with nothing to say so.
/// </summary>
public sealed class TourShareTests
{
    private static readonly Tour[] Every = [.. Enum.GetValues<MenuArea>().SelectMany(TourShares.Of)];

    [Fact]
    public void Are_gathered_from_every_feature_each_in_a_place_of_its_own()
    {
        Assert.Empty(Sharing.Misnamed<ITours>(TourShares.ShareName));
        Assert.All(Sharing.Sharers<ITours>(), type => Assert.NotEqual(typeof(TourShares).Namespace, type.Namespace));
        Assert.Empty(Every.GroupBy(tour => (tour.Area, tour.Place)).Where(same => same.Count() > 1)
            .Select(same => same.Key));
    }

    [Fact]
    public void Take_every_panel_and_every_shortcut_of_the_home()
    {
        using var world = new World();
        var player = world.Regular();

        var (panels, shortcuts) = player.Ask(() =>
        {
            var bar = player.Get<MenuPanelsUI>().BarButtons.Select(button => $"Bar/{button.Title}");

            // The shortcuts lead the home panel, in a row with the places that the server fills at either end.
            var row = player.Get<MainMenuDynamicButtons>().Node.Children[0];
            var buttons = row.Children.Select(place => place.FindAll<Control>().FirstOrDefault()?.Node.Name);
            return (bar.ToList(), buttons.OfType<string>().ToList());
        });

        Assert.Contains("LEADERS", shortcuts);   // The row is where it was looked for.
        var fromHome = Every.Where(tour => tour.Panel == "Bar/Home" && tour.Taps.Length > 0)
            .Select(tour => tour.Taps[0].Name);
        string[] untaken =
        [
            .. panels.Except(Every.Select(tour => tour.Panel)),
            .. shortcuts.Except(fromHome).Except(TourShares.Untoured),
        ];
        Assert.True(untaken.Length == 0,
            $"No tour takes {string.Join(", ", untaken)}: give it one in its feature's {TourShares.ShareName}, or say"
            + " there why no run can.");
    }
}
