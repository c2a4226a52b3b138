using System.Collections.Concurrent;
using System.Diagnostics;
using Quibz.Backend.Core;

namespace Quibz.Backend.Tests.Faults;

/// <summary>The backend as a program of its own on loopback, with clocks too slow for any machine to miss.</summary>
internal sealed class BackendProcess : IAsyncDisposable
{
    public const string Arena = "bazaar";
    public const int Coins = 1000, Dice = 20, Fee = 100, Prize = 180, PaidRollCost = 3;

    /// <summary>All its players come from loopback.</summary>
    private const int GuestsPerHour = 10_000;

    private const string Listening = "Listening on ";

    private readonly string _folder = Directory.CreateTempSubdirectory("quibz-faults-").FullName;
    private readonly CancellationTokenSource _patience = new(TimeSpan.FromMinutes(5));
    private readonly ConcurrentQueue<string> _console = [];
    private volatile TaskCompletionSource<Uri> _address = NewAddress();
    private Process _process;

    public BackendProcess()
    {
        Directory.CreateDirectory(ConfigFolder);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Config")))
            File.Copy(file, Path.Combine(ConfigFolder, Path.GetFileName(file)));

        Edit("server", server =>
        {
            server["startingWallet"] = new JsonObject { ["coins"] = Coins, ["dice"] = Dice };
            server["limits"]!["guestsPerAddressPerHour"] = GuestsPerHour;
        });
        Edit("settings", settings => settings.AsObject().Remove("onboardingBoostOptions"));
        Edit("arenas", arenas =>
        {
            arenas.At($"items.{Arena}.fee")["Coin"] = Fee;
            arenas.At($"items.{Arena}.currencyRewards.Win")["Coin"] = Prize;
        });
        Edit("matches", rules =>
        {
            (rules["turnSeconds"], rules["joinSeconds"], rules["botAfterSeconds"]) = (3600, 3600, 3600);
            (rules["bonusPoints"], rules["paidRollCosts"]) = (0, new JsonArray(PaidRollCost));
        });
        _process = Start();
    }

    /// <summary>Completes once the backend listens. Each life of the process has its own task and port.</summary>
    public Task<Uri> Address => _address.Task;

    /// <summary>Ends every wait of a run that has hung.</summary>
    public CancellationToken Patience => _patience.Token;

    public HttpClient Http { get; } =
        new(new SocketsHttpHandler { UseProxy = false }) { Timeout = Timeout.InfiniteTimeSpan };

    public string Console => string.Join('\n', _console);

    public string DataFolder => Path.Combine(_folder, "data");

    private string ConfigFolder => Path.Combine(_folder, "config");

    /// <summary>Runs one of the operator's commands, such as "xp", and asserts that it was carried out.</summary>
    public async Task Operate(string command, object order)
    {
        var key = await File.ReadAllTextAsync(Path.Combine(DataFolder, Secrets.OperatorKeyFile), Patience);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(await Address, $"/operator/{command}"))
        {
            Headers = { Authorization = new("Bearer", key.Trim()) },
            Content = new StringContent(Wire.Json(order)),
        };
        using var reply = await Http.SendAsync(request, Patience);
        Assert.True(reply.IsSuccessStatusCode, await reply.Content.ReadAsStringAsync(Patience));
    }

    /// <summary>Kills the process, with no chance to finish anything, and starts another on the same data.</summary>
    public async Task KillAndRestart()
    {
        _address = NewAddress();
        await Kill();
        _process = Start();
    }

    public async ValueTask DisposeAsync()
    {
        await _patience.CancelAsync();
        await Kill();
        Http.Dispose();
        Directory.Delete(_folder, recursive: true);
        Assert.False(Console.Contains("Unexpected fault") || Console.Contains("Unhandled exception"), Console);
    }

    private Process Start()
    {
        string[] arguments =
        [
            typeof(BackendCore).Assembly.Location,
            "--urls", "http://127.0.0.1:0", "--data", DataFolder, "--config", ConfigFolder,
        ];
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var process = new Process
        {
            StartInfo = new(dotnet, arguments) { RedirectStandardOutput = true, RedirectStandardError = true },
        };
        var address = _address;
        process.ErrorDataReceived += (_, line) => _console.Enqueue(line.Data ?? "");
        process.OutputDataReceived += (_, line) =>
        {
            _console.Enqueue(line.Data ?? "");
            if (line.Data is null)
                address.TrySetException(new InvalidOperationException($"The backend did not start: {Console}"));
            else if (line.Data.StartsWith(Listening, StringComparison.Ordinal))
                address.SetResult(new Uri(line.Data[Listening.Length..]));
        };
        Patience.Register(() => address.TrySetCanceled());

        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private async Task Kill()
    {
        _process.Kill();
        await _process.WaitForExitAsync();
    }

    private void Edit(string name, Action<JsonNode> edit)
    {
        var root = new ConfigFiles(ConfigFolder, TimeProvider.System, TextWriter.Null).Get(name);
        edit(root);
        File.WriteAllText(Path.Combine(ConfigFolder, $"{name}.json"), root.ToJsonString());
    }

    private static TaskCompletionSource<Uri> NewAddress() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
