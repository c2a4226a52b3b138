using Quibz.Game.Tests.Faults;

namespace Quibz.Game.Tests.Matchmaking;

/// <summary>
/// The matchmaking's share of the tours: none, as the runs that play matches go through its screens. The events'
/// shortcut leads to a tournament only while the backend holds one, which no run arranges; its journeys play it.
/// </summary>
public sealed class Tours : ITours
{
    public IEnumerable<Tour> Rows => [];

    public IEnumerable<string> Untoured => ["EVENTS"];
}
