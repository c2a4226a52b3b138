using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Motion;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>A lit die that turns in three dimensions. It fits its node at rest; tumbling, it reaches out.</summary>
public sealed class Die : Graphic
{
    /// <summary>The width of a die at rest with its two visible sides, in half edges.</summary>
    private const float RestingWidth = 2.32f;

    /// <summary>
    /// How far beyond its reach, in the node's units, the outline's fading pixel and the edges of pips and shadow may
    /// go: a few pixels on the smallest window.
    /// </summary>
    private const float EdgeSpill = 8;

    /// <summary>Seen from a little below and to the left, so that a die at rest is still a solid.</summary>
    private static readonly Quaternion View = DieFaces.FromAngles(new(11, 11, 0));

    private readonly DiePainter _painter = new();

    /// <summary>See <see cref="DieFaces"/> for the rotations that show each face.</summary>
    public Quaternion Rotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public DieSkin Skin { get; set => Change(ref field, value); } = DieSkin.Ivory;

    public bool HasShadow { get; set => Change(ref field, value); } = true;

    /// <summary>Makes the rounded cube's tables and the pip's picture ahead of the first die. For any thread.</summary>
    public static void WarmUp() => new DieMesh().Build(View, DieSkin.Ivory, pixel: 0.01f).Dispose();

    /// <summary>The face that is turned most nearly to the player.</summary>
    public int Face
    {
        get => DieFaces.ShownBy(Rotation);
        set => Rotation = DieFaces.Showing(value);
    }

    /// <summary>Turns on by Euler angles, in degrees, about the axes of the screen.</summary>
    public void Turn(Vector3 degrees) => Rotation = Quaternion.Normalize(DieFaces.FromAngles(degrees) * Rotation);

    /// <summary>Turns to a rotation by the shortest way.</summary>
    /// <param name="tumbles">Whole turns over a corner that are added on the way, as in a throw.</param>
    public Tween TweenTo(Quaternion rotation, float duration, int tumbles = 0) => new(this, duration, () =>
    {
        var from = Rotation;
        var (sin, cos) = MathF.SinCos(tumbles == 0 ? 0 : Node.App.Random.NextSingle() * MathF.Tau);
        var axis = Vector3.Normalize(new(sin, cos, 0.4f));
        return t => Rotation =
            Quaternion.CreateFromAxisAngle(axis, t * tumbles % 1 * MathF.Tau) * Quaternion.Slerp(from, rotation, t);
    });

    public override void Draw(DrawContext context, Vector2 size)
    {
        var canvas = context.Canvas;
        var depth = canvas.Save();
        canvas.Translate(size.X / 2, size.Y / 2);
        canvas.Scale(MathF.Min(size.X, size.Y) / RestingWidth);
        if (HasShadow)
            DiePainter.DrawShadow(context);

        // The parts overlap, so they must fade as one picture.
        if (context.Opacity < 1 || context.IsGrey)
            canvas.SaveLayer(new SKRect(-2, -2, 2, 2), context.Fill(SKColors.White));
        _painter.Draw(context with { Opacity = 1, IsGrey = false }, View * Rotation, Skin);
        canvas.RestoreToCount(depth);
    }

    /// <summary>As far as the die reaches as it is turned now, and its shadow.</summary>
    public override SKRect DrawnArea(Vector2 size)
    {
        var reach = DiePainter.Reach(View * Rotation);
        var area = new SKRect(-reach.X, -reach.Y, reach.X, reach.Y);
        if (HasShadow)
            area = SKRect.Union(area, DiePainter.ShadowArea);

        var unit = MathF.Min(size.X, size.Y) / RestingWidth;
        return new SKRect(
            size.X / 2 + area.Left * unit, size.Y / 2 + area.Top * unit,
            size.X / 2 + area.Right * unit, size.Y / 2 + area.Bottom * unit);
    }

    public override float Spill => EdgeSpill;

    protected override void OnDestroy() => _painter.Dispose();
}
