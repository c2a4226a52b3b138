namespace Quibz.Game.Core.Pools;

/// <summary>
/// Owns the pools of reusable screen objects, one a template, and keeps their idle objects safe from scene loads.
/// A feature keeps an accessor of its own that asks for its pools here.
/// </summary>
public sealed class PoolingManager : Singleton<PoolingManager>
{
    private readonly Dictionary<Delegate, IPool> _pools = [];

    /// <summary>
    /// The pool of a template, made empty when first asked for. Pools are told apart by the delegate, so ask with the
    /// same one each time: a method group is, a lambda that captures something is a new one at every call.
    /// </summary>
    /// <param name="capacity">The most idle objects the pool keeps; every ask must give the same.</param>
    public Pool<T> For<T>(Func<PooledObject<T>> template, int capacity) where T : class
    {
        if (!_pools.TryGetValue(template, out var pool))
            _pools.Add(template, pool = new Pool<T>(template, capacity, this));
        else if (pool.Capacity != capacity)
            throw new InvalidOperationException($"The pool of {typeof(T).Name} keeps {pool.Capacity}, not {capacity}.");

        return (Pool<T>)pool;
    }

    public void ReleaseAll()
    {
        foreach (var pool in _pools.Values)
            pool.ReleaseAll();
    }

    // Objects being filled are active, but nobody is to see them.
    protected override void AfterAwake() => Node.IsVisible = false;
}
