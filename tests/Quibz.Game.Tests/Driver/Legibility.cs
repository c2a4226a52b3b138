using SkiaSharp;

namespace Quibz.Game.Tests.Driver;

/// <summary>How the labels under a node stand on the shapes behind them, judged by layout and colour.</summary>
public static class Legibility
{
    // The contrast at which bold type reads, as large type does: the sky's pale blue on green has 1.5.
    private const double LeastContrast = 3;

    /// <summary>
    /// The shown labels whose drawn text comes nearer than the gap to the sides of the shape behind it, leaves its
    /// face, or is faint on it.
    /// </summary>
    public static List<string> Faults(Node root, float sideGap = Gap.Small)
    {
        List<string> faults = [];
        foreach (var label in root.FindAll<Label>())
        {
            if (label.Text.Length == 0 || !label.Node.IsActiveOnStage || label.Node.Parent?.FindAbove<Box>() is not { } surface)
                continue;

            var text = RichText.Strip(label.Text);
            var (drawn, face) = (Within(surface.Node, label), SKRect.Create(surface.Node.Size.X, surface.Node.Size.Y - surface.Lip));
            if (drawn.Left < face.Left + sideGap - 0.5f || drawn.Right > face.Right - sideGap + 0.5f
                || drawn.Top < face.Top - 0.5f || drawn.Bottom > face.Bottom + 0.5f)
            {
                faults.Add($"\"{text}\" is drawn at {drawn}, within {sideGap} of the sides of its face {face} or beyond");
            }

            // The fill stands on the outline where there is one; a see-through shape has no colour of its own.
            var ground = label.OutlineWidth > 0 ? label.OutlineColor : surface.Color;
            if (label.Gradient is null && ground.Alpha == 255 && Contrast(label.Color, ground) < LeastContrast)
                faults.Add($"\"{text}\" has a contrast of {Contrast(label.Color, ground):0.0} with its ground");
        }

        return faults;
    }

    /// <summary>The label's drawn text in the shape's own units, as the frame last laid them out.</summary>
    private static SKRect Within(Node shape, Label label)
    {
        var bounds = label.DrawnBounds;
        SKPoint[] corners = [new(bounds.Left, bounds.Top), new(bounds.Right, bounds.Bottom)];
        var points = corners.Select(corner =>
            shape.FromCanvas(Vector2.Transform(new(corner.X, corner.Y), label.Node.ToCanvas))).ToList();
        return new(
            points.Min(point => point.X), points.Min(point => point.Y), points.Max(point => point.X), points.Max(point => point.Y));
    }

    private static double Contrast(SKColor one, SKColor other)
    {
        var (a, b) = (Luminance(one), Luminance(other));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Luminance(SKColor color)
    {
        static double Linear(byte channel) =>
            channel / 255.0 <= 0.03928 ? channel / 255.0 / 12.92 : Math.Pow(((channel / 255.0) + 0.055) / 1.055, 2.4);
        return (0.2126 * Linear(color.Red)) + (0.7152 * Linear(color.Green)) + (0.0722 * Linear(color.Blue));
    }
}
