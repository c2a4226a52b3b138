using Quibz.Game.Platform;

namespace Quibz.Game.UI.LinkButtons;

/// <summary>Makes its node's button open the link of the selected language.</summary>
public sealed class OpenURLFromLocalization(LocalizedText link) : Component
{
    public void OpenLink() => Links.Open(link.Value);

    protected override void OnStart() => Node.Get<Button>().Clicked += OpenLink;
}
