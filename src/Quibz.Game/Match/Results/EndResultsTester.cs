using Quibz.Game.Match.Protocol;

namespace Quibz.Game.Match.Results;

/// <summary>Fills its node's results popup with a made-up end of a match, for a tester to look at.</summary>
public sealed class EndResultsTester(EndMatchResponse endMatchResponse) : Component
{
    protected override void OnCreate() => Node.Get<EndResultsView>().Setup(endMatchResponse);
}
