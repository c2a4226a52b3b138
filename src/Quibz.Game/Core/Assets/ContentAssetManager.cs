namespace Quibz.Game.Core.Assets;

/// <summary>Loads the catalogues and other records that arrive as downloadable content.</summary>
public sealed class ContentAssetManager : AssetLoader<ContentAssetManager, AssetReference>
{
    /// <summary>Reads a JSON record, or plain text as a string. One already loaded is handed over at once.</summary>
    public void GetAsset<T>(AssetReference asset, Action<T>? onResult = null, Action? onFail = null)
    {
        var load = Acquire<T>(asset, asset.Address);
        Run(async () =>
        {
            if (await load is T result)
                onResult?.Invoke(result);
            else
                onFail?.Invoke();
        });
    }

    public bool HasAddress(string address) => App.Current.Content.Exists(address);
}
