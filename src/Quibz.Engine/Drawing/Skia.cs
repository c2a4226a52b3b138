using System.Numerics;
using SkiaSharp;
using Svg.Skia;

namespace Quibz.Engine.Drawing;

/// <summary>Small conversions and colour arithmetic for the drawing library's types.</summary>
public static class Skia
{
    public static SKMatrix ToSkia(this Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    public static SKColor Mix(this SKColor from, SKColor to, float amount) => new(
        Mix(from.Red, to.Red, amount),
        Mix(from.Green, to.Green, amount),
        Mix(from.Blue, to.Blue, amount),
        Mix(from.Alpha, to.Alpha, amount));

    public static SKColor Lighter(this SKColor color, float amount) =>
        color.Mix(SKColors.White.WithAlpha(color.Alpha), amount);

    /// <summary>Darkens towards a deep blue, which keeps shadows from looking dirty.</summary>
    public static SKColor Darker(this SKColor color, float amount) =>
        color.Mix(new SKColor(0x10, 0x14, 0x3C, color.Alpha), amount);

    public static SKColor WithOpacity(this SKColor color, float opacity) =>
        color.WithAlpha(Mix(0, color.Alpha, opacity));

    /// <summary>Renders a drawing once into an image of so many pixels.</summary>
    public static SKImage Rasterize(int width, int height, Action<SKCanvas> draw) =>
        Rasterize(width, height, draw, static (canvas, draw) => draw(canvas));

    /// <summary>As the other, with what the drawing needs handed to it: what renders often need capture nothing.</summary>
    public static SKImage Rasterize<T>(int width, int height, T state, Action<SKCanvas, T> draw)
    {
        // A bitmap rather than a surface: a surface's canvas keeps a table of what it owns, a kilobyte for every label
        // that changes.
        var info = new SKImageInfo(Math.Max(1, width), Math.Max(1, height), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            draw(canvas, state);
        }

        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    /// <summary>The drawing in an SVG file, without the parsed document, which is many times as large.</summary>
    public static SKPicture ReadSvg(byte[] file)
    {
        using var svg = SKSvg.CreateFromStream(new MemoryStream(file));
        var drawing = svg.Picture ?? throw new InvalidDataException("The SVG file draws nothing.");
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(drawing.CullRect).DrawPicture(drawing);
        return recorder.EndRecording();
    }

    private static byte Mix(byte from, byte to, float amount) =>
        (byte)Math.Clamp(MathF.Round(float.Lerp(from, to, amount)), 0, 255);
}
