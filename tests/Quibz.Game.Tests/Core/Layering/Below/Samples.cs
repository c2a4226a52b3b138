/*
 * Sample types for LayeringTests, which scans this namespace and expects to find the six that
 * touch Panel and not Clean. A new sample must also be added to the list of names there.
 */
namespace Quibz.Game.Tests.Core.Layering.Below;

// Each sample uses Above.Panel in one way, written out in full so that no using line gives it away.

public sealed class AsField
{
    public global::Quibz.Game.Tests.Core.Layering.Above.Panel? Panel;
}

public sealed class AsTypeArgument
{
    public List<global::Quibz.Game.Tests.Core.Layering.Above.Panel> Panels { get; } = [];
}

public sealed class InBody
{
    public object Make() => global::Quibz.Game.Tests.Core.Layering.Above.Panel.Make();
}

public sealed class InLambda
{
    public Func<object> Later() => () => new global::Quibz.Game.Tests.Core.Layering.Above.Panel();
}

public sealed class InAsyncMethod
{
    /// <summary>
    /// The body runs in a state machine, a type of its own, yet the use must be reported under
    /// InAsyncMethod.
    /// </summary>
    public async Task<int> Count()
    {
        await Task.Yield();
        return global::Quibz.Game.Tests.Core.Layering.Above.Panel.Make().GetHashCode();
    }
}

[Names(typeof(global::Quibz.Game.Tests.Core.Layering.Above.Panel))]
public sealed class InAttribute;

/// <summary>Uses nothing above it.</summary>
[Names(typeof(InAttribute))]
public sealed class Clean
{
    /// <summary>
    /// Clean meets Panel only at second hand: InBody.Make returns object, so no signature names
    /// Panel here.
    /// </summary>
    public InBody Body { get; } = new();

    public Task<object> Make() => Task.FromResult(Body.Make());
}

[AttributeUsage(AttributeTargets.Class)]
public sealed class NamesAttribute(Type type) : Attribute
{
    public Type Type => type;
}
