using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Quibz.Benchmarks;

/// <summary>Starts scenarios as processes of their own, which share a data folder and a port.</summary>
internal sealed class Runs : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("quibz-benchmark-");
    private readonly int _port = FreePort();

    public static Readings Start(params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, typeof(Runs).Namespace ?? "");
        var launch = new ProcessStartInfo(program, args);
        launch.RedirectStandardOutput = launch.RedirectStandardError = true;
        launch.Environment["SDL_AUDIO_DRIVER"] = "dummy";   // The mixer runs, but nobody has to listen.

        // The whole takes minutes, and the figures come at the end.
        Console.Error.WriteLine($"Running {args[0]}");
        var readings = new Readings();
        using var process = Process.Start(launch) ?? throw new IOException($"{program} did not start.");
        var errors = process.StandardError.ReadToEndAsync();
        while (process.StandardOutput.ReadLine() is { } line)
            readings.Take(line);
        process.WaitForExit();
        readings.End();
        return process.ExitCode == 0 ? readings : throw new IOException($"{args[0]} failed:\n{errors.Result}");
    }

    public Readings Game(string scenario, string profile = "default") =>
        Start(scenario, "--data", _data.FullName, "--port", $"{_port}", "--profile", profile, "--time-zone", "UTC");

    public void Dispose() => _data.Delete(recursive: true);

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
