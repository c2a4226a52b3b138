using System.Numerics;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>Turns the rounded cube into the lit, flat triangles of one draw call.</summary>
internal sealed class DieMesh
{
    private const int FringeSpokes = 36;
    private const int FringeRings = 3;
    private const int FringeIndices = FringeSpokes * (FringeRings - 1) * 6;

    /// <summary>How far, in units of the die, the outline's band runs past the rounded cube before it fades.</summary>
    public const float FringeReach = 0.008f;

    private static readonly int BodyVertices = RoundedCube.Vertices.Length;

    private readonly SKPoint[] _points = new SKPoint[BodyVertices + FringeSpokes * FringeRings];
    private readonly SKColor[] _colours = new SKColor[BodyVertices + FringeSpokes * FringeRings];
    private readonly ushort[] _indices = [.. FringeTriangles(), .. RoundedCube.Triangles];

    /// <param name="pixel">The size of a pixel, where the die is two wide.</param>
    public SKVertices Build(Quaternion rotation, DieSkin skin, float pixel)
    {
        var turn = Matrix4x4.CreateFromQuaternion(rotation);
        for (var i = 0; i < BodyVertices; i++)
        {
            var (position, normal, edginess) = RoundedCube.Vertices[i];
            position = Vector3.Transform(position, turn);
            _points[i] = new(position.X, position.Y);
            _colours[i] = DieLighting.Body(skin, new(position, Vector3.Transform(normal, turn), edginess));
        }

        PlaceFringe(turn, DieLighting.Outline(skin), pixel);
        KeepFacingTriangles(_indices.AsSpan(FringeIndices));
        return SKVertices.CreateCopy(SKVertexMode.Triangles, _points, null, _colours, _indices);
    }

    private static IEnumerable<ushort> FringeTriangles() =>
        from spoke in Enumerable.Range(0, FringeSpokes)
        from ring in Enumerable.Range(0, FringeRings - 1)
        from corner in new[] { 0, 1, FringeRings, 1, FringeRings + 1, FringeRings }
        select (ushort)(BodyVertices + (spoke * FringeRings + ring + corner) % (FringeSpokes * FringeRings));

    /// <summary>Triangles are not anti-aliased, so a band that fades out over a pixel runs round the outline.</summary>
    private void PlaceFringe(in Matrix4x4 turn, SKColor outline, float pixel)
    {
        ReadOnlySpan<float> reach = [-0.03f, FringeReach, FringeReach + 1.2f * pixel];
        for (var spoke = 0; spoke < FringeSpokes; spoke++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * spoke / FringeSpokes);
            var outwards = new Vector2(cos, sin);
            var farthestCorner = Vector2.Zero;
            for (var row = 0; row < 3; row++)
            {
                var axis = new Vector2(turn[row, 0], turn[row, 1]);
                farthestCorner += axis * MathF.CopySign(RoundedCube.Core, Vector2.Dot(axis, outwards));
            }

            for (var ring = 0; ring < FringeRings; ring++)
            {
                var point = farthestCorner + outwards * (RoundedCube.Radius + reach[ring]);
                var index = BodyVertices + spoke * FringeRings + ring;
                _points[index] = new(point.X, point.Y);
                _colours[index] = ring == FringeRings - 1 ? outline.WithAlpha(0) : outline;
            }
        }
    }

    /// <summary>The die is convex, so the triangles that face the player never overlap and need no sorting.</summary>
    private void KeepFacingTriangles(Span<ushort> kept)
    {
        for (var i = 0; i < RoundedCube.Triangles.Length; i += 3)
        {
            var triangle = RoundedCube.Triangles.AsSpan(i, 3);
            var (a, b) = (_points[triangle[1]] - _points[triangle[0]], _points[triangle[2]] - _points[triangle[0]]);
            if (a.X * b.Y <= a.Y * b.X)
                continue;

            triangle.CopyTo(kept);
            kept = kept[3..];
        }

        kept.Clear();
    }
}
