/*
 * Passes each client request straight to the core's Handle, with no network between, and turns an
 * unsuccessful reply into the ApiResponseException that users of the client library expect.
 */
using Nakama;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Fixture;

/// <summary>Hands the client library's requests to the core.</summary>
internal sealed class DirectHttpAdapter(TestBackend backend) : IHttpAdapter
{
    /// <summary>
    /// No exception counts as transient, so the client does not retry and a refusal reaches the
    /// test at once.
    /// </summary>
    public TransientExceptionDelegate TransientExceptionDelegate => _ => false;

    public ILogger? Logger { get; set; }

    public async Task<string> SendAsync(
        string method, Uri uri, IDictionary<string, string> headers, byte[] body, int timeout, CancellationToken? token)
    {
        headers.TryGetValue("Authorization", out var authorization);
        var reply = await backend.Core.Handle(new HttpCall(method, uri.PathAndQuery, authorization, body));
        if (reply.IsSuccess)
            return reply.Text;

        var error = reply.Text.Json();
        throw new ApiResponseException(reply.Status, error.Text("message"), error.Int("code"));
    }
}
