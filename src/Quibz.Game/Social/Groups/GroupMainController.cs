namespace Quibz.Game.Social.Groups;

/// <summary>The group tab.</summary>
public sealed class GroupMainController : Component
{
    public void LoadMyGroup()
    {
        // TODO: fetch and show the player's group.
    }
}
