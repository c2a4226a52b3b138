namespace Quibz.Game.Core.Pools;

/// <summary>A pool, whatever it holds.</summary>
public interface IPool
{
    /// <summary>The most idle objects that are kept.</summary>
    int Capacity { get; }

    /// <summary>Takes back every object in use, as a change of scene must before it destroys their parents.</summary>
    void ReleaseAll();
}
