namespace Quibz.Game.Tests.Faults;

/// <summary>
/// A feature's share of the ways that the menu's random runs take on purpose, to the screens that they must reach.
/// Each feature keeps its share beside its own tests, in a class named as <see cref="TourShares.ShareName"/> says; the
/// runs find them all, so that a new screen adds its tour without touching them.
/// </summary>
public interface ITours
{
    IEnumerable<Tour> Rows { get; }

    /// <summary>The controls of its screens that lead on into them, which the run of their area favours.</summary>
    IEnumerable<Doors> Doors => [];

    /// <summary>The feature's shortcuts on the home that no run tours, for a reason that its share gives.</summary>
    IEnumerable<string> Untoured => [];
}

/// <summary>The areas of the menu, each with a run of its own that begins every stretch of gestures there.</summary>
public enum MenuArea
{
    Store,
    Rewards,
    Social,
    Profile,
}

/// <summary>A way from a panel of the menu to some of its screens.</summary>
/// <param name="Place">
/// Where the tour stands among its area's: the run takes them in this order at the start, and sets off from the end of
/// each in turn, so a new tour takes a place after the others.
/// </param>
/// <param name="Panel">The bar button of the panel that it sets off from.</param>
/// <param name="Taps">The controls to tap in turn, after scrolling the panel until the first is in reach.</param>
/// <param name="Screens">The names of the components that are on the stage at its end.</param>
public sealed record Tour(MenuArea Area, int Place, string Panel, Step[] Taps, params string[] Screens)
{
    /// <summary>The one locale whose run takes it, as for what is sold only in the home market's time zone.</summary>
    public Locale? OnlyIn { get; init; }

    public bool IsTakenIn(Locale locale) => OnlyIn is null || OnlyIn == locale;
}

/// <summary>Controls that the run of an area favours.</summary>
public sealed record Doors(MenuArea Area, params string[] Controls);

/// <summary>
/// A control to tap by its name, or a place that a player taps, on a control that leads elsewhere by its middle.
/// </summary>
public sealed record Step(string Name, Func<Player, Vector2>? Place = null)
{
    public static implicit operator Step(string name) => new(name);

    public bool IsWithinReach(Player player) => Place is not null || player.CanTap(Name);

    public void Take(Player player)
    {
        if (Place is { } place)
            player.TapAt(place(player));
        else
            player.Tap(Name);
    }

    public override string ToString() => Name;
}

/// <summary>Every feature's share of the tours, found in this assembly.</summary>
public static class TourShares
{
    /// <summary>What each feature's share is called, in its own name space.</summary>
    public const string ShareName = "Tours";

    public static IReadOnlyList<ITours> Shares { get; } = Sharing.Find<ITours>();

    /// <summary>An area's tours, in the order of their places.</summary>
    public static Tour[] Of(MenuArea area) =>
        [.. Shares.SelectMany(share => share.Rows).Where(tour => tour.Area == area).OrderBy(tour => tour.Place)];

    /// <summary>The controls that the run of an area favours.</summary>
    public static string[] DoorsOf(MenuArea area) =>
        [.. Shares.SelectMany(share => share.Doors).Where(doors => doors.Area == area).SelectMany(it => it.Controls)];

    public static IEnumerable<string> Untoured => Shares.SelectMany(share => share.Untoured);
}
