/*
 * Draws one particle per call from nothing but its current values, so no animation state is kept
 * between frames. Draw moves the canvas to the particle and scales it so that each shape can be
 * drawn in a square from -1 to 1, then picks the shape's own drawing. The painter owns the star
 * image, so Draw must not be called after Dispose.
 */
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Particles;

/// <summary>Draws particles in the game's flat style.</summary>
internal sealed class ParticlePainter : IDisposable
{
    private const int StarPixels = 64;

    private static readonly SKColor CoinRim = new(0xFFD98A12);

    // An image, since a path that grows and turns would be tessellated anew in every frame.
    private readonly SKImage _star = Skia.Rasterize(StarPixels, StarPixels, canvas =>
    {
        using var star = SKPath.ParseSvgPathData("M0-1Q.14-.14 1 0Q.14 .14 0 1Q-.14 .14-1 0Q-.14-.14 0-1Z");
        using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
        // The path runs from -1 to 1; moving it by 1 and scaling by 32 makes it fill the 64
        // pixels.
        canvas.Scale(StarPixels / 2f);
        canvas.Translate(1, 1);
        canvas.DrawPath(star, white);
    });

    public void Draw(DrawContext context, ParticleShape shape, in Particle particle)
    {
        var canvas = context.Canvas;
        canvas.Save();
        canvas.Translate(particle.Position.X, particle.Position.Y);

        // Particles grow in and shrink away; flat colours look muddy when they fade.
        var presence = shape == ParticleShape.Sparkle
            ? MathF.Sin(MathF.Sqrt(particle.Progress) * MathF.PI)
            : MathF.Min(MathF.Min(particle.Progress * 25, (1 - particle.Progress) * 6), 1);
        // Size is a full width, hence the half. A sparkle is largest at a quarter of its life; the
        // others are full-sized from progress 0.04 until about 0.83.
        canvas.Scale(particle.Size / 2 * presence);

        switch (shape)
        {
            case ParticleShape.Confetti:
                DrawConfetti(canvas, particle.Turn, context.Fill(particle.Colour));
                break;
            case ParticleShape.Sparkle:
                canvas.RotateRadians(MathF.Sin(particle.Turn / 3) * 0.3f);
                context.DrawImage(_star, new(-1, -1, 1, 1), particle.Colour);
                break;
            case ParticleShape.Coin:
                DrawCoin(context, particle.Turn, particle.Colour);
                break;
        }

        canvas.Restore();
    }

    public void Dispose() => _star.Dispose();

    private static void DrawConfetti(SKCanvas canvas, float turn, SKPaint paint)
    {
        canvas.Translate(MathF.Sin(turn / 2) * 1.2f, 0);
        canvas.RotateRadians(turn * 0.43f);
        // Squashing the height by the cosine looks like tumbling, and the 0.15 keeps paper seen
        // edge-on from vanishing.
        canvas.Scale(1, 0.15f + 0.85f * MathF.Abs(MathF.Cos(turn)));
        canvas.DrawRect(-1, -0.6f, 2, 1.2f, paint);
    }

    private static void DrawCoin(DrawContext context, float turn, SKColor face)
    {
        var canvas = context.Canvas;
        var width = 0.12f + 0.88f * MathF.Abs(MathF.Cos(turn));
        var thickness = 0.12f * MathF.Sin(turn);
        canvas.RotateRadians(MathF.Sin(turn / 4) * 0.6f);

        // The rim is shifted and widened by the same amount, so it shows past the face on one side
        // only: at a quarter turn it runs from -0.12 to 0.36.
        canvas.DrawOval(thickness, 0.04f, width + MathF.Abs(thickness), 1, context.Fill(CoinRim));
        // Narrows only the face and its star, since the rim's radius already includes the width.
        canvas.Scale(width, 1);
        canvas.DrawCircle(0, 0, 0.94f, context.Fill(face));

        // Two squares make the eight-pointed star.
        canvas.DrawRect(-0.4f, -0.4f, 0.8f, 0.8f, context.Fill(CoinRim));
        canvas.RotateDegrees(45);
        canvas.DrawRect(-0.4f, -0.4f, 0.8f, 0.8f, context.Fill(CoinRim));
    }
}
