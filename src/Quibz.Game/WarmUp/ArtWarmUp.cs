using Quibz.Game.UI.Wiring;

namespace Quibz.Game.WarmUp;

/// <summary>
/// Parses every picture of the content ahead of its first showing, which then only has to rasterize it. A parsed
/// picture is a recording of its drawing, far smaller than its images.
/// </summary>
public static class ArtWarmUp
{
    private const string Folder = "art/", Extension = ".svg";

    public static Task Run(IdleWork work)
    {
        var app = App.Current;
        var sprites = app.State<SpriteCache>();
        var localized = Enum.GetValues<Locale>().Select(locale => $"{Folder}{locale.Code}/").ToList();
        var names = app.Content.Addresses
            .Where(address => address.StartsWith(Folder) && address.EndsWith(Extension))
            .Where(address => !localized.Exists(address.StartsWith))
            .Select(address => address[Folder.Length..^Extension.Length])
            .ToList();
        return work.Each(names, name => sprites.Prepare(name));
    }
}
