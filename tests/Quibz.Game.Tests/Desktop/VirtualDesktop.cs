using System.Net;
using System.Net.Sockets;

namespace Quibz.Game.Tests.Desktop;

/// <summary>An X display and a data folder of a test's own, on which the real program runs.</summary>
public sealed class VirtualDesktop : IDisposable
{
    private readonly List<ChildProcess> _processes = [];
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("quibz-");

    /// <summary>Null until <see cref="StartDisplay"/>: the program then finds no display.</summary>
    private string? _display;

    /// <summary>Where this desktop's local backend listens.</summary>
    public int Port { get; } = FreePort();

    public string DataFolder => _data.FullName;

    /// <param name="options">More options for Xvfb.</param>
    public async Task StartDisplay(params string[] options)
    {
        // Xvfb picks a free display and writes its number when it is ready.
        var server = Keep(new("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x1000x24", "-noreset", .. options]));
        _display = $":{await server.Output.ReadLineAsync().WaitAsync(ChildProcess.Patience)}";
    }

    /// <summary>Starts the program without waiting for a window.</summary>
    public ChildProcess Launch(params string[] args)
    {
        var game = Keep(new(
            Path.Combine(AppContext.BaseDirectory, "Quibz.Desktop"),
            ["--data", _data.FullName, "--port", $"{Port}", .. args],
            ("DISPLAY", _display), ("WAYLAND_DISPLAY", null), ("SDL_AUDIO_DRIVER", "dummy")));
        _ = game.Output.ReadToEndAsync();   // A full pipe would stop the game.
        return game;
    }

    public async Task<RealWindow> Open(params string[] args)
    {
        var game = Launch(args);
        var search = FindWindow(game);
        var exit = game.Exit();
        if (await Task.WhenAny(search, exit) == exit)
            Assert.Fail($"The game ended without a window: {await exit}");
        return new RealWindow(this, game, (await search).Trim());
    }

    public async Task<string> Xdotool(params string[] args)
    {
        var tool = Keep(new("xdotool", args, ("DISPLAY", _display)));
        var (exitCode, errors) = await tool.Exit();
        return exitCode == 0 ? await tool.Output.ReadToEndAsync() : throw new IOException($"xdotool: {errors}");
    }

    /// <summary>Gives the display's keyboard an X layout, such as "ir", so that its letters are typed as keys.</summary>
    public async Task SetKeyboardLayout(string layout)
    {
        var (exitCode, errors) = await Keep(new("setxkbmap", ["-display", _display ?? "", layout])).Exit();
        Assert.True(exitCode == 0, $"setxkbmap: {errors}");
    }

    /// <summary>A file of a profile as it is now; empty until the game has written it.</summary>
    public string ReadProfile(string fileName, string profile = "default")
    {
        var path = Path.Combine(DataFolder, "profiles", profile, fileName);
        if (!File.Exists(path))
            return "";

        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_processes))
            process.Dispose();
        _data.Delete(recursive: true);
    }

    public static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    private async Task<string> FindWindow(ChildProcess game)
    {
        try
        {
            return await Xdotool("search", "--sync", "--onlyvisible", "--pid", $"{game.Id}");
        }
        catch (IOException error) when (error.Message.Contains("BadWindow"))
        {
            // A starting game opens and closes trial windows, and xdotool gives up when one vanishes under its search.
            return await FindWindow(game);
        }
    }

    private ChildProcess Keep(ChildProcess process)
    {
        _processes.Add(process);
        return process;
    }
}
