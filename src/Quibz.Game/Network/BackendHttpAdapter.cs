using Nakama;
using Newtonsoft.Json;
using Quibz.Game.Core;
using Quibz.Game.Network.Transport;
using ILogger = Nakama.ILogger;

namespace Quibz.Game.Network;

/// <summary>
/// Carries the backend client's requests. It retries and renews the session itself: the library would do both on the
/// wall clock, and would bury the words that recovery looks for. It logs nothing, as bodies hold credentials.
/// </summary>
internal sealed class BackendHttpAdapter(NakamaConnection connection, RetryConfiguration retries) : IHttpAdapter
{
    private const string Authorization = "Authorization";
    private const string BearerScheme = "Bearer ";

    public TransientExceptionDelegate TransientExceptionDelegate => _ => false;

    public ILogger? Logger { get; set; }

    public async Task<string> SendAsync(
        string method, Uri uri, IDictionary<string, string> headers, byte[]? body, int timeoutSec,
        CancellationToken? userCancelToken)
    {
        var call = new HttpCall(method, uri) { Headers = new(headers), Body = body, TimeoutSeconds = timeoutSec };
        var presented = call.Headers.GetValueOrDefault(Authorization);
        if (connection.Session is not { } session || !IsBearerOf(session, presented))
            return await Exchange(call);

        var text = "";
        await connection.WithLiveSession(session, async () =>
        {
            // The session may have been renewed meanwhile.
            if (!IsBearerOf(session, call.Headers[Authorization]))
                call.Headers[Authorization] = $"{BearerScheme}{session.AuthToken}";
            text = await Exchange(call);
        });
        return text;
    }

    // A token is long, and written out for every request: it is compared where it stands.
    private static bool IsBearerOf(ISession session, string? header) =>
        header is not null && header.StartsWith(BearerScheme, StringComparison.Ordinal)
        && header.AsSpan(BearerScheme.Length).SequenceEqual(session.AuthToken);

    private async Task<string> Exchange(HttpCall call)
    {
        for (var retry = 0; ; retry++)
        {
            try
            {
                var reply = await Http.Send(call);
                return reply.IsSuccess ? reply.Text : throw Refusal(reply);
            }
            // A request that timed out may have been carried out, and a purchase must not be made twice.
            catch (TransportException error) when (!error.IsTimeout && retry < retries.MaxAttempts)
            {
                retries.RetryListener?.Invoke(retry + 1, null);
                var longestPause = (retries.BaseDelayMs << retry) / 1000f;
                await Wait.RealSeconds(longestPause * App.Current.Random.NextSingle());
            }
        }
    }

    private static ApiResponseException Refusal(HttpReply reply)
    {
        try
        {
            var error = reply.Text.FromJson<ErrorBody>();
            return new(reply.Status, error.Message ?? reply.Text, error.Code);
        }
        catch (JsonException)
        {
            return new(reply.Status, $"HTTP {reply.Status} {reply.Text}", -1);
        }
    }

    private sealed record ErrorBody(string? Message, int Code);
}
