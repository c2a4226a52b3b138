using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Desktop.Windowing;

/// <summary>Where the stage lies in a window: centred, as large as fits, and starting on a whole pixel.</summary>
public readonly record struct Letterbox(Vector2 Origin, float PixelsPerUnit)
{
    public static Letterbox In(SKSizeI window)
    {
        var scale = MathF.Min(window.Width / Stage.Width, window.Height / Stage.Height);
        var spare = new Vector2(window.Width, window.Height) - new Vector2(Stage.Width, Stage.Height) * scale;
        return new(Vector2.Round(spare / 2), scale);
    }

    public Vector2 ToCanvas(Vector2 pixel) => (pixel - Origin) / PixelsPerUnit;

    public Vector2 ToWindow(Vector2 point) => point * PixelsPerUnit + Origin;
}
