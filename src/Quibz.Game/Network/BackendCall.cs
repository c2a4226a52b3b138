using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Core.Logging;

namespace Quibz.Game.Network;

/// <summary>
/// The path that every backend operation takes: a log line, the call, and on failure one error line and a result that
/// says so. It runs under the app, so a call that has begun is finished even if its caller's scene ends.
/// </summary>
public sealed class BackendCall(
    RpcHandler rpc, string prefix, string? info, object? request, string failure, bool fillsErrorCode)
{
    /// <summary>Calls a procedure and gives its envelope as it came.</summary>
    public Task<RequestResult<T>> Rpc<T>(string id) => Envelope(_ => Read<RequestResult<T>>(id));

    /// <summary>Calls a procedure, then a follow-up whose errors count as the call's.</summary>
    public Task<RequestResult<T>> Rpc<T>(string id, Func<RequestResult<T>, Task<RequestResult<T>>> followUp) =>
        Envelope(async _ => await followUp(await Read<RequestResult<T>>(id)));

    /// <summary>Calls a procedure, then a follow-up whose errors count as the call's.</summary>
    public Task<RequestResult<T>> Rpc<T>(string id, Func<RequestResult<T>, RequestResult<T>> followUp) =>
        Envelope(async _ => followUp(await Read<RequestResult<T>>(id)));

    /// <summary>Calls a procedure by a route of its own, such as the HTTP key.</summary>
    public Task<RequestResult<T>> Rpc<T>(Func<Task<IApiRpc>> send) =>
        Envelope(async _ => (await send()).Payload.FromJson<RequestResult<T>>());

    public Task<RequestArrayResult<T>> RpcArray<T>(string id) => ArrayEnvelope(_ => Read<RequestArrayResult<T>>(id));

    public Task<RequestArrayResult<T>> RpcArray<T>(Func<Task<IApiRpc>> send) =>
        ArrayEnvelope(async _ => (await send()).Payload.FromJson<RequestArrayResult<T>>());

    /// <summary>Calls a procedure whose reply may be anything: only an explicit refusal is a failure.</summary>
    public Task<RequestResult<bool>> Command(string id) =>
        Envelope(async _ => RefusalIn(await Send(id)) ?? RequestResult.Ok(true));

    /// <summary>Wraps what a built-in operation gives.</summary>
    public Task<RequestResult<T>> Fetch<T>(Func<Task<T>> fetch) => Envelope(async _ => RequestResult.Ok(await fetch()));

    public Task<RequestArrayResult<T>> FetchArray<T>(Func<Task<T[]>> fetch) =>
        ArrayEnvelope<T>(async _ => new() { Success = true, Data = await fetch() });

    /// <summary>Wraps a built-in operation that gives nothing.</summary>
    public Task<RequestResult<bool>> Do(Func<Task> action) => Fetch(async () =>
    {
        await action();
        return true;
    });

    /// <summary>Runs a body that builds its own envelope.</summary>
    public Task<RequestResult<T>> Envelope<T>(Func<BackendCall, Task<RequestResult<T>>> body) =>
        Caught(body, error => new() { ErrorCode = ErrorCode(error) });

    public Task<RequestArrayResult<T>> ArrayEnvelope<T>(Func<BackendCall, Task<RequestArrayResult<T>>> body) =>
        Caught(body, error => new() { ErrorCode = ErrorCode(error) });

    /// <summary>Runs a body whose result travels without an envelope.</summary>
    public Task<T> Plain<T>(Func<BackendCall, Task<T>> body, T fallback) => Caught(body, _ => fallback);

    /// <summary>Runs a body and lets its failure reach the caller.</summary>
    public Task<T> Uncaught<T>(Func<BackendCall, Task<T>> body) => App.Current.RunAsync(() => Begin(body));

    /// <summary>Sends the request to a procedure and gives the reply's text. For use inside a body.</summary>
    public async Task<string> Send(string id) => (await rpc.Rpc(id, request?.ToJson())).Payload;

    public void Info(string text) => LoggerManager.Instance.LogNetworkInfo(prefix + text);

    public void Error(string text) => LoggerManager.Instance.LogNetworkError(prefix + text);

    private static RequestResult<bool>? RefusalIn(string reply)
    {
        try
        {
            return reply.FromJson<Verdict>() is { Success: false } verdict
                ? new() { ErrorCode = verdict.ErrorCode, StatusCode = verdict.StatusCode }
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task<TEnvelope> Read<TEnvelope>(string id) => (await Send(id)).FromJson<TEnvelope>();

    private string? ErrorCode(Exception error) => fillsErrorCode ? error.Message : null;

    private Task<T> Begin<T>(Func<BackendCall, Task<T>> body)
    {
        if (info is not null)
            Info(info.EndsWith("Json: ", StringComparison.Ordinal) ? info + request.ToLoggedJson() : info);
        return body(this);
    }

    private Task<T> Caught<T>(Func<BackendCall, Task<T>> body, Func<Exception, T> failed) =>
        App.Current.RunAsync(async () =>
        {
            try
            {
                return await Begin(body);
            }
            catch (Exception error)
            {
                NetworkFailures.Log(prefix + failure + error.Message, error);
                return failed(error);
            }
        });

    private sealed record Verdict(bool? Success, string? ErrorCode, int StatusCode);
}
