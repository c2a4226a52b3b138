namespace Quibz.Game.Social.Groups;

/// <summary>What the group tab shows a player without a group: why to have one, and the way to found one.</summary>
public sealed class GroupSuggestionsView(Node creationUI) : Component
{
    // TODO: hand the inline form to GroupCreationController.SetCreationPanel once the form is built.
    public void Init() => creationUI.IsActive = true;
}
