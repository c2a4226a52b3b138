using System.Net.Sockets;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Quibz.Backend.Hosting;

/// <summary>
/// A backend core behind a port, with a clock ticking it. It is Kestrel without the generic host, which would slow the
/// game's start and take over its signals.
/// </summary>
public sealed class BackendHost : IAsyncDisposable
{
    /// <summary>In the data folder while the backend runs, so that the operator's commands can find it.</summary>
    internal const string AddressFile = "address";

    /// <summary>Answers a caller on this machine with the full path of the data folder, as plain text.</summary>
    public const string DataFolderPath = "/hosting/data-folder";

    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(50);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(1);

    private readonly KestrelServer _server;
    private readonly ITimer _timer;
    private int _isTicking;
    private readonly string _addressPath;

    private BackendHost(BackendCore core, KestrelServer server, BackendOptions options)
    {
        (Core, _server) = (core, server);
        Listening = Addresses(server).First();
        Address = AddressOf(Listening);
        _addressPath = Path.Combine(options.DataFolder, AddressFile);
        File.WriteAllText(_addressPath, Address.ToString());
        _timer = options.Clock.CreateTimer(static host => ((BackendHost)host!).Tick(), this, TickInterval, TickInterval);
    }

    public static string DefaultDataFolder => Path.Combine(
        Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "Quibz",
        "backend");

    public BackendCore Core { get; }

    /// <summary>Where this machine reaches the backend, with the port that was picked if 0 was asked for.</summary>
    public Uri Address { get; }

    /// <summary>The address as it is bound, which unlike <see cref="Address"/> may stand for all interfaces.</summary>
    public string Listening { get; }

    /// <summary>
    /// Takes the port, and then opens the data. While the core opens, the port already answers what needs no core, such
    /// as the content, so that a game that starts with its backend can read it sooner; the rest waits for the core.
    /// </summary>
    /// <param name="urls">One or more addresses, separated by semicolons.</param>
    /// <param name="listening">
    /// Told where this machine reaches the port, once it takes connections; the data opens once it returns.
    /// </param>
    /// <exception cref="IOException">The port or the data cannot be used; the message is fit for the user.</exception>
    public static async Task<BackendHost> StartAsync(
        BackendOptions options, string urls = HttpCall.Loopback, Action<Uri>? listening = null)
    {
        if (urls.Contains("https:", StringComparison.OrdinalIgnoreCase))
            throw new IOException("The backend speaks plain HTTP. For HTTPS, put a proxy in front of it.");

        var core = new TaskCompletionSource<BackendCore>(TaskCreationOptions.RunContinuationsAsynchronously);
        var server = await Listen(urls, new HttpShell(core.Task, options)).ConfigureAwait(false);
        BackendCore? opened = null;
        try
        {
            listening?.Invoke(AddressOf(Addresses(server).First()));
            opened = OpenCore(options);
            opened.Serve();
            core.SetResult(opened);
            return new BackendHost(opened, server, options);
        }
        catch (Exception error)
        {
            // What waits for the core fails with it, and the port closes again, as in a stop.
            core.TrySetException(error);
            using var patience = new CancellationTokenSource(StopTimeout);
            var stopping = server.StopAsync(patience.Token);
            opened?.Dispose();
            await stopping.ConfigureAwait(false);
            server.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await _timer.DisposeAsync().ConfigureAwait(false);
        File.Delete(_addressPath);

        // The port closes first, so that a game that loses its socket does not find a half-stopped server.
        using var patience = new CancellationTokenSource(StopTimeout);
        var stopping = _server.StopAsync(patience.Token);
        Core.Dispose();
        await stopping.ConfigureAwait(false);
        _server.Dispose();
    }

    // A timer's callback allocates nothing, where each tick awaited on a periodic timer queued 40 bytes of work. A tick
    // that comes while the last one runs is skipped, as a periodic timer would skip it.
    private void Tick()
    {
        if (Interlocked.Exchange(ref _isTicking, 1) == 1)
            return;

        try
        {
            Core.Tick();
        }
        finally
        {
            Volatile.Write(ref _isTicking, 0);
        }
    }

    private static BackendCore OpenCore(BackendOptions options)
    {
        try
        {
            return new BackendCore(options);
        }
        catch (Exception error) when (error is InvalidDataException or UnauthorizedAccessException)
        {
            throw new IOException($"The backend cannot start. {error.Message}", error);
        }
    }

    private static async Task<KestrelServer> Listen(string urls, HttpShell shell)
    {
        var server = NewServer(urls);
        try
        {
            await server.StartAsync(shell, CancellationToken.None).ConfigureAwait(false);
            return server;
        }
        catch (Exception error) when (error
            is IOException or SocketException or FormatException or InvalidOperationException or ArgumentException)
        {
            server.Dispose();
            var reason = error.InnerException is AddressInUseException
                ? "Another program is using that port."
                : error.Message;
            throw new IOException($"The backend cannot listen on {urls}. {reason}", error);
        }
    }

    private static KestrelServer NewServer(string urls)
    {
        var options = new KestrelServerOptions { AddServerHeader = false };
        options.Limits.MaxRequestBodySize = HttpCall.MaxBodySize;
        options.Limits.MaxRequestLineSize = 16 * 1024;

        var logs = NullLoggerFactory.Instance;
        var transport = new SocketTransportFactory(Options.Create(new SocketTransportOptions()), logs);
        var server = new KestrelServer(Options.Create(options), transport, logs);
        foreach (var url in urls.Split(';', StringSplitOptions.TrimEntries))
            Addresses(server).Add(url);
        return server;
    }

    private static Uri AddressOf(string listening) =>
        new(listening.Replace("//0.0.0.0", "//127.0.0.1").Replace("//[::]", "//localhost"));

    private static ICollection<string> Addresses(KestrelServer server) =>
        server.Features.GetRequiredFeature<IServerAddressesFeature>().Addresses;
}
