using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>
/// The picture of a pip that every die's mesh shows: a white disc with a smooth edge, clear round it. It is made
/// large and read through its smaller copies, so that a pip of any size gets an edge about a pixel wide.
/// </summary>
internal static class PipShape
{
    private const int Size = 128;
    private const float Radius = 60;

    /// <summary>How far from its middle the square round the disc reaches, in the disc's radii.</summary>
    public const float Reach = Size / 2 / Radius;

    /// <summary>Where the picture is white through and through.</summary>
    public static readonly SKPoint Middle = new(Size / 2, Size / 2);

    /// <summary>The picture's corners, in the order in which the mesh lays out the square's.</summary>
    public static readonly SKPoint[] Corners = [new(0, 0), new(Size, 0), new(Size, Size), new(0, Size)];

    /// <summary>The picture for a paint, which the mesh's colours tint.</summary>
    public static SKShader Shader { get; } = Make();

    private static SKShader Make()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.DrawCircle(Middle, Radius, paint);
        using var picture = surface.Snapshot();
        return picture.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
