namespace Quibz.Engine.Audio.Synthesis;

/// <summary>A sound as a score. Its times are in beats, which are seconds at the default tempo.</summary>
public sealed record Recipe(IReadOnlyList<Phrase> Phrases)
{
    public float Tempo { get; init; } = 60;

    /// <summary>The loudest peak, in decibels below full scale.</summary>
    public float Peak { get; init; } = -12;

    /// <summary>How much of the room is heard, from 0 to 1.</summary>
    public float Room { get; init; }

    /// <summary>The length of a sound that loops, whose tails ring on into its start; 0 for any other.</summary>
    public float Loop { get; init; }
}

/// <summary>Evenly spaced steps on one instrument.</summary>
public sealed record Phrase(Instrument Instrument, IReadOnlyList<Step> Steps)
{
    public float At { get; init; }

    public float Spacing { get; init; } = 1;

    public int Repeat { get; init; } = 1;

    public float Gain { get; init; } = 1;

    /// <summary>What each step multiplies the gain by.</summary>
    public float Fade { get; init; } = 1;

    /// <summary>What each step multiplies the spacing by: below 1 for a bounce, above for a wheel slowing.</summary>
    public float Stretch { get; init; } = 1;

    /// <summary>How far chance moves each step's time, loudness and pitch, from 0 to 1.</summary>
    public float Scatter { get; init; }
}

/// <summary>The pitches in hertz that sound together; none for a rest.</summary>
public sealed record Step(IReadOnlyList<float> Pitches, bool Tremolo);
