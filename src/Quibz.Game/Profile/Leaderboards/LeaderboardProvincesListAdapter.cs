/*
 * Creates province rows from the template and refills them as the list binds items; the rank comes
 * from the item, so Bind ignores the index.
 */
namespace Quibz.Game.Profile.Leaderboards;

/// <summary>The provinces, ranked against each other.</summary>
public sealed class LeaderboardProvincesListAdapter(Func<Node> rowTemplate)
    : RecyclingList<LeaderboardProvincesItemModel, LeaderboardProvincesItemViewsHolder>
{
    protected override LeaderboardProvincesItemViewsHolder CreateView() => new(rowTemplate());

    protected override void Bind(LeaderboardProvincesItemViewsHolder view, LeaderboardProvincesItemModel item, int index) =>
        view.Setup(item);
}
