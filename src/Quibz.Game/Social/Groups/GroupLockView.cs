using Quibz.Game.UI.Locks;

namespace Quibz.Game.Social.Groups;

/// <summary>Stands in for the group tab until the player reaches the level that opens groups.</summary>
public sealed class GroupLockView(LockedItem lockItem, Label levelReqText) : Component
{
    public void SetLevelRequired(int level)
    {
        lockItem.SetAsLevelLock(level);
        levelReqText.Show(new("MainMenu_Groups", "REACH_LVL_X_TO_UNLOCK", level));
    }
}
