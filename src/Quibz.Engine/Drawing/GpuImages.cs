using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>A graphics card's memory, in which a picture that the card draws is kept, not in the process's.</summary>
internal interface IGpuImages
{
    /// <summary>The card's copy of an image; null if it cannot make one.</summary>
    SKImage? Upload(SKImage raster);

    /// <summary>Whether a copy that <see cref="Upload"/> made can still be drawn, as it cannot after a loss.</summary>
    bool Holds(SKImage uploaded);
}

/// <summary>The textures of one graphics context, which go with the context.</summary>
internal sealed class GpuImages(GRContext context) : IGpuImages
{
    public GRContext Context => context;

    public SKImage? Upload(SKImage raster) =>
        context.IsAbandoned ? null : raster.ToTextureImage(context, mipmapped: false);

    public bool Holds(SKImage uploaded) => !context.IsAbandoned && uploaded.IsValid(context);
}
