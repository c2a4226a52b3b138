using Quibz.Game.Core.Audio;
using Quibz.Game.Core.Scenes;

namespace Quibz.Game.Menu;

/// <summary>The menu's own: its music. The panels and the header are the scene's.</summary>
public sealed class MenuFeature : Feature
{
    private const string Art = "art/", IconFolder = Art + "icons/", Svg = ".svg";

    // The icons of the header, the bar and the home are many, and each would be parsed in the menu's first frames:
    // they are parsed while start-up's curtain falls, beside the main thread.
    public override void Install() => SceneLoader.Instance.MenuRequested += () =>
        App.Current.RunAsync(() => App.Current.State<SpriteCache>().PrepareAhead(Icons()));

    public override void EnterMenu(MenuContext menu) =>
        menu.Add(new Node("Music").With(new MusicSetter(MusicTracks.Current.Menu)));

    private static IEnumerable<Sprite> Icons() => App.Current.Content.Addresses
        .Where(address => address.StartsWith(IconFolder, StringComparison.Ordinal)
            && address.EndsWith(Svg, StringComparison.Ordinal))
        .Select(address => new Sprite(address[Art.Length..^Svg.Length]))
        .ToList();
}
