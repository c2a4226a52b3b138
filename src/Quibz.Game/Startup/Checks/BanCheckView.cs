/*
 * Fills the ban popup's labels and wires its two buttons. Setup is meant for a fresh popup, once,
 * since it attaches a component and adds a click handler. The server's note and the username are
 * escaped so that markup in them shows as plain text.
 */
using Quibz.Game.Core;
using Quibz.Game.Network;
using Quibz.Game.Platform;
using Quibz.Game.Services.Account.Profile;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Startup.Checks;

/// <summary>Tells a banned player why and for how long, with the username that support will ask for.</summary>
public sealed class BanCheckView(
    Label banReasonTxt, Label banTilTxt, Label usernameTxt, Button quitBtn, Button followupBtn) : BasePopup
{
    public void Setup(BanResponse ban)
    {
        banReasonTxt.Text = RichText.Escape(ban.AdminNote ?? "");
        banTilTxt.Show(new("Errors", "BAN_TIL", ban.EndTime.ToPersianTimeLeftString()));
        usernameTxt.Text = RichText.Escape($"#{NetworkClient.Instance.NakamaConnection.Session?.Username}");
        quitBtn.Attach(new QuitGameBtn());
        followupBtn.Clicked += OpenSupport;
        // Comes last, as the texts set above change the sizes that the layout depends on.
        Node.RebuildLayout();
    }

    private static void OpenSupport()
    {
        var settings = DataHolder.Instance.GameData;
        Links.Open(Localization.Current.Locale == Locale.Persian ? settings.SupportLink : settings.SupportLinkEn);
    }
}
