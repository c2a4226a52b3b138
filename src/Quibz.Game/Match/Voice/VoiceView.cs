using Concentus;
using Quibz.Engine.Audio;

namespace Quibz.Game.Match.Voice;

/// <summary>Plays a player's voice and knows whether they are speaking, muted or not.</summary>
public sealed class VoiceView : Component
{
    /// <summary>Bridges the gaps between packets, so that the speaking mark does not flicker.</summary>
    private const double SpeakingHoldSeconds = 0.3;

    private readonly AudioStream _stream = new();
    private readonly float[] _frame = new float[Opus.FrameSamples];
    private IOpusDecoder? _decoder;
    private double _heardAt;

    public AudioSource AudioSource { get; } = new();

    public bool IsSpeaking { get; private set; }

    internal void Play(byte[] packet)
    {
        _decoder ??= Opus.CreateDecoder();
        try
        {
            _stream.Write(_frame.AsSpan(0, _decoder.Decode(packet, _frame, _frame.Length)));
            (IsSpeaking, _heardAt) = (true, App.Current.Clock.RealTime);
        }
        catch (Exception error) when (error is OpusException or ArgumentException or IndexOutOfRangeException)
        {
            // The packet is whatever the other player sent; a broken one is a moment of silence.
            _decoder.ResetState();
        }
    }

    protected override void OnStart() => Node.Attach(AudioSource).Play(_stream);

    protected override void OnFrame() => IsSpeaking &= App.Current.Clock.RealTime - _heardAt < SpeakingHoldSeconds;
}
