using Quibz.Game.Core.Audio;

namespace Quibz.Game.Menu;

/// <summary>The menu's own: its music. The panels and the header are the scene's.</summary>
public sealed class MenuFeature : Feature
{
    public override void EnterMenu(MenuContext menu) =>
        menu.Add(new Node("Music").With(new MusicSetter(MusicTracks.Current.Menu)));
}
