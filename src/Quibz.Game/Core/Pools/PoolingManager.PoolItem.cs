namespace Quibz.Game.Core.Pools;

public sealed partial class PoolingManager
{
    /// <summary>The pool of one kind of object.</summary>
    /// <param name="defaultCapacity">How many objects a preload makes.</param>
    /// <param name="maxSize">The most idle objects that are kept.</param>
    public sealed class PoolItem<T>(Func<PooledObject<T>> template, int defaultCapacity = 10, int maxSize = 500)
        : IPoolItem
        where T : class
    {
        private static readonly Vector2 ParkingPlace = new(999);

        private readonly Stack<PooledObject<T>> _idleItems = [];
        private readonly List<PooledObject<T>> _usedItems = [];
        private Node? _transform;

        public int IdleCount => _idleItems.Count;
        public int UsedCount => _usedItems.Count;

        /// <summary>An active object, which the caller moves under a node of its own.</summary>
        public PooledObject<T> Get()
        {
            var item = _idleItems.TryPop(out var idle) ? idle : CreateItem();
            item.Node.Offset = Vector2.Zero;
            item.Node.IsActive = true;
            _usedItems.Add(item);
            return item;
        }

        /// <summary>Takes an object back. Does nothing if it is not in use.</summary>
        public void Release(PooledObject<T> item)
        {
            if (!_usedItems.Remove(item) || item.IsDestroyed)
                return;

            item.KillTweens();
            item.Node.IsActive = false;
            item.Node.SetParent(_transform);
            item.Node.Offset = ParkingPlace;
            if (_idleItems.Count < maxSize)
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

        public void RegisterTransform(Node transform) => _transform = transform;

        public async Task Preload(int perFrame)
        {
            List<PooledObject<T>> made = [];
            foreach (var batch in Enumerable.Range(0, defaultCapacity).Chunk(perFrame))
            {
                made.AddRange(batch.Select(_ => Get()));
                await Wait.Frame();
            }

            made.ForEach(item => item.Release());
        }

        private PooledObject<T> CreateItem() => Stage.Instantiate(template, _transform);
    }
}
