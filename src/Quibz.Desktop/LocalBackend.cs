using Nakama;
using Quibz.Backend;
using Quibz.Backend.Hosting;
using Quibz.Game.Network.Transport;

namespace Quibz.Desktop;

/// <summary>
/// The real network, with a backend on loopback whenever none answers there. The first window hosts it; when that one
/// closes, the next window to reconnect takes over.
/// </summary>
public sealed class LocalBackend : ITransport, IDisposable
{
    /// <summary>How long another window may take to get its backend up, or to let go of it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);

    private readonly WebTransport _web = new();
    private readonly SemaphoreSlim _turn = new(1);
    private readonly BackendOptions _options;
    private readonly Task _start;
    private BackendHost? _host;
    private bool _isDisposed;

    public LocalBackend(int port, BackendOptions options)
    {
        (Address, _options) = (new($"http://127.0.0.1:{port}"), options);

        // Beside the opening of the window, which must not wait for it.
        _start = Task.Run(async () => Obstacle = await EnsureRunning());
    }

    public Uri Address { get; }

    /// <summary>Set when the launch has found no backend and could not start one; fit for the user.</summary>
    public string? Obstacle { get; private set; }

    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel) => Task.Run(async () =>
    {
        await _start;
        try
        {
            return await _web.Send(call, cancel);
        }
        catch (TransportException) when (call.Method is "HEAD" or "GET" && call.Url.Authority == Address.Authority)
        {
            // Only these can safely be sent twice, and every connect begins with one.
            if (await EnsureRunning() is not null)
                throw;
            return await _web.Send(call, cancel);
        }
    });

    public ISocketAdapter CreateSocket() => _web.CreateSocket();

    public void Dispose() => Task.Run(Stop).Wait();

    private async Task Stop()
    {
        _isDisposed = true;
        await _turn.WaitAsync();
        if (_host is { } host)
            await host.DisposeAsync();
        _host = null;
        _web.Dispose();
        _turn.Release();
    }

    /// <summary>Null once a backend answers, ours or another's; otherwise what stands in the way.</summary>
    private async Task<string?> EnsureRunning()
    {
        await _turn.WaitAsync();
        try
        {
            using var patience = new CancellationTokenSource(Patience);
            while (_host is null && !_isDisposed && !await IsBackendAnswering(patience.Token))
            {
                if (await TryHost() is not { } obstacle)
                    break;
                if (patience.IsCancellationRequested)
                    return obstacle;
                await Task.Delay(Pause);
            }

            return null;
        }
        finally
        {
            _turn.Release();
        }
    }

    private async Task<string?> TryHost()
    {
        try
        {
            _host = await BackendHost.StartAsync(_options, Address.GetLeftPart(UriPartial.Authority));
            return null;
        }
        catch (IOException error)
        {
            return error.Message;
        }
    }

    // Any program may hold the port, but only a backend has a catalogue.
    private async Task<bool> IsBackendAnswering(CancellationToken patience)
    {
        try
        {
            var reply = await _web.Send(new("GET", new(Address, "content/catalogue.json")), patience);
            return reply.IsSuccess && reply.Text.Contains("\"bundles\"");
        }
        catch (Exception error) when (error is TransportException or OperationCanceledException)
        {
            return false;
        }
    }
}
