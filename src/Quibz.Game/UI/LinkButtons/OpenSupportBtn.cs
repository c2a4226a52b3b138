using Quibz.Game.Core;
using Quibz.Game.Platform;

namespace Quibz.Game.UI.LinkButtons;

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
