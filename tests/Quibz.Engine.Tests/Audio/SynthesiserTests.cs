/*
 * Renders short recipes and measures the samples for pitch, length, loudness and repeatability,
 * and checks that the parser names what it cannot read. The sound tests go through Render, which
 * parses a recipe and synthesises it with a given seed.
 */
using Quibz.Engine.Audio;
using Quibz.Engine.Audio.Synthesis;

namespace Quibz.Engine.Tests.Audio;

public sealed class SynthesiserTests
{
    [Theory]
    [InlineData("A4", 440), InlineData("C#5", 554), InlineData("Bb3", 233), InlineData("Ek4", 320)]
    [InlineData("1000", 1000)]
    public void A_note_sounds_at_its_pitch(string note, int hertz)
    {
        var sound = Render($"bubble slide=0 ring=3 : {note}");

        // Each upward crossing of zero is one cycle, and the range spans one second, so the count
        // is the frequency in hertz. Ek4, for example, lies a quarter tone below E4 at about 320.
        var cycles = Enumerable.Range(1, Mixer.SampleRate).Count(i => sound[i - 1] < 0 && sound[i] >= 0);

        Assert.InRange(cycles, hertz - 1, hertz + 1);
    }

    [Fact]
    public void A_loop_is_as_long_as_its_beats_and_its_tail_rings_into_its_start()
    {
        var sound = Render("tempo=120 loop=4 peak=-6\nbell : . . . A4");

        // Four beats at 120 a minute last two seconds. The peak of −6 dB is 10^(−6/20), about 0.5.
        Assert.Equal(2 * Mixer.SampleRate, sound.Length);
        Assert.Equal(0.5, sound.Max(MathF.Abs), precision: 2);
        // The bell is struck on the fourth beat, so any sound at the very start can only be its
        // tail wrapped round.
        Assert.True(sound[..200].Max() > 0.005f);
    }

    [Fact]
    public void Takes_of_a_scattered_recipe_differ_but_each_is_repeatable()
    {
        const string recipe = "clack step=0.05 repeat=4 scatter=0.5 : 1500";

        Assert.Equal(Render(recipe, seed: 1), Render(recipe, seed: 1));
        Assert.NotEqual(Render(recipe, seed: 1), Render(recipe, seed: 2));
    }

    [Theory]
    [InlineData("kazoo : A4", "kazoo"), InlineData("bell : H4", "H4"), InlineData("bell loud=2 : A4", "loud")]
    [InlineData("peak", "peak")]
    public void A_mistake_in_a_recipe_is_named(string recipe, string word) =>
        Assert.Contains(word, Assert.Throws<FormatException>(() => RecipeParser.Parse(recipe)).Message);

    private static float[] Render(string recipe, int seed = 0) => Synthesiser.Render(RecipeParser.Parse(recipe), seed);
}
