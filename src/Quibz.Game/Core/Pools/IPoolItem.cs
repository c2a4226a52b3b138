namespace Quibz.Game.Core.Pools;

/// <summary>A pool, whatever it holds.</summary>
public interface IPoolItem
{
    void ReleaseAll();

    /// <summary>Sets the node under which objects are made and parked.</summary>
    void RegisterTransform(Node transform);

    Task Preload(int perFrame);
}
