using System.Numerics;
using Quibz.Engine.Audio;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Video;

/// <summary>Streams a film from the web, with its sound, and shows it whole in its node. Needs ffmpeg.</summary>
public sealed class VideoPlayer : Graphic
{
    private readonly AudioSource _speaker = new();
    private AudioStream _sound = new();
    private VideoDecoder? _decoder;
    private SKImage? _frame;

    /// <summary>Raised once, when the first frame is there.</summary>
    public event Action? Prepared;

    /// <summary>Raised with the reason when the film cannot be played, or played on.</summary>
    public event Action<string>? Failed;

    public event Action? Ended;

    /// <summary>An http or https address; anything else fails.</summary>
    public string Url { get; set; } = "";

    public bool IsPrepared { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds played.</summary>
    public double Position { get; private set; }

    /// <summary>Starts fetching the film from its beginning.</summary>
    public void Prepare()
    {
        _decoder?.Dispose();
        (_decoder, _sound, Position) = (new VideoDecoder(Url), new AudioStream(), 0);
        _speaker.Play(_sound);
    }

    /// <summary>Goes on from where it was paused, or from the beginning once it is over.</summary>
    public void Play()
    {
        if (_decoder is null)
            Prepare();
        IsPlaying = true;
        _speaker.Play();
    }

    public void Pause()
    {
        IsPlaying = false;
        _speaker.Pause();
    }

    public override void Draw(DrawContext context, Vector2 size)
    {
        if (_frame is not null)
            context.DrawImage(_frame, SKRect.Create(size.X, size.Y).AspectFit(_frame.Info.Size), Color);
    }

    protected override void OnAttach()
    {
        base.OnAttach();
        Node.Attach(_speaker);
    }

    protected override void OnFrame()
    {
        if (_decoder is not { } decoder)
            return;

        // While the download lags, the film waits for it instead of skipping ahead.
        if (IsPlaying && decoder.Packets.TryPeek(out _))
            Position += Node.App.Clock.Delta;

        while (decoder.Packets.TryPeek(out var packet) && (packet.Time <= Position || _frame is null))
        {
            decoder.Packets.TryRead(out _);
            Present(packet);
        }

        if (!IsPrepared && _frame is not null)
        {
            IsPrepared = true;
            Prepared?.Invoke();
        }
        else if (decoder.IsOver)
        {
            Finish(decoder);
        }
    }

    protected override void OnDestroy()
    {
        _decoder?.Dispose();
        _frame?.Dispose();
    }

    private void Present(MediaPacket packet)
    {
        _sound.Write(packet.Sound);
        if (packet.Frame is null)
            return;

        _frame?.Dispose();
        Change(ref _frame, packet.Frame);
    }

    private void Finish(VideoDecoder decoder)
    {
        var error = decoder.Error ?? (IsPrepared ? null : "The film has no pictures.");
        decoder.Dispose();
        (_decoder, IsPlaying) = (null, false);
        if (error is null)
            Ended?.Invoke();
        else
            Failed?.Invoke(error);
    }
}
