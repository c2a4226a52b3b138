namespace Quibz.Game.Core;

/// <summary>Enum values to and from their names.</summary>
public static class EnumExtensions
{
    public static string ConvertToString<T>(this T value) where T : struct, Enum => value.ToString();

    /// <summary>Takes exact member names only: no numbers, no other letter case.</summary>
    public static T ConvertToEnum<T>(this string name) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), name)
            ? Enum.Parse<T>(name)
            : throw new ArgumentException($"'{name}' is not a member of {typeof(T).Name}.", nameof(name));
}
