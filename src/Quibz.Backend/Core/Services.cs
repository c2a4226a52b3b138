/*
 * Resolves types recursively: Get looks among the instances made, then the given objects, then
 * calls Make, which asks Get for each constructor argument.
 */
using System.Reflection;

namespace Quibz.Backend.Core;

/// <summary>Makes one instance of each class on demand, with its constructor's arguments and its tables.</summary>
internal sealed class Services(Db db, object[] given)
{
    private readonly Dictionary<Type, object> _made = new() { [typeof(Db)] = db };
    private readonly List<Type> _underway = [];

    public object Get(Type type)
    {
        if (!_made.TryGetValue(type, out var service))
            _made[type] = service = given.FirstOrDefault(type.IsInstanceOfType) ?? Make(type);
        return service;
    }

    private object Make(Type type)
    {
        // If A needs B and B needs A, the second request for A stops here with "A > B" instead of
        // recursing without end.
        if (_underway.Contains(type))
            throw new InvalidOperationException($"{type.Name} needs itself: {string.Join(" > ", _underway)}.");

        _underway.Add(type);
        // Throws unless the class has exactly one public constructor.
        var constructor = type.GetConstructors().Single();
        var arguments = constructor.GetParameters().Select(parameter => Get(parameter.ParameterType)).ToArray();
        _underway.Remove(type);

        var service = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        // Tables follow the constructor, so it must not rely on its own, but those of the
        // arguments made for it exist already.
        if (service is IHasTables owner)
            db.CreateTables(owner.Tables);
        return service;
    }
}
