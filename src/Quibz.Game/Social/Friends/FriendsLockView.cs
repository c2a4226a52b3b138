using Quibz.Game.UI.Locks;

namespace Quibz.Game.Social.Friends;

/// <summary>Stands in for the friends list until the player reaches the level that opens it.</summary>
public sealed class FriendsLockView(LockedItem lockItem, Label levelReqText) : Component
{
    public void SetLevelRequired(int level)
    {
        lockItem.SetAsLevelLock(level);
        levelReqText.Show(new("MainMenu_Friends", "REACH_LVL_X_TO_UNLOCK_FRIENDS", level));
    }
}
