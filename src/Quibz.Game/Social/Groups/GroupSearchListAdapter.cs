namespace Quibz.Game.Social.Groups;

/// <summary>The groups found, with views only for the rows in sight.</summary>
public sealed class GroupSearchListAdapter(Func<GrouptSearchItemViewsHolder> rowTemplate)
    : RecyclingList<GroupSearchItemModel, GrouptSearchItemViewsHolder>
{
    protected override GrouptSearchItemViewsHolder CreateView() => rowTemplate();

    protected override void Bind(GrouptSearchItemViewsHolder view, GroupSearchItemModel item, int index) =>
        view.Bind(item);
}
