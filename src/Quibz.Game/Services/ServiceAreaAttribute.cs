using Quibz.Game.Network;

namespace Quibz.Game.Services;

/// <summary>
/// Marks the class with which a service area names its service on <see cref="ServiceHandler"/>, as an extension
/// property: the handler of every connect builds one <typeparamref name="TService"/> from the connection and itself.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ServiceAreaAttribute<TService>() : ServiceAreaAttribute(typeof(TService)) where TService : Repository;

/// <summary>What <see cref="ServiceHandler"/> looks for, whatever the service.</summary>
public abstract class ServiceAreaAttribute(Type service) : Attribute
{
    public Type Service => service;
}
