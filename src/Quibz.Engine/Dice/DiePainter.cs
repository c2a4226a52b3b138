using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>Draws a die two units wide round the origin, without perspective.</summary>
internal sealed class DiePainter : IDisposable
{
    private const float PipSpacing = 0.45f;

    /// <summary>For each face, which cells of a three-by-three grid hold a pip.</summary>
    private static readonly int[] PipCells =
        [0b000_010_000, 0b001_000_100, 0b001_010_100, 0b101_000_101, 0b101_010_101, 0b101_101_101];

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

        context.Canvas.DrawVertices(_body, SKBlendMode.Dst, context.Fill(SKColors.White));
        for (var face = 1; face <= DieFaces.Count; face++)
            DrawPips(context, face, Matrix4x4.CreateFromQuaternion(DieFaces.Frame(face, rotation)), skin);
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

    private static void DrawPips(DrawContext context, int face, in Matrix4x4 frame, DieSkin skin)
    {
        var (right, down, normal) = (Axis(frame, 0), Axis(frame, 1), Axis(frame, 2));
        if (normal.Z < 0.04f)
            return;

        var radius = face == 1 ? 0.28f : 0.19f;
        var fromLamp = -new Vector2(Vector3.Dot(right, DieLighting.Lamp), Vector3.Dot(down, DieLighting.Lamp)) * radius;
        context.Canvas.Save();
        context.Canvas.Concat(new SKMatrix(right.X, down.X, normal.X, right.Y, down.Y, normal.Y, 0, 0, 1));
        DrawDiscs(context, face, Vector2.Zero, radius, DieLighting.Pip(skin, normal, depth: 1));
        DrawDiscs(context, face, fromLamp * 0.16f, radius * 0.86f, DieLighting.Pip(skin, normal, depth: 0));
        context.Canvas.Restore();
    }

    private static void DrawDiscs(DrawContext context, int face, Vector2 offset, float radius, SKColor colour)
    {
        var paint = context.Fill(colour);
        for (var cell = 0; cell < 9; cell++)
        {
            var centre = new Vector2(cell % 3 - 1, cell / 3 - 1) * PipSpacing + offset;
            if ((PipCells[face - 1] >> cell & 1) == 1)
                context.Canvas.DrawCircle(centre.X, centre.Y, radius, paint);
        }
    }

    private static Vector3 Axis(in Matrix4x4 turn, int index) => new(turn[index, 0], turn[index, 1], turn[index, 2]);
}
