using System.Reflection;
using Quibz.Game.Services;

namespace Quibz.Game.Network;

/// <summary>
/// One service for each backend area, which the area names as a property of this handler with a class marked
/// <see cref="ServiceAreaAttribute{TService}"/>. Every connect builds a new set, so do not keep one.
/// </summary>
public sealed class ServiceHandler
{
    /// <summary>The services of every area, in an order of their own; a table of the game's code, read once a run.</summary>
    private static readonly Type[] Areas =
    [
        .. typeof(ServiceHandler).Assembly.GetTypes()
            .Select(type => type.GetCustomAttribute<ServiceAreaAttribute>()?.Service)
            .OfType<Type>()
            .OrderBy(service => service.FullName, StringComparer.Ordinal),
    ];

    private readonly object[] _services;

    /// <summary>Builds the table of areas, a scan of all the game's types that the first connect waits for.</summary>
    public static void FindAreas() => _ = Areas.Length;

    public ServiceHandler()
    {
        var connection = NetworkClient.Instance.NakamaConnection;
        RpcHandler = new(connection);
        _services = [.. Areas.Select(service => Activator.CreateInstance(service, connection, this)!)];
    }

    public RpcHandler RpcHandler { get; }

    public string AccessToken
    {
        get => SessionTokens.Access;
        set => SessionTokens.Access = value;
    }

    public string RefreshToken
    {
        get => SessionTokens.Refresh;
        set => SessionTokens.Refresh = value;
    }

    /// <summary>The service that a <typeparamref name="T"/> is; asking for one that no area offers is a fault in the wiring.</summary>
    public T Get<T>() where T : class => _services.OfType<T>().FirstOrDefault() ?? throw new InvalidOperationException(
        $"No service area offers a {typeof(T).Name}: mark a class of its area with [ServiceArea<...>] for it.");
}
