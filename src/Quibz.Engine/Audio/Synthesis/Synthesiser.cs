namespace Quibz.Engine.Audio.Synthesis;

/// <summary>Turns a recipe into samples; the same recipe and seed always give the same ones.</summary>
public static class Synthesiser
{
    private const float TremoloStrokesPerSecond = 13;
    private const float Inaudible = 0.001f;

    /// <summary>Small enough to be collected young.</summary>
    private const int StretchSamples = 16_384;

    public static float[] Render(Recipe recipe, int seed = 0)
    {
        var random = new Random(seed);
        var beat = 60 / recipe.Tempo;
        var strokes = recipe.Phrases.SelectMany(phrase => Perform(phrase, beat, random)).ToList();

        foreach (var (start, note, _) in strokes)
            note.Until = Math.Max(note.Until, start + note.Length);
        var length = strokes.Max(s => s.Note.Until) + (recipe.Room > 0 ? Reverb.Tail : 0);
        var room = recipe.Room > 0 ? new Reverb(recipe.Room) : null;
        float[] sound;
        if (recipe.Loop > 0)
            sound = Loop(strokes, length, ToSamples(recipe.Loop * beat), room);
        else
        {
            sound = new float[length];
            Mix(strokes, 0, sound);
            room?.Add(sound);
            sound = TrimSilence(sound);
        }

        var scale = MathF.Pow(10, recipe.Peak / 20) / sound.Max(MathF.Abs);
        foreach (ref var sample in sound.AsSpan())
            sample *= scale;
        return sound;
    }

    private static IEnumerable<Stroke> Perform(Phrase phrase, float beat, Random random)
    {
        var notes = new Dictionary<float, Note>();
        var (time, spacing, gain) = (phrase.At * beat, phrase.Spacing * beat, phrase.Gain);
        foreach (var step in Enumerable.Repeat(phrase.Steps, phrase.Repeat).SelectMany(steps => steps))
        {
            var hits = step.Tremolo ? Math.Max((int)(spacing * TremoloStrokesPerSecond), 2) : 1;
            for (var hit = 0; hit < hits; hit++)
            {
                var start = ToSamples(time + spacing * (hit + Chance()) / hits);
                var force = gain * (1 - Chance() * 0.7f) * (hit == 0 ? 1 : 0.25f + 0.12f * random.NextSingle());
                foreach (var pitch in step.Pitches)
                    yield return new(start, Note(pitch * (1 + (Chance() - Chance()) * 0.25f)), force);
            }

            (time, spacing, gain) = (time + spacing, spacing * phrase.Stretch, gain * phrase.Fade);
        }

        float Chance() => phrase.Scatter * random.NextSingle();

        Note Note(float pitch) => notes.TryGetValue(pitch, out var note)
            ? note
            : notes[pitch] = new(phrase.Instrument, pitch, phrase.Instrument.Strike(random));
    }

    /// <summary>
    /// Mixes a stretch at a time and wraps each into the loop, so that the whole take, longer than the loop and as long
    /// as a minute of music, is never held at once.
    /// </summary>
    private static float[] Loop(List<Stroke> strokes, int length, int loopLength, Reverb? room)
    {
        var loop = new float[loopLength];
        var stretch = new float[StretchSamples];
        for (var from = 0; from < length; from += stretch.Length)
        {
            var part = stretch.AsSpan(0, Math.Min(stretch.Length, length - from));
            part.Clear();
            Mix(strokes, from, part);
            room?.Add(part);
            for (var i = 0; i < part.Length; i++)
                loop[(from + i) % loopLength] += part[i];
        }

        return loop;
    }

    /// <summary>
    /// Adds the strokes to a stretch of the sound that begins at a sample, making the notes that first sound in it and
    /// letting go of those that sound no more after it.
    /// </summary>
    private static void Mix(List<Stroke> strokes, int from, Span<float> part)
    {
        foreach (var (start, note, gain) in strokes)
        {
            var (first, end) = (Math.Max(start, from), Math.Min(start + note.Length, from + part.Length));
            if (first >= end)
                continue;

            var samples = note.Samples;
            for (var i = first; i < end; i++)
                part[i - from] += samples[i - start] * gain;
        }

        foreach (var (_, note, _) in strokes)
        {
            if (note.Until <= from + part.Length)
                note.Release();
        }
    }

    private static float[] TrimSilence(float[] sound)
    {
        var threshold = sound.Max(MathF.Abs) * Inaudible;
        return sound[..(Array.FindLastIndex(sound, sample => MathF.Abs(sample) > threshold) + 1)];
    }

    private static int ToSamples(float seconds) => (int)(seconds * Mixer.SampleRate);

    private readonly record struct Stroke(int Start, Note Note, float Gain);

    /// <summary>
    /// A note that every stroke of its pitch in a phrase shares. It is made when it first sounds, and let go after its
    /// last stroke, so that a minute of music holds only the notes that ring at once and those that come back.
    /// </summary>
    private sealed class Note(Instrument instrument, float pitch, float[] strike)
    {
        private float[]? _samples;

        public int Length { get; } = instrument.Length;

        /// <summary>The sample at which its last stroke has died away.</summary>
        public int Until { get; set; }

        public float[] Samples => _samples ??= instrument.Play(pitch, strike);

        public void Release() => _samples = null;
    }
}
