using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.UI.Locks;

namespace Quibz.Game.Rewards.GoldenPass;

/// <summary>What the two forms of the menu's golden-pass button share.</summary>
internal static class GoldenPassOpeners
{
    /// <summary>Locked below the pass's level; while the connection is down the last answer stands.</summary>
    public static bool UpdateLock(LockedItem lockItem, bool wasLocked)
    {
        lockItem.Node.IsActive = false;
        if (!NetworkClient.Instance.IsConnected)
            return wasLocked;

        var minLevel = DataHolder.Instance.GameData.GoldenPassMinLevel;
        var locked = DataHolder.Instance.GetLocalPlayerLevel() < minLevel;
        if (locked)
        {
            lockItem.Node.IsActive = true;
            lockItem.SetAsLevelLock(minLevel);
        }

        return locked;
    }

    /// <summary>Puts the other form in this one's place and removes this one.</summary>
    public static void Swap<T>(Component current, Func<T> other) where T : Component
    {
        if (current.Node.Parent is not { } parent)
            return;

        var index = current.Node.SiblingIndex;
        var replacement = Stage.Instantiate(other, parent);
        replacement.Node.SiblingIndex = index;
        current.Node.Destroy();
    }
}
