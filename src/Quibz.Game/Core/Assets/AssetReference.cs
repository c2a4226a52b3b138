namespace Quibz.Game.Core.Assets;

/// <summary>Names an asset. Uses are counted by reference object, so keep one to share or release a load.</summary>
public sealed class AssetReference(string address)
{
    public string Address => address;
}
