/*
 * Gives one gain per sample: Next climbs a smooth curve until the swell reaches 1, then shrinks
 * the level, so a copy of the struct goes on separately.
 */
namespace Quibz.Engine.Audio.Synthesis;

/// <summary>A loudness that swells smoothly and then falls by sixty decibels.</summary>
internal struct Envelope(float gain, float attack, float ring)
{
    private const float Floor = 0.001f;

    private readonly float _rise = 1 / MathF.Max(attack * Mixer.SampleRate, 1);
    /// <summary>
    /// Multiplied in once per sample, this brings the level to Floor after ring seconds.
    /// </summary>
    private readonly float _fall = MathF.Pow(Floor, 1 / (ring * Mixer.SampleRate));
    private float _swell;
    private float _level = 1;

    public readonly bool IsAudible => _level > Floor;

    public float Next()
    {
        if (_swell >= 1)
            return gain * (_level *= _fall);

        _swell = MathF.Min(_swell + _rise, 1);
        return gain * _swell * _swell * (3 - 2 * _swell);
    }
}
