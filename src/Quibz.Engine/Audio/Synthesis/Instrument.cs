using System.Numerics;

namespace Quibz.Engine.Audio.Synthesis;

/// <summary>One way in which a struck thing rings: its pitch, loudness and life, each relative to the note's.</summary>
public readonly record struct Overtone(float Ratio, float Gain, float Life);

/// <summary>Makes a note from fading sine waves and a band of noise for the strike.</summary>
public sealed record Instrument(IReadOnlyList<Overtone> Overtones)
{
    private const float Rate = Mixer.SampleRate;
    private const float HighestPitch = 14_000;
    private const int SlideBlock = 32;

    /// <summary>Seconds that a note takes to die away.</summary>
    public required float Ring { get; init; }

    /// <summary>Seconds that a note takes to swell.</summary>
    public float Attack { get; init; } = 0.001f;

    /// <summary>Semitones by which the pitch moves during the first half of a note.</summary>
    public float Slide { get; init; }

    public Overtone Noise { get; init; }

    /// <summary>The samples of a note, whether its overtones or its strike are still sounding or not.</summary>
    public int Length => (int)((Attack + Ring) * Rate);

    /// <summary>
    /// Takes from the random source what the note's strike needs, in the order that <see cref="Play"/> uses it, so that
    /// the note itself can be made at any later time.
    /// </summary>
    public float[] Strike(Random random)
    {
        if (Noise.Gain <= 0)
            return [];

        var (envelope, count) = (Envelope(Noise), 0);
        for (; count < Length && envelope.IsAudible; count++)
            envelope.Next();
        var draws = new float[count];
        foreach (ref var draw in draws.AsSpan())
            draw = random.NextSingle();
        return draws;
    }

    /// <param name="strike">What <see cref="Strike"/> drew for this note.</param>
    public float[] Play(float pitch, float[] strike)
    {
        var note = new float[Length];
        foreach (var overtone in Overtones.Where(o => o.Ratio * pitch < HighestPitch))
            AddTone(note, pitch, overtone);
        if (Noise.Gain > 0)
            AddNoise(note, pitch, strike);
        return note;
    }

    private void AddTone(float[] note, float pitch, Overtone overtone)
    {
        // A point turned a little at every sample is far cheaper than a sine at every sample.
        var (point, turn) = (Complex.One, Complex.One);
        var envelope = Envelope(overtone);
        for (var i = 0; i < note.Length && envelope.IsAudible; i++)
        {
            if (i % SlideBlock == 0)
                turn = Complex.FromPolarCoordinates(1, MathF.Tau * PitchAt(i, pitch * overtone.Ratio) / Rate);
            note[i] += (float)point.Imaginary * envelope.Next();
            point *= turn;
        }
    }

    /// <summary>White noise through a state-variable band-pass filter.</summary>
    private void AddNoise(float[] note, float pitch, float[] strike)
    {
        const float damping = 0.7f;
        var (low, band) = (0f, 0f);
        var envelope = Envelope(Noise);
        for (var i = 0; i < strike.Length; i++)
        {
            // The filter is only stable up to about a sixth of the sample rate.
            var tuning = 2 * MathF.Sin(MathF.PI * MathF.Min(PitchAt(i, pitch * Noise.Ratio) / Rate, 1 / 6f));
            low += tuning * band;
            band += tuning * (strike[i] * 2 - 1 - low - damping * band);
            note[i] += band / MathF.Sqrt(tuning) * envelope.Next();
        }
    }

    private float PitchAt(int sample, float pitch) =>
        pitch * MathF.Pow(2, Slide / 12 * MathF.Min(2 * sample / Rate / (Attack + Ring), 1));

    private Envelope Envelope(Overtone overtone) => new(overtone.Gain, Attack, Ring * overtone.Life);
}
