using System.Numerics;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>One lamp, up and to the right of the player, on a polished die.</summary>
internal static class DieLighting
{
    public static readonly Vector3 Lamp = Vector3.Normalize(new(0.32f, -0.5f, 0.8f));

    private static readonly Vector3 Glint = Vector3.Normalize(new(0.42f, -0.55f, 0.72f));

    /// <summary>Shade leans to the blue of the night, which keeps it from looking dirty.</summary>
    private static readonly Vector3 Shade = new(0.68f, 0.68f, 0.78f);

    public static SKColor Body(DieSkin skin, in RoundedCube.Vertex vertex)
    {
        var (position, normal, edginess) = vertex;

        // The lamp is near enough for a flat face to be brighter at one end.
        var light = Vector3.Dot(normal, Lamp) + 0.07f * (position.X * Lamp.X + position.Y * Lamp.Y);
        var edge = ToVector(skin.Edge);
        var colour = Vector3.Lerp(ToVector(skin.Body), edge, edginess * 0.3f);
        colour = Vector3.Lerp(edge, colour, Ramp(light, 0.05f, 0.85f));
        colour = Vector3.Lerp(edge * Shade, colour, Ramp(light, -0.55f, 0.4f));

        var gloss = Ramp(Vector3.Dot(normal, Glint), 0.84f, 1) * (0.08f + 0.5f * edginess);
        colour = Vector3.Lerp(colour * (1 + 0.1f * Ramp(light, 0.75f, 1)), Vector3.One, gloss);

        // The body meets the fringe in the fringe's colour, so that no seam shows.
        return ToColor(Vector3.Lerp(ToVector(Outline(skin)), colour, Ramp(normal.Z, -0.05f, 0.3f)));
    }

    public static SKColor Outline(DieSkin skin) =>
        ToColor(ToVector(skin.Edge) * Vector3.Lerp(Shade, Vector3.One, 0.4f));

    /// <param name="depth">0 for the floor of the hollow, 1 for the wall that the lamp misses.</param>
    public static SKColor Pip(DieSkin skin, Vector3 normal, float depth)
    {
        var light = Ramp(Vector3.Dot(normal, Lamp), -0.6f, 0.7f) - depth;
        return ToColor(ToVector(skin.Pip) * Vector3.Lerp(Shade, Vector3.One, light));
    }

    private static float Ramp(float value, float from, float to)
    {
        var t = Math.Clamp((value - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }

    private static Vector3 ToVector(SKColor colour) => new Vector3(colour.Red, colour.Green, colour.Blue) / 255;

    private static SKColor ToColor(Vector3 colour)
    {
        var bytes = Vector3.Clamp(colour, Vector3.Zero, Vector3.One) * 255 + new Vector3(0.5f);
        return new((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z);
    }
}
