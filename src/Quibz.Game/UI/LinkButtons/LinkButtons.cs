using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.UI.LinkButtons;

/// <summary>Makes its node's button open a fixed link.</summary>
public sealed class OpenURL(string url) : Component
{
    protected override void OnStart() => Node.Get<Button>().Clicked += () => Links.Open(url);
}

/// <summary>Makes its node's button open the link of the selected language.</summary>
public sealed class OpenURLFromLocalization(LocalizedText link) : Component
{
    public void OpenLink() => Links.Open(link.Value);

    protected override void OnStart() => Node.Get<Button>().Clicked += OpenLink;
}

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

/// <summary>Makes its node's button open the support page that the server names.</summary>
public sealed class OpenSupportBtn : Component
{
    public void OpenSupport()
    {
        var settings = DataHolder.Instance.GameData;
        Links.Open(Localization.Current.Locale == Locale.Persian ? settings.SupportLink : settings.SupportLinkEn);
    }

    protected override void OnStart() => Node.Get<Button>().Clicked += OpenSupport;
}
