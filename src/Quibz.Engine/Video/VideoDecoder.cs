using System.ComponentModel;
using System.Diagnostics;
using System.Threading.Channels;
using Quibz.Engine.Audio;

namespace Quibz.Engine.Video;

/// <summary>One run of ffmpeg over a film on the web. It decodes a little ahead, then waits for the player.</summary>
internal sealed class VideoDecoder : IDisposable
{
    private const int FramesPerSecond = 30;
    private const int LongestSide = 960;
    private const int PacketsAhead = 32;
    private const int SilenceTimeoutMicroseconds = 15_000_000;

    private readonly Channel<MediaPacket> _packets = Channel.CreateBounded<MediaPacket>(PacketsAhead);
    private readonly Process? _process;
    private volatile string? _error;

    public VideoDecoder(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Finish("Only http and https addresses are played.");
            return;
        }

        try
        {
            var process = _process = Launch(address);
            Task.Factory.StartNew(() => Pump(process), TaskCreationOptions.LongRunning);
        }
        catch (Win32Exception failure)
        {
            Finish($"ffmpeg could not be started: {failure.Message}");
        }
    }

    public ChannelReader<MediaPacket> Packets => _packets.Reader;

    /// <summary>Every packet has been taken and no more will come.</summary>
    public bool IsOver => Packets.Completion.IsCompleted;

    /// <summary>Once it is over: why, unless the film simply ended.</summary>
    public string? Error => _error;

    public void Dispose()
    {
        _packets.Writer.TryComplete();
        _process?.Kill();
        _process?.Dispose();
        while (Packets.TryRead(out var packet))
            packet.Frame?.Dispose();
    }

    private static Process Launch(Uri address)
    {
        string[] arguments =
        [
            "-nostdin", "-loglevel", "error",

            // A playlist or a redirect must not lead on to a file or a device.
            "-protocol_whitelist", "http,https,tcp,tls",
            "-rw_timeout", $"{SilenceTimeoutMicroseconds}",
            "-i", address.AbsoluteUri,
            "-map", "0:v:0", "-c:v", "rawvideo", "-pix_fmt", "bgra",
            "-vf", $"fps={FramesPerSecond},scale='min({LongestSide},iw)':'min({LongestSide},ih)'" +
                   ":force_original_aspect_ratio=decrease",
            "-map", "0:a:0?", "-c:a", "pcm_f32le", "-ac", "1", "-ar", $"{Mixer.SampleRate}",
            "-f", "avi", "pipe:1",
        ];
        var process = new Process
        {
            StartInfo = new("ffmpeg", arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            },
        };
        process.Start();
        return process;
    }

    /// <summary>Runs on a thread of its own, which spends its time blocked on the pipe or on the full queue.</summary>
    private void Pump(Process process)
    {
        try
        {
            using var output = process.StandardOutput.BaseStream;
            using var errors = process.StandardError;
            var complaints = errors.ReadToEndAsync();
            var reader = new AviReader(output, FramesPerSecond);
            while (reader.Next() is { } packet)
                _packets.Writer.WriteAsync(packet).AsTask().GetAwaiter().GetResult();

            process.WaitForExit();
            Finish(process.ExitCode == 0 ? null : complaints.GetAwaiter().GetResult().Trim());
        }
        catch (Exception failure)
        {
            // Also how the thread ends when the decoder is disposed under it; nobody is listening by then.
            Finish(failure.Message);
        }
    }

    private void Finish(string? error)
    {
        _error = error;
        _packets.Writer.TryComplete();
    }
}
