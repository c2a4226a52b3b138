using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>Draws a die two units wide round the origin, without perspective.</summary>
internal sealed class DiePainter : IDisposable
{
    private readonly DieMesh _mesh = new();
    private (Quaternion Rotation, DieSkin Skin, float Pixel) _pose;
    private SKVertices? _body;

    public void Draw(DrawContext context, Quaternion rotation, DieSkin skin)
    {
        var matrix = context.Canvas.TotalMatrix;
        var pose = (rotation, skin, Pixel: 1 / float.Hypot(matrix.ScaleX, matrix.SkewY));
        if (_body is null || pose != _pose)
        {
            _body?.Dispose();
            (_body, _pose) = (_mesh.Build(rotation, skin, pose.Pixel), pose);
        }

        var paint = context.Fill(SKColors.White);
        paint.Shader = PipShape.Shader;
        context.Canvas.DrawVertices(_body, SKBlendMode.Modulate, paint);
        paint.Shader = null;
    }

    /// <summary>Where the shadow lies on the floor beneath the die.</summary>
    public static SKRect ShadowArea { get; } = new(-1.08f, 1.08f - 0.24f, 1.08f, 1.08f + 0.24f);

    public static void DrawShadow(DrawContext context) =>
        context.Canvas.DrawOval(0, 1.08f, 1.08f, 0.24f, context.Fill(new SKColor(0x38050824)));

    /// <summary>
    /// How far the turned die reaches from its centre, across and down, with the band that fades its outline: the
    /// rounded cube's core corners as far out as they turn, and the rounding beyond them.
    /// </summary>
    public static Vector2 Reach(Quaternion rotation)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        var corners = new Vector2(
            MathF.Abs(turn.M11) + MathF.Abs(turn.M21) + MathF.Abs(turn.M31),
            MathF.Abs(turn.M12) + MathF.Abs(turn.M22) + MathF.Abs(turn.M32));
        return corners * RoundedCube.Core + new Vector2(RoundedCube.Radius + DieMesh.FringeReach);
    }

    public void Dispose() => _body?.Dispose();
}
