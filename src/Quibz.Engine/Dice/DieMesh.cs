using System.Numerics;
using SkiaSharp;

namespace Quibz.Engine.Dice;

/// <summary>
/// Turns the rounded cube and its pips into the lit, flat triangles of one draw call. Each pip is a quad that shows
/// <see cref="PipShape"/>'s disc: drawn as shapes, several dozen a die, or as many triangles, the pips took a graphics
/// driver that draws in software longer than everything else on the board.
/// </summary>
internal sealed class DieMesh
{
    private const int FringeSpokes = 36;
    private const int FringeRings = 3;
    private const int FringeIndices = FringeSpokes * (FringeRings - 1) * 6;

    /// <summary>How far, in units of the die, the outline's band runs past the rounded cube before it fades.</summary>
    public const float FringeReach = 0.008f;

    private const float PipSpacing = 0.45f;

    /// <summary>The sides facing the player never hold more pips than these three opposite the 1, 2 and 3.</summary>
    private const int MostPips = 6 + 5 + 4;

    /// <summary>Each pip is a hollow: its wall, and its floor a little smaller and nearer the lamp.</summary>
    private const int MostDiscs = MostPips * 2;

    /// <summary>For each face, which cells of a three-by-three grid hold a pip.</summary>
    private static readonly int[] PipCells =
        [0b000_010_000, 0b001_000_100, 0b001_010_100, 0b101_000_101, 0b101_010_101, 0b101_101_101];

    private static readonly int BodyVertices = RoundedCube.Vertices.Length;
    private static readonly int PipsFirstVertex = BodyVertices + FringeSpokes * FringeRings;

    private readonly SKPoint[] _points = new SKPoint[PipsFirstVertex + MostDiscs * 4];
    private readonly SKColor[] _colours = new SKColor[PipsFirstVertex + MostDiscs * 4];

    /// <summary>The body takes its colours whole from the middle of the pip's picture; a pip, the picture.</summary>
    private readonly SKPoint[] _picture =
    [
        .. Enumerable.Repeat(PipShape.Middle, PipsFirstVertex),
        .. Enumerable.Repeat<SKPoint[]>(PipShape.Corners, MostDiscs).SelectMany(corners => corners),
    ];

    private readonly ushort[] _indices = [.. FringeTriangles(), .. RoundedCube.Triangles, .. new ushort[MostDiscs * 6]];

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
        var free = KeepFacingTriangles(_indices.AsSpan(FringeIndices));
        free = PlacePips(rotation, skin, free);
        free.Clear();
        return SKVertices.CreateCopy(SKVertexMode.Triangles, _points, _picture, _colours, _indices);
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
    /// <returns>The indices after the kept ones.</returns>
    private Span<ushort> KeepFacingTriangles(Span<ushort> kept)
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

        return kept;
    }

    /// <summary>The pips of the faces that turn towards the player, after the body and so over it.</summary>
    /// <returns>The indices after the pips'.</returns>
    private Span<ushort> PlacePips(Quaternion rotation, DieSkin skin, Span<ushort> indices)
    {
        var vertex = PipsFirstVertex;
        for (var face = 1; face <= DieFaces.Count; face++)
        {
            var frame = Matrix4x4.CreateFromQuaternion(DieFaces.Frame(face, rotation));
            var (right, down, normal) = (Axis(frame, 0), Axis(frame, 1), Axis(frame, 2));
            if (normal.Z < 0.04f)
                continue;

            // From a point of the upright face, as the pips are laid out, to where it is seen.
            var onFace = new Matrix3x2(right.X, right.Y, down.X, down.Y, normal.X, normal.Y);
            var radius = face == 1 ? 0.28f : 0.19f;
            var fromLamp = -new Vector2(Vector3.Dot(right, DieLighting.Lamp), Vector3.Dot(down, DieLighting.Lamp));
            for (var depth = 1; depth >= 0; depth--)
            {
                var (offset, size) = depth == 1 ? (Vector2.Zero, radius) : (fromLamp * radius * 0.16f, radius * 0.86f);
                var colour = DieLighting.Pip(skin, normal, depth);
                for (var cell = 0; cell < 9; cell++)
                {
                    if ((PipCells[face - 1] >> cell & 1) == 0)
                        continue;

                    var centre = new Vector2(cell % 3 - 1, cell / 3 - 1) * PipSpacing + offset;
                    PlaceDisc(onFace, centre, size, colour, vertex);
                    ReadOnlySpan<int> quad = [vertex, vertex + 1, vertex + 2, vertex, vertex + 2, vertex + 3];
                    for (var i = 0; i < quad.Length; i++)
                        indices[i] = (ushort)quad[i];
                    indices = indices[quad.Length..];
                    vertex += 4;
                }
            }
        }

        return indices;
    }

    /// <summary>
    /// The corners of the square round a disc of the face, as the player sees it slanted: the picture is turned with
    /// it, and so shows the disc as the ellipse that it is seen as.
    /// </summary>
    private void PlaceDisc(Matrix3x2 onFace, Vector2 centre, float radius, SKColor colour, int first)
    {
        var half = radius * PipShape.Reach;
        ReadOnlySpan<Vector2> corners = [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
        for (var i = 0; i < corners.Length; i++)
        {
            var seen = Vector2.Transform(centre + corners[i], onFace);
            (_points[first + i], _colours[first + i]) = (new(seen.X, seen.Y), colour);
        }
    }

    private static Vector3 Axis(in Matrix4x4 turn, int index) => new(turn[index, 0], turn[index, 1], turn[index, 2]);
}
