namespace Quibz.Game.Core.Pools;

/// <summary>A component whose node is reused instead of destroyed.</summary>
public abstract class PooledObject<T> : Component where T : class
{
    /// <summary>The view that the pool hands out, on the same node.</summary>
    public T Component => field ??= Node.Get<T>();

    /// <summary>Gives the object back to its own pool.</summary>
    public abstract void Release();
}
