using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>
/// Every kind of drawing the graphics make, drawn once where the host clears it away before the frame is shown. A
/// graphics driver that prepares a program for each kind on its first use, which a software one takes milliseconds
/// to do, then has them all when a screen first shows them. It goes a step at a time, each a few kinds, so that no
/// frame takes them all.
/// </summary>
internal sealed class DrawRehearsal : IDisposable
{
    private const float Side = 48;

    /// <summary>
    /// What the nodes above pass down, in the clips that they meet it in: a popup fades in through masked lists, but
    /// the greyed nodes of locked things are seldom masked. Each setting's programs take memory for the whole run.
    /// </summary>
    private static readonly (float Opacity, bool IsGrey, Clip Clip)[] Settings =
    [
        (1, false, Clip.None), (1, false, Clip.Rectangle), (1, false, Clip.Round), (1, false, Clip.RoundInRound),
        (0.5f, false, Clip.None), (0.5f, false, Clip.Rectangle), (0.5f, false, Clip.Round),
        (1, true, Clip.None), (1, true, Clip.Rectangle),
    ];

    private static readonly SKColor Tint = new(0xFF3CB4C8);

    private readonly SKImage _image = Skia.Rasterize(64, 64, canvas => canvas.DrawCircle(32, 32, 30, new SKPaint
    {
        Color = SKColors.Orange,
        IsAntialias = true,
    }));

    private readonly SKShader _gloss = SKShader.CreateLinearGradient(
        SKPoint.Empty, new SKPoint(0, Side), [SKColors.White, SKColors.Gray], SKShaderTileMode.Clamp);

    private readonly SKVertices _mesh = SKVertices.CreateCopy(
        SKVertexMode.Triangles, [new(0, 0), new(Side, 0), new(0, Side)], null, [SKColors.Red, SKColors.Lime, SKColors.Blue]);

    /// <summary>How a picture is turned: as it is, flipped in a right-to-left layout, and turning.</summary>
    private static readonly SKMatrix[] Poses =
    [
        SKMatrix.Identity,
        SKMatrix.CreateScale(-1, 1, 3 * Side, 0),
        SKMatrix.CreateRotationDegrees(30, 5 * Side, Side),
    ];

    /// <summary>Each pose's images, then the shapes, in each setting; the last step is the dice's.</summary>
    public static int Steps => Settings.Length * (Poses.Length + 1) + 1;

    private enum Clip
    {
        None,
        Rectangle,
        Round,
        RoundInRound,
    }

    public void Draw(Renderer renderer, SKCanvas canvas, float pixelsPerUnit, int step)
    {
        var depth = canvas.Save();
        canvas.Scale(pixelsPerUnit);
        canvas.ClipRect(SKRect.Create(Scenes.Stage.Width, Scenes.Stage.Height));
        if (step == Steps - 1)
        {
            DrawDice(renderer, canvas, pixelsPerUnit);
        }
        else
        {
            var (part, setting) = Math.DivRem(step, Settings.Length);
            var (opacity, isGrey, clip) = Settings[setting];
            var context = new DrawContext(renderer, canvas, pixelsPerUnit) { Opacity = opacity, IsGrey = isGrey };
            ClipTo(renderer, canvas, clip);
            if (part < Poses.Length)
                DrawImages(context, Poses[part]);
            else
                DrawShapes(context);
        }

        canvas.RestoreToCount(depth);
    }

    public void Dispose()
    {
        _image.Dispose();
        _gloss.Dispose();
        _mesh.Dispose();
    }

    private static void ClipTo(Renderer renderer, SKCanvas canvas, Clip clip)
    {
        var bounds = SKRect.Create(10.5f, 10.5f, 12 * Side, 4 * Side);
        if (clip is Clip.Rectangle)
            renderer.Mask(canvas, bounds, 0);
        if (clip is Clip.Round or Clip.RoundInRound)
            renderer.Mask(canvas, bounds, 24);
        if (clip is Clip.RoundInRound)
            renderer.Mask(canvas, SKRect.Inflate(bounds, -8, -8), Side / 2);
    }

    /// <summary>An image as pictures and labels draw it: on whole pixels or scaled, plain or tinted.</summary>
    private void DrawImages(DrawContext context, SKMatrix pose)
    {
        var canvas = context.Canvas;
        var onPixels = SKRect.Create(20, 20, _image.Width / context.PixelsPerUnit, _image.Height / context.PixelsPerUnit);
        var scaled = SKRect.Create(2 * Side, 20, 1.5f * Side, 1.5f * Side);
        var depth = canvas.Save();
        canvas.Concat(in pose);
        foreach (var tint in (ReadOnlySpan<SKColor>)[SKColors.White, Tint])
        {
            context.DrawImage(_image, onPixels, tint);
            context.DrawImage(_image, scaled, tint);
        }

        canvas.RestoreToCount(depth);
    }

    /// <summary>The shapes of boxes, rings and spotlights.</summary>
    private void DrawShapes(DrawContext context)
    {
        var canvas = context.Canvas;
        var face = SKRect.Create(6 * Side, 20, 2 * Side, Side);
        canvas.DrawRoundRect(face, 16, 16, context.Fill(SKColors.Coral));
        var glossy = context.Fill(SKColors.Coral);
        glossy.Shader = _gloss;
        canvas.DrawRoundRect(face, 16, 16, glossy);
        canvas.DrawRoundRect(face, 16, 16, context.Stroke(SKColors.White, 4));
        var square = context.Fill(SKColors.Teal);
        square.IsAntialias = false;
        canvas.DrawRoundRect(face, 0, 0, square);
        canvas.DrawRect(face, context.Fill(SKColors.Black.WithAlpha(160)));
        var ring = SKRect.Create(9 * Side, 20, Side, Side);
        canvas.DrawOval(ring, context.Stroke(SKColors.Gold, 6));
        canvas.DrawArc(ring, -90, 200, useCenter: false, context.Stroke(SKColors.Gold, 6));
        canvas.DrawCircle(ring.MidX, ring.MidY, 8, context.Fill(SKColors.White));
        using var outside = new SKRoundRect(SKRect.Create(10 * Side, 20, 2 * Side, 2 * Side), 20, 20);
        using var hole = new SKRoundRect(SKRect.Create(10.5f * Side, 40, Side, Side), 12, 12);
        canvas.DrawRoundRectDifference(outside, hole, context.Fill(SKColors.Black.WithAlpha(120)));
    }

    /// <summary>A die's body and pips, and a fading die, whose parts are drawn in a layer.</summary>
    private void DrawDice(Renderer renderer, SKCanvas canvas, float pixelsPerUnit)
    {
        var context = new DrawContext(renderer, canvas, pixelsPerUnit);
        canvas.DrawOval(SKRect.Create(20, 20, Side, Side / 4), context.Fill(new SKColor(0x38050824)));
        canvas.DrawVertices(_mesh, SKBlendMode.Dst, context.Fill(SKColors.White));
        canvas.DrawCircle(Side / 3, Side / 3, 6, context.Fill(SKColors.Black));
        var fading = context with { Opacity = 0.5f };
        canvas.SaveLayer(SKRect.Create(2 * Side, 0, 2 * Side, 2 * Side), fading.Fill(SKColors.White));
        canvas.Translate(2 * Side, 0);
        canvas.DrawVertices(_mesh, SKBlendMode.Dst, context.Fill(SKColors.White));
        canvas.DrawCircle(Side / 3, Side / 3, 6, context.Fill(SKColors.Black));
        canvas.Restore();
    }
}
