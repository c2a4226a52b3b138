using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;

namespace Quibz.Game.Inbox;

/// <summary>
/// The news and the friend requests. The inbox has no singleton and routes no code: its controller lives on its home
/// shortcut (<see cref="InboxTemplates.Controller"/>), and refreshes on every notification that is pushed.
/// </summary>
public sealed class InboxFeature : Feature
{
    /// <summary>Between the boards' shortcut and the events'.</summary>
    private const int Shortcut = 20;

    /// <summary>The news ticker is the first strip under the home's banners.</summary>
    private const int TickerUnderBanners = 0;

    public override void EnterMenu(MenuContext menu)
    {
        menu.Home.AddShortcut(Shortcut, () =>
            InboxTemplates.Controller(HomeButtonTemplates.Shortcut("icons/mail", Palette.Turquoise, "INBOX"), menu));
        menu.Home.AddUnderBanners(TickerUnderBanners, InboxTemplates.Ticker);
    }
}
