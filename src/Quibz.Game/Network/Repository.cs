using System.Runtime.CompilerServices;
using Nakama;

namespace Quibz.Game.Network;

/// <summary>
/// The base of a backend area's repository. The area's service derives from that in turn, and overrides only the
/// operations that it adds something to.
/// </summary>
/// <param name="name">Begins every log line.</param>
/// <param name="failure">What an error line says, as a rule, before the error's message.</param>
/// <param name="errorCode">Whether a failure's envelope, as a rule, carries that message.</param>
public abstract class Repository(
    NakamaConnection connection,
    ServiceHandler services,
    string name,
    string failure = "Failed! Message: ",
    bool errorCode = false)
{
    private readonly string _failure = failure;
    private readonly bool _errorCode = errorCode;

    protected NakamaConnection Connection => connection;
    protected ServiceHandler Services => services;

    // These throw when there is none, so read them inside a call, where that becomes an ordinary failure.
    protected IClient Client => connection.RequireClient();
    protected ISession Session => connection.RequireSession();

    /// <summary>The socket's operations, which fail inside a call as the others do, and never the socket itself.</summary>
    protected SocketRoad Road => connection.Road;

    /// <summary>Describes an operation; one of the result's methods carries it out.</summary>
    /// <param name="info">The line before the call, if any. One that ends in "Json: " gets the masked request.</param>
    /// <param name="request">The procedure's payload, if any.</param>
    protected BackendCall Call(
        string? info,
        object? request = null,
        string? failure = null,
        bool? errorCode = null,
        [CallerMemberName] string operation = "") =>
        new(services.RpcHandler, $"{name}:: {operation}:: ", info, request,
            failure ?? _failure, errorCode ?? _errorCode);
}
