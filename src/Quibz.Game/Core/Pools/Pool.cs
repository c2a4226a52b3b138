namespace Quibz.Game.Core.Pools;

/// <summary>The reusable objects of one template. Idle ones are parked, inactive, under their manager's node.</summary>
public sealed class Pool<T> : IPool where T : class
{
    private const int MadePerFrame = 2;

    private static readonly Vector2 ParkingPlace = new(999);

    private readonly Stack<PooledObject<T>> _idleItems = [];
    private readonly List<PooledObject<T>> _usedItems = [];
    private readonly Func<PooledObject<T>> _template;
    private readonly PoolingManager _manager;

    internal Pool(Func<PooledObject<T>> template, int capacity, PoolingManager manager)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        (_template, Capacity, _manager) = (template, capacity, manager);
    }

    public int Capacity { get; }
    public int IdleCount => _idleItems.Count;
    public int UsedCount => _usedItems.Count;

    /// <summary>An active object, idle or new, which the caller moves under a node of its own.</summary>
    public PooledObject<T> Get() => HandOut(_idleItems.TryPop(out var idle) ? idle : Make());

    /// <summary>Takes an object back. Does nothing if it is not in use.</summary>
    public void Release(PooledObject<T> item)
    {
        if (!_usedItems.Remove(item) || item.IsDestroyed)
            return;

        item.KillTweens();
        item.Node.IsActive = false;
        item.Node.SetParent(_manager.Node);
        item.Node.Offset = ParkingPlace;
        if (_idleItems.Count < Capacity)
            _idleItems.Push(item);
        else
            item.Node.Destroy();
    }

    public void ReleaseAll()
    {
        foreach (var item in _usedItems.FindAll(item => !item.IsDestroyed))
            item.Release();
        _usedItems.Clear();
    }

    /// <summary>
    /// Makes objects, a few a frame, until that many are idle. Each spends a frame active out of sight, so that its
    /// first use starts nothing. The work belongs to the manager and outlives the scene that asked for it.
    /// </summary>
    /// <param name="pace">
    /// Waits, before each few, until it is their turn, and says false to stop; by default they follow frame after frame.
    /// </param>
    public Task Fill(int count, Func<Task<bool>>? pace = null) => _manager.RunAsync(async () =>
    {
        var missing = Math.Min(count, Capacity) - _idleItems.Count;
        foreach (var batch in Enumerable.Range(0, Math.Max(missing, 0)).Chunk(MadePerFrame))
        {
            if (pace is not null && !await pace())
                return;
            var made = batch.Select(_ => HandOut(Make())).ToList();
            await Wait.Frame();
            made.ForEach(item => item.Release());
        }
    });

    private PooledObject<T> HandOut(PooledObject<T> item)
    {
        item.Node.Offset = Vector2.Zero;
        item.Node.IsActive = true;
        _usedItems.Add(item);
        return item;
    }

    private PooledObject<T> Make() => Stage.Instantiate(_template, _manager.Node);
}
