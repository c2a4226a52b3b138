using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using TcpSocket = System.Net.Sockets.Socket;
using Nakama;
using Quibz.Backend;
using Quibz.Backend.Hosting;
using Quibz.Backend.Storage;
using Quibz.Game.Core;
using Quibz.Game.Core.Content;
using Quibz.Game.Network.Transport;

namespace Quibz.Desktop;

/// <summary>
/// The real network, with a backend on loopback whenever none answers there. The first window hosts it; when that one
/// closes, the next window to reconnect takes over.
/// </summary>
/// <remarks>
/// A player's account lives in one backend's data folder, the player's home, which the profile notes when it first
/// meets a backend. A window hosts its player's home, so that a take-over serves the data of the backend it replaces,
/// and it sends nothing to a backend that serves another folder: there the player's tokens would be unknown and the
/// game would start again as a new guest. It waits instead, as if no backend answered, until its own is back.
/// </remarks>
public sealed class LocalBackend : ITransport, IDisposable
{
    /// <summary>In the profile folder: the full path of the player's home.</summary>
    public const string HomeFile = "backend";

    /// <summary>How long another window may take to get its backend up, or to let go of it.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>
    /// For a backend that holds the database and is still starting, as another window's may be on a busy machine.
    /// </summary>
    private static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);

    /// <summary>
    /// Added to a pause at random. Two windows that start together can each hold the database file half-opened until
    /// both give up, at the same moment; after even pauses they would meet again at every try.
    /// </summary>
    private const int PauseSpreadMs = 300;

    // Made by the start, beside the opening of the window: the HTTP client's first making took that some 10 ms.
    private readonly Lazy<WebTransport> _client = new(() => new WebTransport());
    private readonly SemaphoreSlim _turn = new(1);
    private readonly BackendOptions _options;
    private readonly string _homeFile;
    private readonly Task _start;

    /// <summary>
    /// Done once a backend that this window hosts first takes connections, maybe before its start is over. Whether one
    /// does now is <see cref="_isListening"/>.
    /// </summary>
    private readonly TaskCompletionSource _listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private volatile bool _isListening;
    private string? _home;
    private string? _said;
    private BackendHost? _host;
    private Task _rehearsal = Task.CompletedTask;
    private bool _isDisposed;

    /// <param name="options">Their data folder is the home of a player who has none yet.</param>
    /// <param name="profileFolder">The player's, where the home is noted.</param>
    public LocalBackend(int port, BackendOptions options, string profileFolder)
    {
        (Address, _options) = (new($"http://127.0.0.1:{port}"), options);
        _homeFile = Path.Combine(profileFolder, HomeFile);
        _home = File.Exists(_homeFile) ? FullPath(File.ReadAllText(_homeFile)) : null;

        // A profile that played before homes were noted down has its account in its own data folder.
        if (_home is null && File.Exists(Path.Combine(profileFolder, SaveManager.FileName)))
            _home = FullPath(options.DataFolder);

        // Beside the opening of the window, which must not wait for it.
        _start = Task.Run(async () => Obstacle = await EnsureRunning());
    }

    public Uri Address { get; }

    private WebTransport Web => _client.Value;

    /// <summary>Set when the launch met a stranger's backend, or none and could start none; fit for the user.</summary>
    public string? Obstacle { get; private set; }

    /// <remarks>
    /// A call that may be sent twice goes to the backend that this window starts as soon as its port takes connections:
    /// the content is answered while the data opens, and the rest once it is open. Any other waits for the start to
    /// end, since a backend whose data cannot open cuts the calls that waited for it.
    /// </remarks>
    public Task<HttpReply> Send(HttpCall call, CancellationToken cancel) => Task.Run(async () =>
    {
        if (!IsRepeatable(call) || await Task.WhenAny(_start, _listening.Task) == _start)
            await _start;
        if (call.Url.Authority != Address.Authority)
            return await Web.Send(call, cancel);

        // Another window's backend may have been replaced since the last call, by one of a stranger's.
        var isOwn = _host is not null || _isListening;
        if (!isOwn && !IsHome(await ServedFolder(cancel)) && await EnsureRunning() is { } obstacle)
        {
            if (Interlocked.Exchange(ref _said, obstacle) != obstacle)
                _options.Console.WriteLine($"quibz: {obstacle} Waiting for it.");
            throw TransportException.ConnectFailure(obstacle);
        }

        try
        {
            return await Web.Send(call, cancel);
        }
        catch (TransportException) when (IsRepeatable(call))
        {
            // Sent again once a backend answers; every connect begins with one.
            if (await EnsureRunning() is not null)
                throw;
            return await Web.Send(call, cancel);
        }
    });

    public ISocketAdapter CreateSocket() => Web.CreateSocket();

    public void Dispose() => Task.Run(Stop).Wait();

    private async Task Stop()
    {
        _isDisposed = true;
        await Task.WhenAny(_rehearsal);
        await _turn.WaitAsync();
        if (_host is { } host)
            await host.DisposeAsync();
        (_host, _isListening) = (null, false);
        if (_client.IsValueCreated)
            Web.Dispose();
        _turn.Release();
    }

    /// <summary>Null once the player's own backend answers, hosted here or not; else what stands in the way.</summary>
    private async Task<string?> EnsureRunning()
    {
        await _turn.WaitAsync();
        try
        {
            var started = Stopwatch.GetTimestamp();
            while (_host is null && !_isDisposed)
            {
                using var patience = new CancellationTokenSource(Patience);
                if (IsListenedTo(Patience) && await ServedFolder(patience.Token) is { } served)
                    return Meet(served);
                if (await TryHost() is not ({ } obstacle, var isHeld))
                    break;
                if (Stopwatch.GetElapsedTime(started) > (isHeld ? StartPatience : Patience))
                    return obstacle;
                await Task.Delay(Pause + TimeSpan.FromMilliseconds(Random.Shared.Next(PauseSpreadMs)));
            }

            return null;
        }
        finally
        {
            _turn.Release();
        }
    }

    private string? Meet(string served)
    {
        if (_home is null)
            SettleIn(served);
        return IsHome(served)
            ? null
            : $"The backend on port {Address.Port} serves {served}, but this player's account is in {_home}.";
    }

    /// <returns>What stands in the way, if anything, and whether another backend holds the data.</returns>
    private async Task<(string Obstacle, bool IsHeld)?> TryHost()
    {
        var home = _home ?? FullPath(_options.DataFolder);
        try
        {
            var options = _options with { DataFolder = home };
            _host = await BackendHost.StartAsync(options, Address.GetLeftPart(UriPartial.Authority), Listening);
            SettleIn(home);

            // It only readies code: one that fails costs its time and nothing else.
            _rehearsal = Task.Run(() => BackendRehearsal.Play(options));
            return null;
        }
        catch (IOException error)
        {
            return (error.Message, error is DatabaseInUseException);
        }
        finally
        {
            _isListening = _host is not null;
        }
    }

    private static bool IsRepeatable(HttpCall call) => call.Method is "HEAD" or "GET";

    private void Listening(Uri _)
    {
        _isListening = true;
        _listening.TrySetResult();
        WarmUp();
    }

    private void SettleIn(string home)
    {
        if (_home != home)
            File.WriteAllText(_homeFile, home);
        _home = home;
    }

    private bool IsHome(string? served) => served is not null && served == _home;

    /// <summary>
    /// Whether any program takes connections on the port. A refused connection is told at once, where a question over
    /// HTTP would first pay for the client's first use before the backend could start. It is asked without the sockets'
    /// asynchronous machinery, whose first making took the question some 15 ms more on the way to the first screen.
    /// </summary>
    private bool IsListenedTo(TimeSpan patience)
    {
        using var socket = new TcpSocket(SocketType.Stream, ProtocolType.Tcp) { Blocking = false };
        try
        {
            socket.Connect(new IPEndPoint(IPAddress.Parse(Address.Host), Address.Port));
            return true;
        }
        catch (SocketException error) when (error.SocketErrorCode is SocketError.WouldBlock or SocketError.InProgress)
        {
            // Some systems tell of a refusal among the errors rather than as writable with an error.
            List<TcpSocket> connected = [socket], failed = [socket];
            TcpSocket.Select(null, connected, failed, (int)patience.TotalMicroseconds);
            return connected.Count == 1 && failed.Count == 0
                && socket.GetSocketOption(SocketOptionLevel.Socket, SocketOptionName.Error) is 0;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>
    /// The first calls of the HTTP client and of the backend's content host, beside the opening of the data rather than
    /// as the game's: its first call asks for the content's catalogue.
    /// </summary>
    /// <remarks>It only readies code: what fails is left to the game's calls, which meet it too.</remarks>
    private void WarmUp() => Task.Run(async () =>
    {
        await ServedFolder(CancellationToken.None);
        var catalogue = ContentSystem.AddressOf(Address, ContentCatalogue.Name);
        await Web.Send(new("GET", catalogue), CancellationToken.None);
    }).ContinueWith(static warmed => _ = warmed.Exception, TaskScheduler.Default);

    // Any program may hold the port, but only a backend tells where its data lies. Null when none answers.
    private async Task<string?> ServedFolder(CancellationToken patience)
    {
        try
        {
            var reply = await Web.Send(new("GET", new(Address, BackendHost.DataFolderPath)), patience);
            return reply.IsSuccess ? FullPath(reply.Text) : null;
        }
        catch (Exception error) when (error is TransportException or OperationCanceledException)
        {
            return null;
        }
    }

    private static string FullPath(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder.Trim()));
}
