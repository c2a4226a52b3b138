using Quibz.Engine.Audio;

namespace Quibz.Game.Core.Audio;

/// <summary>The game's music. An app keeps its tracks, so that each is synthesised once.</summary>
public sealed class MusicTracks
{
    public static MusicTracks Current => App.Current.State<MusicTracks>();

    public AudioManager.SFX Menu { get; } = new(AudioClip.Load("menu-music"), Volume: 0.5f);

    public AudioManager.SFX Match { get; } = new(AudioClip.Load("match-music"), Volume: 0.42f);
}
