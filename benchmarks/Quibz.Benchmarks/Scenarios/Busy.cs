using System.Diagnostics;
using System.Text.Json.Nodes;
using Quibz.Backend.Core;

namespace Quibz.Benchmarks.Scenarios;

/// <summary>
/// The backend alone, as its operator runs it, on loopback: a player who calls a cheap procedure ten times a second,
/// first with nobody else about, then while a group of 200 each write a message a second and one of them floods, and
/// then alone again. The calls of both quiet stretches are the baseline, so that whatever else the machine is doing
/// weighs on both sides of the ratios.
/// </summary>
internal static class Busy
{
    public const int Chatters = 200;
    private const int DefaultSeconds = 60;
    private const int CallsPerSecond = 10;
    private const int FloodInFlight = 16;

    private static readonly TimeSpan RampUp = TimeSpan.FromSeconds(3);

    /// <param name="args">The seconds of the busy stretch, and "--calm" to leave out the flood.</param>
    public static int Run(string[] args)
    {
        if (args is ["group", var address, var given, .. var rest])
        {
            Talk(new Uri(address), TimeSpan.FromSeconds(int.Parse(given)), flood: !rest.Contains("--calm")).Wait();
            return 0;
        }

        var seconds = args.Select(arg => int.TryParse(arg, out var number) ? number : 0).FirstOrDefault(it => it > 0);
        var busyTime = TimeSpan.FromSeconds(seconds > 0 ? seconds : DefaultSeconds);
        using var backend = new LoadedBackend(Chatters + 1);
        Measure(backend, busyTime, calm: args.Contains("--calm")).Wait();
        return 0;
    }

    /// <summary>
    /// The player who calls is in this process, and the group in another, as they would be on machines of their own:
    /// the group's sockets, which hear 40,000 pushes a second, would otherwise keep the player's replies waiting.
    /// </summary>
    private static async Task Measure(LoadedBackend backend, TimeSpan busyTime, bool calm)
    {
        var quietTime = busyTime / 2;
        var address = await backend.Start();
        var caller = await LoadClient.SignIn(address, "busy-caller");
        var quietBefore = await caller.CallFor(quietTime, CallsPerSecond);

        string[] options = ["group", $"{address}", $"{(busyTime + RampUp * 2).TotalSeconds:0}", calm ? "--calm" : ""];
        var program = Path.Combine(AppContext.BaseDirectory, typeof(Busy).Assembly.GetName().Name ?? "");
        using var group = Process.Start(new ProcessStartInfo(program, [nameof(Busy), .. options])
        {
            RedirectStandardOutput = true,
        }) ?? throw new IOException($"{program} did not start.");
        var readings = new Readings();
        const string Ready = "reading ready 0";
        while (await group.StandardOutput.ReadLineAsync() is { } line && line != Ready)
            continue;
        await Task.Delay(RampUp);
        var busy = await caller.CallFor(busyTime, CallsPerSecond);
        while (await group.StandardOutput.ReadLineAsync() is { } line)
            readings.Take(line);
        await group.WaitForExitAsync();
        if (group.ExitCode != 0)
            throw new IOException("The group's process failed.");

        var quietAfter = await caller.CallFor(quietTime, CallsPerSecond);
        var idle = quietBefore.Concat(quietAfter).ToList();
        Readings.Report("idle_p50", idle.Percentile(50));
        Readings.Report("idle_p99", idle.Percentile(99));
        Readings.Report("busy_p50", busy.Percentile(50));
        Readings.Report("busy_p99", busy.Percentile(99));
        string[] names =
            ["ack_p50", "ack_p99", "acknowledged", "lost", "flood_stored", "flood_refused", "refused", "dropped"];
        foreach (var name in names)
            Readings.Report(name, readings[name]);
        Console.Error.WriteLine($"    {idle.Count} quiet calls and {busy.Count} busy ones");

        // The limit is for the one who floods: a chatter within it who is refused or dropped is a failure of the load.
        if (!calm && readings["flood_refused"] == 0)
            Console.Error.WriteLine("    OVER: the flood was never refused");
        var (refused, dropped) = (readings["refused"], readings["dropped"]);
        if (refused + dropped > 0)
            Console.Error.WriteLine($"    OVER: {refused} chatters' messages refused, {dropped} chatters dropped");
    }

    /// <summary>The group: each member writes a message a second for so long, and one floods.</summary>
    private static async Task Talk(Uri address, TimeSpan time, bool flood)
    {
        var founder = await LoadClient.SignIn(address, "busy-chatter-0");
        var group = await founder.FoundGroup();
        var members = await Task.WhenAll(Enumerable.Range(1, Chatters).Select(async number =>
            number == 1 ? founder : await LoadClient.SignIn(address, $"busy-chatter-{number - 1}")));
        foreach (var member in members.Where(member => member != founder))
            await member.Join(group);
        var flooder = await LoadClient.SignIn(address, "busy-flooder");
        await flooder.Join(group);
        await Task.WhenAll(members.Append(flooder).Select(member => member.Listen(group)));
        Readings.Report("ready");

        using var stop = new CancellationTokenSource(time);
        var chatting = members.Select(member => member.Chat(stop.Token));
        await Task.WhenAll(chatting.Append(flood ? flooder.Flood(FloodInFlight, stop.Token) : Task.CompletedTask));

        var stored = await founder.History(group);
        var acknowledged = members.Append(flooder).SelectMany(member => member.Acknowledged).ToList();
        var lost = acknowledged.Count(id => !stored.Contains(id));
        var acks = members.SelectMany(member => member.AckTimes).ToList();
        Readings.Report("ack_p50", acks.Percentile(50));
        Readings.Report("ack_p99", acks.Percentile(99));
        Readings.Report("acknowledged", acknowledged.Count);
        Readings.Report("lost", lost);
        Readings.Report("flood_stored", flooder.Acknowledged.Count);
        Readings.Report("flood_refused", flooder.Refused);
        Readings.Report("refused", members.Sum(member => member.Refused));
        Readings.Report("dropped", members.Count(member => member.WasDropped));
        Console.Error.WriteLine(
            $"    {acks.Count} acknowledged messages, {members.Sum(member => member.Heard)} pushes heard of " +
            $"{(long)Chatters * acknowledged.Count} sent, {lost} lost, {members.Count(member => member.WasDropped)} " +
            $"members dropped, {members.Sum(member => member.Refused)} refused; the flooder had " +
            $"{flooder.Acknowledged.Count} stored and {flooder.Refused} refused");
    }

    /// <summary>A backend program of its own on a fresh data folder, with a group as big as the load needs.</summary>
    private sealed class LoadedBackend(int groupSize) : IDisposable
    {
        private const string Listening = "Listening on ";

        private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("quibz-busy-");
        private Process? _process;

        public async Task<Uri> Start()
        {
            var config = Path.Combine(_folder.FullName, "config");
            Directory.CreateDirectory(config);
            foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Config")))
                File.Copy(file, Path.Combine(config, Path.GetFileName(file)));
            Edit(config, "settings", settings =>
            {
                var rules = settings["group"]!;
                (rules["groupMinLevel"], rules["maxMembers"]) = (1, groupSize);
            });
            Edit(config, "server", server => server["limits"]!["guestsPerAddressPerHour"] = groupSize * 2);

            var program = Path.Combine(AppContext.BaseDirectory, "Quibz.Backend");
            var launch = new ProcessStartInfo(program, ["--urls", "http://127.0.0.1:0", "--data",
                Path.Combine(_folder.FullName, "data"), "--config", config])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            _process = Process.Start(launch) ?? throw new IOException($"{program} did not start.");
            _ = _process.StandardError.ReadToEndAsync();
            while (await _process.StandardOutput.ReadLineAsync() is { } line)
            {
                if (line.StartsWith(Listening, StringComparison.Ordinal))
                {
                    _ = _process.StandardOutput.ReadToEndAsync();
                    return new Uri(line[Listening.Length..]);
                }
            }

            throw new IOException("The backend did not start.");
        }

        public void Dispose()
        {
            if (_process is { HasExited: false })
            {
                _process.Kill();
                _process.WaitForExit();
            }

            _process?.Dispose();
            _folder.Delete(recursive: true);
        }

        private static void Edit(string folder, string name, Action<JsonNode> edit)
        {
            var root = new ConfigFiles(folder, TimeProvider.System, TextWriter.Null).Get(name);
            edit(root);
            File.WriteAllText(Path.Combine(folder, $"{name}.json"), root.ToJsonString());
        }
    }
}
