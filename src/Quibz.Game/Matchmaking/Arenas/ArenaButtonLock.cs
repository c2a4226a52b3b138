namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>Passes on to an arena's look whether, and why, it is locked.</summary>
public sealed class ArenaButtonLock(Action? onLock, Action? onUnlock, Action<int>? onLevelLock) : Component
{
    public void Lock() => onLock?.Invoke();

    public void Unlock() => onUnlock?.Invoke();

    public void LevelLock(int level) => onLevelLock?.Invoke(level);
}
