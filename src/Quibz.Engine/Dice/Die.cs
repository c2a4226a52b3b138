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

    /// <summary>How far from the centre, in half edges, a tumbling die's corners and its shadow may reach.</summary>
    private const float Reach = 2;

    /// <summary>Seen from a little below and to the left, so that a die at rest is still a solid.</summary>
    private static readonly Quaternion View = DieFaces.FromAngles(new(11, 11, 0));

    private readonly DiePainter _painter = new();

    /// <summary>See <see cref="DieFaces"/> for the rotations that show each face.</summary>
    public Quaternion Rotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public DieSkin Skin { get; set => Change(ref field, value); } = DieSkin.Ivory;

    public bool HasShadow { get; set => Change(ref field, value); } = true;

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

    public override SKRect DrawnArea(Vector2 size)
    {
        var reach = Reach * MathF.Min(size.X, size.Y) / RestingWidth;
        return new SKRect(size.X / 2 - reach, size.Y / 2 - reach, size.X / 2 + reach, size.Y / 2 + reach);
    }

    protected override void OnDestroy() => _painter.Dispose();
}
