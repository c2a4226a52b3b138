using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>
/// Draws a die two units wide round the origin. There is no perspective, so a face is an ordinary canvas transform
/// and the outline is the core's edges under a round pen.
/// </summary>
internal sealed class DiePainter : IDisposable
{
    private const float PipSpacing = 0.47f;
    private const float OutlineWidth = 0.018f;

    private readonly SKPoint[] _points = new SKPoint[RoundedCube.Vertices.Length];
    private readonly SKColor[] _colours = new SKColor[RoundedCube.Vertices.Length];
    private readonly ushort[] _facing = new ushort[RoundedCube.Triangles.Length];
    private (SKVertices Mesh, Quaternion Rotation, DieSkin Skin)? _body;

    /// <summary>For each face, which cells of a three-by-three grid hold a pip.</summary>
    private static ReadOnlySpan<int> PipCells =>
        [0b000_010_000, 0b001_000_100, 0b001_010_100, 0b101_000_101, 0b101_010_101, 0b101_101_101];

    public void Draw(DrawContext context, Quaternion rotation, DieSkin skin)
    {
        DrawOutline(context, rotation, skin);
        context.Canvas.DrawVertices(Body(rotation, skin), SKBlendMode.Dst, context.Fill(SKColors.White));
        for (var face = 1; face <= DieFaces.Count; face++)
            DrawPips(context, face, Matrix4x4.CreateFromQuaternion(DieFaces.Frame(face, rotation)), skin);
    }

    public static void DrawShadow(DrawContext context)
    {
        var paint = context.Fill(new SKColor(0x1A050824));
        for (var spread = 0.8f; spread < 1.25f; spread += 0.16f)
            context.Canvas.DrawOval(0, 1.14f, spread, spread * 0.24f, paint);
    }

    public void Dispose() => _body?.Mesh.Dispose();

    private static void DrawOutline(DrawContext context, Quaternion rotation, DieSkin skin)
    {
        var paint = context.Stroke(DieLighting.Outline(skin), 2 * (RoundedCube.Radius + OutlineWidth));
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        ReadOnlySpan<Vector3> axes = [Axis(turn, 0), Axis(turn, 1), Axis(turn, 2)];
        for (var i = 0; i < axes.Length; i++)
        {
            // Of the four edges along an axis, the outline has the two between a near face and a far one.
            var (along, a, b) = (axes[i], axes[(i + 1) % 3], axes[(i + 2) % 3]);
            var middle = (a.Z >= 0 ? a : -a) - (b.Z >= 0 ? b : -b);
            var from = ToPoint((middle - along) * RoundedCube.Core);
            var to = ToPoint((middle + along) * RoundedCube.Core);
            context.Canvas.DrawLine(from, to, paint);
            context.Canvas.DrawLine(SKPoint.Empty - from, SKPoint.Empty - to, paint);
        }
    }

    private SKVertices Body(Quaternion rotation, DieSkin skin)
    {
        if (_body is { } body && body.Rotation == rotation && body.Skin == skin)
            return body.Mesh;

        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        for (var i = 0; i < _points.Length; i++)
        {
            var (position, normal, edginess) = RoundedCube.Vertices[i];
            position = Vector3.Transform(position, turn);
            _points[i] = ToPoint(position);
            _colours[i] = DieLighting.Body(skin, new(position, Vector3.Transform(normal, turn), edginess));
        }

        KeepFacingTriangles();
        _body?.Mesh.Dispose();
        _body = (SKVertices.CreateCopy(SKVertexMode.Triangles, _points, null, _colours, _facing), rotation, skin);
        return _body.Value.Mesh;
    }

    /// <summary>The die is convex, so the triangles that face the player never overlap and need no sorting.</summary>
    private void KeepFacingTriangles()
    {
        var kept = 0;
        for (var i = 0; i < _facing.Length; i += 3)
        {
            var triangle = RoundedCube.Triangles.AsSpan(i, 3);
            var (a, b) = (_points[triangle[1]] - _points[triangle[0]], _points[triangle[2]] - _points[triangle[0]]);
            if (a.X * b.Y <= a.Y * b.X)
                continue;

            triangle.CopyTo(_facing.AsSpan(kept));
            kept += 3;
        }

        _facing.AsSpan(kept).Clear();
    }

    private static void DrawPips(DrawContext context, int face, in Matrix4x4 frame, DieSkin skin)
    {
        var (right, down, normal) = (Axis(frame, 0), Axis(frame, 1), Axis(frame, 2));
        if (normal.Z < 0.04f)
            return;

        var radius = face == 1 ? 0.27f : 0.185f;
        var fromLamp = -new Vector2(Vector3.Dot(right, DieLighting.Lamp), Vector3.Dot(down, DieLighting.Lamp)) * radius;
        context.Canvas.Save();
        context.Canvas.Concat(new SKMatrix(right.X, down.X, normal.X, right.Y, down.Y, normal.Y, 0, 0, 1));
        DrawDiscs(context, face, fromLamp * 0.14f, radius * 1.08f, SKColors.White.WithAlpha(56));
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

    private static SKPoint ToPoint(Vector3 point) => new(point.X, point.Y);
}
