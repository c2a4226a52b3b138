using Quibz.Engine.Audio;
using Quibz.Game.Core.Audio;

namespace Quibz.Game.Tests.Driver;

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
}
