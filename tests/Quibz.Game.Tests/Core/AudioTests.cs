/*
 * Checks the game's sounds themselves and the AudioManager that plays them: volumes, music
 * changes, triggers and loops. Each test opens a World of its own and puts a player on an empty
 * stage. Calls go through the player's Do or Ask, so that AudioManager.Instance is read inside
 * that player's app. What was played is judged by the AudioSource found on the stage, or by the
 * sound ids that Listen gathers.
 */
using Quibz.Engine.Audio;
using Quibz.Game.Core;
using Quibz.Game.Core.Audio;

namespace Quibz.Game.Tests.Core;

public sealed class AudioTests
{
    private static AudioManager Audio => AudioManager.Instance;

    [Fact]
    public async Task Every_sound_is_its_own_audible_unclipped_and_free_of_clicks_at_its_ends()
    {
        using var world = new World();
        var clips = world.EmptyStage().Ask<AudioClip[]>(() =>
        [
            .. AudioLibrary.Load().SoundEffects.SelectMany(effect => effect.Clips),
            MusicTracks.Current.Menu.Clip,
            MusicTracks.Current.Match.Clip,
        ]);

        var sounds = await Task.WhenAll(clips.Select(async clip => (clip.Name, Samples: await clip.Render())));

        // Length and sum together serve as a fingerprint, so one clip used under two sounds shows
        // up as a pair.
        Assert.Distinct(sounds.Select(sound => (sound.Samples.Count, sound.Samples.Sum())));
        Assert.DoesNotContain(sounds, sound => sound.Samples.Max(MathF.Abs) is not (> 0.08f and < 0.8f));
        // A first and last sample close to each other let a clip repeat without a jump that would
        // be heard as a click.
        Assert.DoesNotContain(sounds, sound => MathF.Abs(sound.Samples[0] - sound.Samples[^1]) > 0.01f);
    }

    [Fact]
    public void Music_and_effects_volumes_are_remembered_but_not_the_master_or_a_temporary_one()
    {
        using var world = new World();
        world.EmptyStage(profile: "ava").Do(() =>
        {
            Audio.SetGlobalVolume(0);
            Audio.SetSFXVolume(0);
            Audio.SetMusicVolume(0.7f);
            Audio.SetMusicVolumeTemporarily(0.2f);
            Audio.RestoreMusicVolume();
            Assert.Equal(0.7f, Audio.MusicVolume);
            // Left in place when the game closes, so the next start shows whether the temporary
            // 0.2 was saved over the 0.7.
            Audio.SetMusicVolumeTemporarily(0.2f);
        }).Close();

        world.EmptyStage(profile: "ava").Do(() =>
        {
            Assert.Equal((1, 0, 0.7f), (Audio.GlobalVolume, Audio.GetSFXVolume(), Audio.MusicVolume));
            Assert.Equal(1, SaveManager.Get<float>("global_volume"));
        });
    }

    [Fact]
    public void A_scene_s_music_glides_up_to_its_track_s_limit_until_another_scene_stops_it()
    {
        using var world = new World();
        var player = world.EmptyStage().Do(() => Audio.SetMusicVolume(0));
        // The track's own volume caps the music: with the player's volume at 1 it may rise to 0.6
        // and no further.
        var track = new AudioManager.SFX(new AudioClip("hum", () => [1]), Volume: 0.6f);
        player.Do(() => Stage.Instantiate(() => new Node().With(new MusicSetter(track)))).Pass(1);
        var music = player.Ask(() => Stage.FindAll<AudioSource>().Single(source => source.IsPlaying));
        Assert.Equal(0, music.Volume);

        player.Do(() => Audio.SetMusicVolume(1)).Pass(0.2);
        // Shortly after the change the music is still on its way up, which tells a glide from a
        // jump to 0.6.
        Assert.InRange(music.Volume, 0.2f, 0.4f);
        player.Pass(3);
        Assert.InRange(music.Volume, 0.59f, 0.6f);

        player.Do(() => Stage.Instantiate(() => new Node().With(new MusicSetter(null, stop: true)))).Pass(0.1);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_track_that_another_replaces_is_made_again_when_it_comes_back_and_one_that_stays_is_not()
    {
        using var world = new World();
        var renders = new Dictionary<string, int> { ["menu"] = 0, ["match"] = 0 };
        AudioManager.SFX Track(string name) => new(new AudioClip(name, () =>
        {
            // Clips may be rendered on other threads, and a Dictionary doesn't stand being changed
            // by several at once.
            lock (renders)
                renders[name]++;
            return [.. Enumerable.Repeat(0.1f, 100)];
        }));
        var (menu, match) = (Track("menu"), Track("match"));
        var player = world.EmptyStage();

        // Menu is made, stays as it is when set again, gives way to match, and is made anew on its
        // return: twice in all, against once for match. Waiting for the render keeps the next
        // track from coming before this one is counted.
        foreach (var track in new[] { menu, menu, match, menu })
            player.Do(() => Audio.SetMusic(track)).Do(() => track.Clip.Render().Wait());

        Assert.Equal(new Dictionary<string, int> { ["menu"] = 2, ["match"] = 1 }, renders);
    }

    [Fact]
    public void A_trigger_on_a_toggle_sounds_both_on_and_off()
    {
        using var world = new World();
        var player = world.EmptyStage();
        var heard = player.Listen();
        var toggle = player.Ask(() => Stage.Instantiate(() =>
            new Node().Attach(new Toggle()).With(new UIAudioTrigger(SoundId.ToggleClick))));

        // The first tap turns the toggle on and the second turns it off again, so both changes
        // must give a sound.
        player.Tap(toggle).Tap(toggle);

        Assert.Equal([SoundId.ToggleClick, SoundId.ToggleClick], heard);
    }

    [Fact]
    public void A_loop_runs_once_at_a_fixed_volume_and_must_be_stopped_even_after_its_scene_has_gone()
    {
        const SoundId ticking = SoundId.MatchTimerWarning;
        using var world = new World();
        var player = world.EmptyStage().Do(() => Audio.SetSFXVolume(0));
        var heard = player.Listen();

        player.Do(() => Audio.PlayLoopedSFX(ticking)).Do(() => Audio.PlayLoopedSFX(ticking));
        // The loop started at volume 0 and must stay there, although the effects volume is raised
        // while it runs.
        player.Do(() => Audio.SetSFXVolume(1)).Pass(1);
        var loop = player.Ask(() => Stage.FindAll<AudioSource>().Single(source => source.IsPlaying));
        Assert.Equal(("MatchTimerWarning", 0), (loop.Node.Name, loop.Volume));

        // Unloading the scene silences the source, yet the loop still counts as running, so
        // playing it again is ignored. Only StopLoopedSFX frees the sound for a second start.
        player.Do(() => player.App.Stage.Unload(player.SceneName)).Do(() => Audio.PlayLoopedSFX(ticking));
        Assert.False(loop.IsPlaying);
        Assert.Equal([ticking], heard);

        player.Do(() => Audio.StopLoopedSFX(ticking)).Do(() => Audio.PlayLoopedSFX(ticking));
        Assert.Equal([ticking, ticking], heard);
    }
}
