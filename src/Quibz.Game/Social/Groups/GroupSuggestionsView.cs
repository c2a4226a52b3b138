namespace Quibz.Game.Social.Groups;

/// <summary>What the group tab shows a player without a group: the form that founds one, and the way to find one.</summary>
public sealed class GroupSuggestionsView(GroupCreationView form, GroupCreationController creation) : Component
{
    public GroupCreationView Form => form;

    /// <summary>Prepares the form afresh each time the tab finds no group.</summary>
    public void Init() => creation.SetCreationPanel(form, existingGroup: null);
}
