namespace Quibz.Game.Tests.Faults;

/// <summary>
/// Finds the features' shares of a table that the fault runs read: every class of this assembly that implements the
/// table's interface, in the order of their full names, so that the order of the files does not matter.
/// </summary>
internal static class Sharing
{
    public static IReadOnlyList<Type> Sharers<T>() =>
    [
        .. typeof(T).Assembly.GetTypes()
            .Where(type => type.IsClass && !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal),
    ];

    public static IReadOnlyList<T> Find<T>() =>
        [.. Sharers<T>().Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!)];

    /// <summary>The classes that are named as a share but are not one, and would be left out.</summary>
    public static IEnumerable<Type> Misnamed<T>(string name) =>
        typeof(T).Assembly.GetTypes().Where(type => type.Name == name && !Sharers<T>().Contains(type));
}
