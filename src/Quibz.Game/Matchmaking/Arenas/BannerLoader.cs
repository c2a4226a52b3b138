/*
 * Fetches the asset named after a sprite when the component starts, assigns the sprite once the
 * fetch succeeds, and unloads the asset when the component is destroyed.
 */
using Quibz.Game.Core.Assets;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>Fills an image with a picture from the downloadable content.</summary>
public sealed class BannerLoader(Picture img, Sprite banner) : Component
{
    protected override void OnStart()
    {
        var (assets, reference) = (ContentAssetManager.Instance, new AssetReference($"art/{banner.Name}.svg"));
        // The fetched text is discarded, since its arrival only signals that the sprite can be
        // shown; on failure the image is left as it was.
        assets.GetAsset<string>(
            reference,
            onResult: _ => img.Sprite = banner,
            onFail: () => LoggerManager.Instance.LogError("Banner failed to load!"));
        AtDestroy(() => assets.UnloadAsset(reference));
    }
}
