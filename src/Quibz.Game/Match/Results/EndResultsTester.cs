using Quibz.Game.Match.Protocol;

namespace Quibz.Game.Match.Results;

/// <summary>
/// Fills its node's results popup with a made-up end of a match, for a tester to look at. There is no match to leave,
/// so its button just closes the popup.
/// </summary>
public sealed class EndResultsTester(EndMatchResponse endMatchResponse) : Component
{
    protected override void OnCreate()
    {
        var view = Node.Get<EndResultsView>();
        view.Setup(endMatchResponse, leaveMatch: view.Close);
    }
}
