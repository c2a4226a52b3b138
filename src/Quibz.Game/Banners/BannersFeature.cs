/*
 * Connects the operators' messages to the menu's notifier. The component sits on the notifier's
 * node and gets the popup templates as functions, so a popup is built only when it is shown; its
 * two handlers are then registered, one by notification code and one for an idle queue.
 */
using Quibz.Game.Menu;

namespace Quibz.Game.Banners;

/// <summary>The operators' messages and the pro banners, which the menu's notifier hands out.</summary>
public sealed class BannersFeature : Feature
{
    public override void EnterMenu(MenuContext menu)
    {
        var notifier = menu.Notifier;
        var messages = notifier.Node.Attach(new OperatorMessages(notifier)
        {
            AdminMessagePopup = BannerTemplates.AdminMessage,
            LandscapeBannerPopup = BannerTemplates.Landscape,
            PortraitBannerPopup = BannerTemplates.Portrait,
        });
        notifier.Route(BannerCodes.AdminMessage, messages.ShowAdminMessage, messages);
        notifier.WhenIdle(BannerCodes.ProBannersTurn, messages.ShowProBanner, messages);
    }
}
