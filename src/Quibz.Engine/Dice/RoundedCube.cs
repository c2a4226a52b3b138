using System.Collections.Immutable;
using System.Numerics;

namespace Quibz.Engine.Dice;

/// <summary>The mesh of a cube from -1 to 1: a smaller core, grown by a radius in every direction.</summary>
internal static class RoundedCube
{
    public const float Radius = 0.33f;
    public const float Core = 1 - Radius;

    /// <summary>The grid lines across a face, as the side of the core and the slope of the surface there.</summary>
    private static readonly ImmutableArray<(int Side, float Slope)> Lines =
        [(-1, -1), (-1, -0.577f), (-1, -0.268f), (-1, 0), (1, 0), (1, 0.268f), (1, 0.577f), (1, 1)];

    public static ImmutableArray<Vertex> Vertices { get; } =
    [
        .. from face in Enumerable.Range(1, DieFaces.Count)
           from y in Lines
           from x in Lines
           select At(DieFaces.Frame(face, Quaternion.Identity), x, y),
    ];

    /// <summary>Three vertex numbers to a triangle, clockwise when seen from outside.</summary>
    public static ImmutableArray<ushort> Triangles { get; } =
    [
        .. from face in Enumerable.Range(0, DieFaces.Count)
           from row in Enumerable.Range(0, Lines.Length - 1)
           from column in Enumerable.Range(0, Lines.Length - 1)
           from corner in new[] { 0, 1, Lines.Length, 1, Lines.Length + 1, Lines.Length }
           select (ushort)((face * Lines.Length + row) * Lines.Length + column + corner),
    ];

    private static Vertex At(Quaternion frame, (int Side, float Slope) x, (int Side, float Slope) y)
    {
        var normal = Vector3.Normalize(new(x.Slope, y.Slope, 1));
        var position = new Vector3(x.Side, y.Side, 1) * Core + normal * Radius;
        var edginess = MathF.Min((1 - normal.Z) * 3.4f, 1);
        return new(Vector3.Transform(position, frame), Vector3.Transform(normal, frame), edginess);
    }

    /// <param name="Edginess">0 on the flat of a face, 1 in the middle of an edge.</param>
    public readonly record struct Vertex(Vector3 Position, Vector3 Normal, float Edginess);
}
