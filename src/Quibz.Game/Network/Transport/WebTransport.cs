/*
 * Sends HTTP calls through two long-lived clients, one that may use a proxy and one for loopback
 * addresses that bypasses it. Send moves Exchange to the thread pool; Exchange builds the request,
 * picks the client by address, and has ReadBody collect the reply in memory while it reports
 * progress on the call. An HTTP error status comes back as an ordinary reply, while network and
 * format failures become a TransportException.
 */
using System.Buffers;
using System.Net;
using System.Net.Http.Headers;
using Nakama;

namespace Quibz.Game.Network.Transport;

/// <summary>The real network.</summary>
public sealed class WebTransport : ITransport, IDisposable
{
    /// <summary>
    /// 256 &lt;&lt; 20 is 268,435,456, which fits an int: the cast in ExpectedSize relies on that.
    /// </summary>
    private const int MaxReplyBytes = 256 << 20;

    private readonly HttpClient _outside = CreateClient(useProxy: true);
    private readonly HttpClient _loopback = CreateClient(useProxy: false);

    // On the thread pool, so that a download does not advance by one read a frame.
    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel) =>
        Task.Run(() => Exchange(call, cancel), cancel);

    public ISocketAdapter CreateSocket() => new WebSocketLink(App.Current);

    public void Dispose()
    {
        _outside.Dispose();
        _loopback.Dispose();
    }

    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, AutomaticDecompression = DecompressionMethods.All })
        {
            // The client sets no limit of its own, so a caller that wants one must cancel its
            // token.
            Timeout = Timeout.InfiniteTimeSpan,
        };

    private async Task<HttpReply> Exchange(HttpCall call, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(new(call.Method), call.Url);
        foreach (var (name, value) in call.Headers)
            request.Headers.TryAddWithoutValidation(name, value);
        if (call.Body is not null)
        {
            request.Content = new ByteArrayContent(call.Body);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(call.ContentType);
        }

        try
        {
            var client = call.Url.IsLoopback ? _loopback : _outside;
            // Returns as soon as the headers are in. Otherwise the client would buffer the whole
            // body first, and neither the progress nor the size limit would act during the
            // download.
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel);
            return new((int)response.StatusCode, await ReadBody(response, call, cancel));
        }
        catch (Exception error)
            when (error is HttpRequestException or IOException or InvalidDataException or NotSupportedException)
        {
            throw TransportException.ConnectFailure(error.Message, error);
        }
    }

    private static async Task<byte[]> ReadBody(HttpResponseMessage response, HttpCall call, CancellationToken cancel)
    {
        await using var stream = await response.Content.ReadAsStreamAsync(cancel);
        using var body = new MemoryStream(ExpectedSize(response));

        // Borrowed: most replies are small, and a new buffer for each would outweigh them.
        var buffer = ArrayPool<byte>.Shared.Rent(16 << 10);
        try
        {
            while (await stream.ReadAsync(buffer, cancel) is > 0 and var count)
            {
                body.Write(buffer, 0, count);
                call.BytesReceived = body.Length;
                // Checked after the write, so the stream can pass the limit by one read at most.
                // It counts decompressed bytes, which no header announces.
                if (body.Length > MaxReplyBytes)
                    throw new InvalidDataException("The reply is too large.");
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }

        // The stream's own array is handed over without a copy only when it is exactly full, as
        // when 5,000 bytes were announced and 5,000 came. Otherwise ToArray cuts off the unused
        // tail.
        return body.Length == body.Capacity ? body.GetBuffer() : body.ToArray();
    }

    /// <summary>The size that the reply announces, if it is plausible; a compressed reply announces none.</summary>
    private static int ExpectedSize(HttpResponseMessage response) =>
        response.Content.Headers.ContentLength is { } length and <= MaxReplyBytes ? (int)length : 0;
}
