namespace Quibz.Game.Core.Assets;

/// <summary>One load, running or finished, and the number of users that share it.</summary>
public sealed class LoadedAsset(Task<object?> handler)
{
    public Task<object?> Handler => handler;
    public int RefCount { get; internal set; }
}
