using Microsoft.Extensions.Time.Testing;
using Nakama;
using Quibz.Backend.Core;
using Quibz.Backend.Players;

namespace Quibz.Backend.Tests.Fixture;

/// <summary>
/// A real backend on a fake clock, with the real client library plugged straight into it. A test fails if the backend
/// met an unexpected fault.
/// </summary>
public sealed class TestBackend : IDisposable
{
    public const string ServerKey = "quibzlocal";
    public const string HttpKey = "quibzlocalhttp";

    private readonly List<Action<ConfigFiles>> _overrides = [];
    private readonly BackendOptions _options;

    /// <param name="largeLog">For a served core: the size of the database's log that it begins afresh.</param>
    public TestBackend(int seed = 1, Action<ConfigFiles>? configure = null, long largeLog = 64L << 20)
    {
        _options = new BackendOptions
        {
            DataFolder = DataFolder,
            Clock = Clock,
            Random = new Random(seed),
            Console = Console,
            LargeLog = largeLog,
            Configure = config =>
            {
                configure?.Invoke(config);
                _overrides.ForEach(apply => apply(config));
            },
        };
        Core = new BackendCore(_options);
        Client = NewClient(ServerKey);
    }

    public string DataFolder { get; } = Directory.CreateTempSubdirectory("quibz-backend-").FullName;

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 3, 12, 9, 0, 0, TimeSpan.Zero));

    public DateTimeOffset Now => Clock.GetUtcNow();

    public StringWriter Console { get; } = new();

    public BackendCore Core { get; private set; }

    public IClient Client { get; }

    public T Get<T>() where T : class => Core.Get<T>();

    public IClient NewClient(string serverKey) =>
        new Client("http", "127.0.0.1", 7350, serverKey, new DirectHttpAdapter(this), autoRefreshSession: false);

    /// <summary>A new guest with an open socket.</summary>
    public async Task<TestPlayer> NewPlayer(int? level = null, long? coins = null, long? dice = null)
    {
        var player = await SignIn(Guid.NewGuid().ToString());
        var wallet = player.Wallet;
        Get<Wallets>().Set(player.Id, new Wallet(coins ?? wallet.Coins, dice ?? wallet.Dice));
        if (level is { } wanted)
            Get<Experience>().Set(player.Id, Get<Experience>().Thresholds[wanted - 1]);

        await player.Connect();
        return player;
    }

    /// <summary>The player of that device, not yet connected.</summary>
    public async Task<TestPlayer> SignIn(string deviceId) =>
        new(this, deviceId, await Client.AuthenticateDeviceAsync(deviceId));

    /// <summary>Changes a configuration file for this backend, restarts included.</summary>
    public void Override(string file, Action<JsonNode> edit)
    {
        _overrides.Add(config => config.Override(file, edit));
        Core.Config.Override(file, edit);
    }

    /// <summary>Lets time pass in one leap and one tick.</summary>
    public void Advance(TimeSpan time)
    {
        Clock.Advance(time);
        Core.Tick();
    }

    /// <summary>Lets time pass with a tick every tenth of a second.</summary>
    public void RunFor(double seconds)
    {
        for (var tenth = 0; tenth < Math.Round(seconds * 10); tenth++)
            Advance(TimeSpan.FromMilliseconds(100));
    }

    /// <summary>Stops the backend and starts another on the same data. Sessions last; sockets do not.</summary>
    public void Restart(TimeSpan downtime = default)
    {
        Stop();
        Clock.Advance(downtime);
        Core = new BackendCore(_options);
    }

    public void Dispose()
    {
        try
        {
            Stop();
        }
        finally
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private void Stop()
    {
        Core.Dispose();
        if (Core.Faults.Unexpected is { } fault)
            Assert.Fail($"The backend met a fault: {fault}");
    }
}
