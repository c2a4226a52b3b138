using System.Collections;

namespace Quibz.Engine.Audio;

/// <summary>
/// A clip's samples as they are kept: 16 bits each, half the memory of floats and finer than a speaker can tell apart.
/// Every voice shares them and none may change them.
/// </summary>
public sealed class Samples : IReadOnlyList<float>
{
    /// <summary>A power of two, so that a level that is a multiple of one step comes back exactly as it went in.</summary>
    private const float FullScale = 1 << 15;
    private const float Step = 1 / FullScale;

    private readonly short[] _values;

    private Samples(short[] values) => _values = values;

    public static Samples None { get; } = new([]);

    public int Count => _values.Length;

    /// <summary>From -1 to 1.</summary>
    public float this[int index] => _values[index] * Step;

    /// <summary>Rounds each sample to the nearest step. Full scale itself, and what lies beyond, keeps to the top one.</summary>
    public static Samples Of(ReadOnlySpan<float> samples)
    {
        var values = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            values[i] = (short)Math.Clamp(MathF.Round(samples[i] * FullScale), short.MinValue, short.MaxValue);
        return new(values);
    }

    public IEnumerator<float> GetEnumerator()
    {
        for (var i = 0; i < _values.Length; i++)
            yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
