using System.Diagnostics.CodeAnalysis;
using Newtonsoft.Json;
using Quibz.Game.Core.Content;

namespace Quibz.Game.Core.Assets;

/// <summary>Loads data records from the content, each once however many use it, and counts their users.</summary>
public abstract class AssetLoader<TSelf, TReference> : Singleton<TSelf>
    where TSelf : AssetLoader<TSelf, TReference>
    where TReference : notnull
{
    private readonly OrderedDictionary<TReference, LoadedAsset> _loadedAssets = [];

    public bool IsInitialized { get; private set; }

    /// <summary>Some asset is still being read.</summary>
    public bool IsLoading => _loadedAssets.Values.Any(entry => !entry.Handler.IsCompleted);

    /// <summary>The assets that some use holds, or that are being read for one.</summary>
    public IEnumerable<TReference> HeldAssets => _loadedAssets.Keys;

    public bool TryGetLoadedAsset(TReference reference, [NotNullWhen(true)] out LoadedAsset? entry) =>
        _loadedAssets.TryGetValue(reference, out entry);

    /// <summary>Gives one use back; the asset is dropped with its last.</summary>
    public void UnloadAsset(TReference reference)
    {
        if (TryGetLoadedAsset(reference, out var entry) && --entry.RefCount == 0)
            _loadedAssets.Remove(reference);
    }

    // The content library is ready as soon as the app is.
    protected override void AfterAwake() => IsInitialized = true;

    /// <summary>Hears of an asset that is there but cannot be read.</summary>
    protected virtual void OnUnreadable(string address) { }

    /// <summary>Takes one use of the asset. A failed load gives null, and the next request tries again.</summary>
    protected Task<object?> Acquire<T>(TReference reference, string address)
    {
        if (!IsInitialized)
            throw new InvalidOperationException("The content system is not initialised yet.");

        if (!TryGetLoadedAsset(reference, out var entry))
            _loadedAssets[reference] = entry = new LoadedAsset(RunAsync(() => Load<T>(reference, address)));
        entry.RefCount++;
        return entry.Handler;
    }

    private async Task<object?> Load<T>(TReference reference, string address)
    {
        // Never inside the request, which must return first; but in this frame, so that no wait for it costs one.
        await Task.Yield();
        var asset = Read<T>(address);
        if (asset is null)
            _loadedAssets.Remove(reference);
        return asset;
    }

    private object? Read<T>(string address)
    {
        try
        {
            var text = App.Current.Content.ReadText(address);
            if (text is null)
                ContentSystem.Current.Report("Load asset", new InvalidKeyException(address));
            return text is null or T ? text : JsonConvert.DeserializeObject<T>(text, new ColourConverter());
        }
        catch (Exception error) when (error is JsonException or IOException or InvalidDataException)
        {
            OnUnreadable(address);
            return null;
        }
    }
}
