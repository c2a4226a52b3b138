using Quibz.Engine.Audio;
using Quibz.Game.Core.Audio;

namespace Quibz.Game.Tests.Driver;

// Ears on the speaker.
public sealed partial class Player
{
    /// <summary>A list that fills with the sound effects that start from now on.</summary>
    public List<SoundId> Listen()
    {
        List<SoundId> heard = [];
        App.State<Mixer>().Started += clip =>
            heard.AddRange(Enum.GetValues<SoundId>().Where(id => AudioLibrary.ClipName(id) == clip.Name));
        return heard;
    }

    /// <summary>The second half of what the player's speaker plays in that time.</summary>
    public float[] Record(double seconds)
    {
        var block = new float[(int)(World.FrameTime.TotalSeconds * Mixer.SampleRate)];
        var sound = new List<float>();
        while (sound.Count < seconds * Mixer.SampleRate)
        {
            World.Step();
            App.State<Mixer>().Mix(block);
            sound.AddRange(block);
        }

        return [.. sound.Skip(sound.Count / 2)];
    }
}
