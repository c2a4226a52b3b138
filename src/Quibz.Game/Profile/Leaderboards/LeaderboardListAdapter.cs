namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The rows of a board from the fourth on.</summary>
public sealed class LeaderboardListAdapter(Func<Node> rowTemplate)
    : RecyclingList<LeaderboardItemModel, LeaderboardItemViewsHolder>
{
    protected override LeaderboardItemViewsHolder CreateView() => new(rowTemplate());

    protected override void Bind(LeaderboardItemViewsHolder view, LeaderboardItemModel item, int index) =>
        view.Setup(item);
}
