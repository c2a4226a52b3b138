using System.Reflection;

namespace Quibz.Backend;

/// <summary>
/// Everything the backend does: every <see cref="IArea"/> of this assembly, in the order of the slots that their
/// <see cref="AreaAttribute"/>s declare. A new area is a folder of its own, and nothing here names it.
/// </summary>
public static class Areas
{
    public static IReadOnlyList<Type> All { get; } = InOrder(typeof(Areas).Assembly.GetTypes());

    /// <summary>The areas among the types, by slot.</summary>
    /// <exception cref="InvalidOperationException">An area declares no slot, or shares its slot with another.</exception>
    public static IReadOnlyList<Type> InOrder(IEnumerable<Type> types)
    {
        var areas = types
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(IArea)))
            .Select(type => (Type: type, Slot: type.GetCustomAttribute<AreaAttribute>()?.Slot
                ?? throw new InvalidOperationException($"The area {type.FullName} declares no [Area(slot)].")))
            .OrderBy(area => area.Slot)
            .ToList();
        foreach (var (earlier, later) in areas.Zip(areas.Skip(1)).Where(pair => pair.First.Slot == pair.Second.Slot))
        {
            throw new InvalidOperationException(
                $"The areas {earlier.Type.FullName} and {later.Type.FullName} share slot {later.Slot}.");
        }
        return [.. areas.Select(area => area.Type)];
    }
}
