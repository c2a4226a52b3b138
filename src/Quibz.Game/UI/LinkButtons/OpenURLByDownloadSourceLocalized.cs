using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.UI.LinkButtons;

/// <summary>Makes its node's button open the link that suits the market which this build came from.</summary>
public sealed class OpenURLByDownloadSourceLocalized(
    IReadOnlyList<OpenURLByDownloadSourceLocalized.Profile> profiles, LocalizedText? fallback = null) : Component
{
    public void OpenLink()
    {
        var source = ApplicationSettings.Instance.DownloadSource;
        if ((profiles.FirstOrDefault(profile => profile.Source == source)?.Link ?? fallback) is { } link)
            Links.Open(link.Value);
    }

    protected override void OnStart() => Node.Get<Button>().Clicked += OpenLink;

    public sealed record Profile(DownloadSource Source, LocalizedText Link);
}
