using System.Numerics;

namespace Quibz.Engine.Dice;

/// <summary>Where the six faces lie. X points right, Y down and Z at the player; opposite faces add up to 7.</summary>
public static class DieFaces
{
    public const int Count = 6;

    /// <summary>The Euler angles, in degrees, that turn a face to the player; zero for any other number.</summary>
    public static Vector3 Angles(int face) => face switch
    {
        2 => new(0, -90, 0),
        3 => new(90, 0, 0),
        4 => new(-90, 0, 0),
        5 => new(0, 90, 0),
        6 => new(0, 180, 0),
        _ => Vector3.Zero,
    };

    public static Quaternion Showing(int face) => FromAngles(Angles(face));

    public static Quaternion FromAngles(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>The face that a rotation turns most nearly to the player.</summary>
    public static int ShownBy(Quaternion rotation) =>
        Enumerable.Range(1, Count).MaxBy(face => Vector3.Transform(Vector3.UnitZ, Frame(face, rotation)).Z);

    /// <summary>Takes a point of an upright face at Z = 1 to where that face is on the turned die.</summary>
    internal static Quaternion Frame(int face, Quaternion rotation) => rotation * Quaternion.Conjugate(Showing(face));
}
