namespace Quibz.Engine.Audio.Synthesis;

/// <summary>Turns a recipe into samples; the same recipe and seed always give the same ones.</summary>
public static class Synthesiser
{
    private const float TremoloStrokesPerSecond = 13;
    private const float Inaudible = 0.001f;

    public static float[] Render(Recipe recipe, int seed = 0)
    {
        var random = new Random(seed);
        var beat = 60 / recipe.Tempo;
        var strokes = recipe.Phrases.SelectMany(phrase => Perform(phrase, beat, random)).ToList();

        var sound = new float[strokes.Max(s => s.Start + s.Note.Length) + (recipe.Room > 0 ? Reverb.Tail : 0)];
        foreach (var (start, note, gain) in strokes)
        {
            for (var i = 0; i < note.Length; i++)
                sound[start + i] += note[i] * gain;
        }

        if (recipe.Room > 0)
            Reverb.Add(sound, recipe.Room);
        sound = recipe.Loop > 0 ? Wrap(sound, ToSamples(recipe.Loop * beat)) : TrimSilence(sound);

        var scale = MathF.Pow(10, recipe.Peak / 20) / sound.Max(MathF.Abs);
        foreach (ref var sample in sound.AsSpan())
            sample *= scale;
        return sound;
    }

    private static IEnumerable<Stroke> Perform(Phrase phrase, float beat, Random random)
    {
        var notes = new Dictionary<float, float[]>();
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

        float[] Note(float pitch) =>
            notes.TryGetValue(pitch, out var note) ? note : notes[pitch] = phrase.Instrument.Play(pitch, random);
    }

    private static float[] Wrap(float[] sound, int length)
    {
        var loop = new float[length];
        for (var i = 0; i < sound.Length; i++)
            loop[i % length] += sound[i];
        return loop;
    }

    private static float[] TrimSilence(float[] sound)
    {
        var threshold = sound.Max(MathF.Abs) * Inaudible;
        return sound[..(Array.FindLastIndex(sound, sample => MathF.Abs(sample) > threshold) + 1)];
    }

    private static int ToSamples(float seconds) => (int)(seconds * Mixer.SampleRate);

    private readonly record struct Stroke(int Start, float[] Note, float Gain);
}
