using Concentus;
using Concentus.Enums;
using Quibz.Engine.Audio;

namespace Quibz.Game.Match.Voice;

/// <summary>How speech is packed for the relay.</summary>
internal static class Opus
{
    /// <summary>20 milliseconds.</summary>
    public const int FrameSamples = Mixer.SampleRate / 50;

    public const int MaxPacketBytes = 1275;

    // The managed codec is the same on every machine; the factory would otherwise look for a native one.
    static Opus() => OpusCodecFactory.AttemptToUseNativeLibrary = false;

    public static IOpusEncoder CreateEncoder()
    {
        var encoder = OpusCodecFactory.CreateEncoder(Mixer.SampleRate, 1, OpusApplication.OPUS_APPLICATION_VOIP);
        encoder.Bitrate = 24_000;

        // Encoding happens on the main thread, so it has to be cheap.
        encoder.Complexity = 2;
        return encoder;
    }

    public static IOpusDecoder CreateDecoder() => OpusCodecFactory.CreateDecoder(Mixer.SampleRate, 1);
}
