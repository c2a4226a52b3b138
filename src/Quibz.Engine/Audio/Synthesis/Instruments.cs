/*
 * Holds a table of ready-made instruments that is built once and then shared by every phrase that
 * names one. RecipeParser looks them up by the first word of a phrase and puts changed settings on
 * a copy. Struck sounds list their overtones by hand, while santur, horn and drone layer slightly
 * detuned series from Harmonics.
 */
using System.Collections.Frozen;

namespace Quibz.Engine.Audio.Synthesis;

/// <summary>The instruments that a recipe can name.</summary>
internal static class Instruments
{
    /// <summary>
    /// Names match by exact case. An overtone's numbers are its ratio, gain and life: at 400 hertz,
    /// the second one of wood sounds at 1028 hertz and dies away in 0.11 * 0.5 = 0.055 seconds. An
    /// entry without Noise has a noise gain of 0, so it draws nothing from the random source.
    /// </summary>
    public static readonly FrozenDictionary<string, Instrument> ByName = new Dictionary<string, Instrument>
    {
        ["wood"] = new([new(1, 1, 1), new(2.57f, 0.35f, 0.5f), new(4.2f, 0.12f, 0.3f)])
        {
            Ring = 0.11f,
            Noise = new(3, 0.35f, 0.15f),
        },
        ["clack"] = new([new(1, 1, 1), new(1.47f, 0.8f, 0.8f), new(2.09f, 0.5f, 0.6f), new(2.93f, 0.3f, 0.4f)])
        {
            Ring = 0.04f,
            Attack = 0.0003f,
            Noise = new(1.6f, 1.4f, 0.45f),
        },
        ["marimba"] = new([new(1, 1, 1), new(3.98f, 0.25f, 0.3f), new(9.2f, 0.05f, 0.12f)])
        {
            Ring = 0.55f,
            Attack = 0.002f,
        },
        ["bell"] = new([new(1, 1, 1), new(2.005f, 0.3f, 0.7f), new(3.01f, 0.12f, 0.45f), new(5.43f, 0.06f, 0.2f)])
        {
            Ring = 1,
        },
        ["coin"] = new([new(1, 1, 1), new(1.007f, 0.6f, 0.9f), new(2.32f, 0.45f, 0.6f), new(3.61f, 0.2f, 0.35f)])
        {
            Ring = 0.4f,
            Noise = new(2.5f, 0.4f, 0.03f),
        },
        ["bubble"] = new([new(1, 1, 1), new(2, 0.08f, 0.5f)]) { Ring = 0.16f, Attack = 0.004f, Slide = 9 },
        ["air"] = new([]) { Ring = 0.25f, Attack = 0.08f, Noise = new(1, 1, 1) },

        // The deep stroke in the middle of a hand drum, and the snap on its rim.
        ["tom"] = new([new(1, 1, 1), new(1.59f, 0.45f, 0.55f), new(2.14f, 0.3f, 0.4f), new(2.92f, 0.15f, 0.25f)])
        {
            Ring = 0.5f,
            Attack = 0.002f,
            Slide = -3,
            Noise = new(6, 0.2f, 0.08f),
        },
        ["rim"] = new([new(1, 1, 1), new(1.72f, 0.6f, 0.7f), new(2.6f, 0.4f, 0.5f)])
        {
            Ring = 0.09f,
            Noise = new(4, 0.9f, 0.6f),
        },

        // Each note has several strings, never quite in tune with each other: that is the shimmer.
        ["santur"] = new([.. Harmonics(10, 1.15f, 1), .. Harmonics(6, 1.4f, 1.0022f), .. Harmonics(3, 1.4f, 0.9987f)])
        {
            Ring = 2.6f,
            Attack = 0.0015f,
            Noise = new(5, 0.3f, 0.008f),
        },
        ["horn"] = new([.. Harmonics(9, 1.05f, 1), .. Harmonics(4, 1.3f, 1.004f)]) { Ring = 0.9f, Attack = 0.03f },
        ["drone"] = new([.. Harmonics(4, 1.8f, 1), .. Harmonics(2, 1.8f, 1.003f)]) { Ring = 8, Attack = 1.2f },
    }.ToFrozenDictionary();

    /// <summary>
    /// Higher harmonics are quieter and shorter. A tuning of exactly 1 marks the main string, which
    /// gets the greater strength of 0.6. For the santur's second series, n = 4 gives a ratio of
    /// 4.0088, a gain of 0.25 / 4^1.4, about 0.036, and half the life.
    /// </summary>
    private static IEnumerable<Overtone> Harmonics(int count, float dullness, float tuning) =>
        Enumerable.Range(1, count).Select(n =>
            new Overtone(n * tuning, (tuning == 1 ? 0.6f : 0.25f) / MathF.Pow(n, dullness), 1 / MathF.Sqrt(n)));
}
