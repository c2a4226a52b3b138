namespace Quibz.Game.Social.Groups;

/// <summary>The info popup's member list, with views only for the rows in sight.</summary>
public sealed class GroupMemberListAdapter(Func<GroupMemberItemViewsHolder> rowTemplate)
    : RecyclingList<GroupMemberItemModel, GroupMemberItemViewsHolder>
{
    protected override GroupMemberItemViewsHolder CreateView() => rowTemplate();

    protected override void Bind(GroupMemberItemViewsHolder view, GroupMemberItemModel item, int index) =>
        view.UpdateView(item);
}
