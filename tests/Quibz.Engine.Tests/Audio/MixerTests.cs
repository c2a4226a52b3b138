/*
 * Plays clips and streams through audio sources and checks the samples that the mixer puts out. No
 * sound device is involved: Hear pulls one block from the current mixer, which is what moves
 * playback on, so the number and order of Hear calls are the clock of these tests. Clip and Finish
 * render a clip beforehand where a test is not about rendering itself. Checks on a level mostly
 * read a block's last sample, when changes of volume have settled.
 */
using Quibz.Engine.Audio;
using Quibz.Engine.Audio.Synthesis;
using Quibz.Engine.Tests.Fixture;

namespace Quibz.Engine.Tests.Audio;

public sealed class MixerTests
{
    /// <summary>Long enough for any change of level to settle.</summary>
    private const int Block = 2400;

    [Fact]
    public void Sounds_overlap_under_their_source_and_master_volumes_and_end_by_themselves()
    {
        using var test = new TestApp();
        var source = test.Show(new AudioSource { Volume = 0.5f });
        Mixer.Current.Volume = 0.5f;

        source.PlayOneShot(Clip(Block, _ => 0.4f));
        source.PlayOneShot(Clip(2 * Block, _ => 0.4f), volume: 0.5f);

        // The first clip adds 0.4 × 0.5 × 0.5 = 0.1 and the second, at half volume again, 0.05.
        // The first block therefore ends at 0.15, the second has just the longer clip at 0.05, and
        // the third is silent.
        Assert.Equal([0.15f, 0.05f, 0f], [Hear()[^1], Hear()[^1], Hear()[^1]], (a, b) => MathF.Abs(a - b) < 1e-4);
    }

    [Fact]
    public void A_loop_wraps_round_at_the_speed_of_its_pitch()
    {
        using var test = new TestApp();

        test.Show(new AudioSource { Loop = true, Pitch = 2, Clip = Clip(6, i => i / 8f) }).Play();

        // At pitch 2 every other sample is read: 0, 2 and 4 give 0, 0.25 and 0.5, and position 6
        // wraps round to 0.
        Assert.Equal([0, 0.25f, 0.5f, 0, 0.25f], Hear()[..5]);
    }

    [Fact]
    public void A_synthesised_loop_is_heard_as_it_was_made_to_within_a_step_of_sixteen_bits()
    {
        using var test = new TestApp();
        var recipe = RecipeParser.Parse("tempo=120 loop=2 room=0.4 peak=-6\nsantur step=0.25 : D4 G4 A4~ . Bb4+D5");
        var made = Synthesiser.Render(recipe);
        test.Show(new AudioSource { Loop = true, Clip = Finish(new AudioClip("tune", () => made)) }).Play();

        // Enough blocks for two rounds of the loop, so that the seam between its end and its start
        // is compared too.
        var heard = Enumerable.Range(0, 2 * made.Length / Block).SelectMany(_ => Hear()).ToArray();

        Assert.Equal(Mixer.SampleRate, made.Length);
        var error = heard.Select((sample, i) => MathF.Abs(sample - made[i % made.Length])).Max();
        Assert.InRange(error, 0, 1f / (1 << 16));
    }

    [Fact]
    public void A_paused_clip_fades_out_and_goes_on_from_there_but_a_stopped_one_starts_over()
    {
        using var test = new TestApp();
        // A ramp that climbs 0.05 in each block, so a sample's value tells the position it was
        // read from.
        var source = test.Show(new AudioSource { Clip = Clip(10 * Block, i => i / (20f * Block)) });
        source.Play();
        Hear();

        source.Pause();
        var fading = Hear();
        Assert.True(fading[0] > 0.04f && fading[^1] == 0);
        Assert.All(Hear(), sample => Assert.Equal(0, sample));
        source.Play();
        // The first block ended at 0.05 and the fading one moved on to 0.10, while the silent one
        // did not move. The resumed block therefore ends at 0.15.
        Assert.Equal(0.15, Hear()[^1], precision: 3);

        source.Stop();
        source.Play();
        Assert.Equal(0.05, Hear()[^1], precision: 3);
        source.Node.DestroyNow();
        Assert.Equal(0, Hear()[^1]);
    }

    [Fact]
    public void A_pile_up_neither_clips_nor_pushes_the_music_out()
    {
        using var test = new TestApp();
        var source = test.Show(new AudioSource { Loop = true, Clip = Clip(1, _ => 0.25f) });
        source.Play();

        for (var i = 0; i < 100; i++)
            source.PlayOneShot(Clip(Block, _ => 0.9f));

        // The hundred clips would add up to about 90, yet the peak has to stay loud without
        // passing 1. In the next block they are over, and the music must be back at exactly its
        // own level.
        Assert.InRange(Hear().Max(), 0.9f, 1);
        Assert.Equal(0.25f, Hear()[^1]);
    }

    [Fact]
    public void A_clip_is_only_made_for_a_speaker_which_never_waits_for_it()
    {
        using var test = new TestApp();
        using var mayFinish = new ManualResetEventSlim();
        var renders = 0;
        var clip = new AudioClip("slow", () =>
        {
            renders++;
            mayFinish.Wait();
            return [0.5f];
        });
        Mixer.Current.Preload(clip);
        test.Show(new AudioSource()).PlayOneShot(clip);
        test.Pass(1);
        Assert.Equal(0, renders);

        // The render is still held by the gate, so a mixer that waited for it would hang here. The
        // clip has one sample, and hearing it at index 0 later shows that playback did not move on
        // meanwhile.
        Assert.Equal(0, Hear()[0]);
        mayFinish.Set();
        Finish(clip);

        Assert.Equal((0.5f, 1), (Hear()[0], renders));
    }

    [Fact]
    public void A_started_clip_counts_as_being_synthesised_from_the_speaker_asking_until_its_samples_are_made()
    {
        using var test = new TestApp();
        using var mayFinish = new ManualResetEventSlim();
        var clip = new AudioClip("slow", () =>
        {
            mayFinish.Wait();
            return [0.5f];
        });
        test.Show(new AudioSource { Clip = clip, Loop = true }).Play();
        Assert.False(Mixer.Current.IsSynthesising);

        Hear();
        Assert.True(Mixer.Current.IsSynthesising);
        mayFinish.Set();
        Finish(clip);

        Assert.False(Mixer.Current.IsSynthesising);
    }

    [Fact]
    public void A_forgotten_clip_plays_on_where_it_sounds_and_is_made_again_only_when_next_started()
    {
        using var test = new TestApp();
        var renders = 0;
        var clip = Finish(new AudioClip("music", () =>
        {
            renders++;
            return [.. Enumerable.Repeat(0.5f, 10 * Block)];
        }));
        var source = test.Show(new AudioSource { Clip = clip, Loop = true });
        source.Play();
        Hear();

        clip.Forget();
        Assert.Equal(0.5f, Hear()[^1]);
        source.Stop();
        Hear();
        Hear();
        // A render could start on another thread, so the test gives it 200 ms to show itself
        // before concluding that none was asked for.
        Assert.False(SpinWait.SpinUntil(() => renders > 1, TimeSpan.FromMilliseconds(200)));

        source.Play();
        Finish(clip);
        Assert.Equal((0.5f, 2), (Hear()[^1], renders));
    }

    [Fact]
    public void A_stream_gathers_a_cushion_drops_its_oldest_sound_and_drains_while_muted()
    {
        using var test = new TestApp();
        var stream = new AudioStream(capacity: 0.25f, cushion: 0.1f);
        var source = test.Show(new AudioSource());
        source.Play(stream);

        // A block is 0.05 seconds, half the cushion, so nothing is heard yet. The next five fill
        // the capacity of 0.25 seconds and push this one out, which is why 0.2 is heard first.
        stream.Write([.. Enumerable.Repeat(0.1f, Block)]);
        Assert.Equal(0, Hear().Max());
        stream.Write([.. Enumerable.Repeat(0.2f, 5 * Block)]);
        Assert.Equal(0.2f, Hear()[0]);

        source.Mute = true;
        Assert.Equal(0, Hear()[^1]);
        // Two blocks have been taken since the buffer was full, one of them muted: 0.25 − 2 × 0.05
        // = 0.15.
        Assert.Equal(0.15, stream.Buffered, precision: 3);
    }

    private static AudioClip Clip(int length, Func<int, float> sample) =>
        Finish(new AudioClip("test", () => [.. Enumerable.Range(0, length).Select(sample)]));

    /// <summary>
    /// Blocks until the samples exist; if a render is already under way it is joined, not repeated,
    /// as the render counts in these tests show.
    /// </summary>
    private static AudioClip Finish(AudioClip clip)
    {
        clip.Render().Wait();
        return clip;
    }

    private static float[] Hear()
    {
        var samples = new float[Block];
        Mixer.Current.Mix(samples);
        return samples;
    }
}
