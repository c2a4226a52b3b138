using Quibz.Game.Core;
using Quibz.Game.Core.Scenes;
using Quibz.Game.Matchmaking.GameModes;
using Quibz.Game.Matchmaking.Invites;
using Quibz.Game.Matchmaking.Screen;
using Quibz.Game.Matchmaking.Tournament;
using Quibz.Game.Menu;
using Quibz.Game.Menu.Home;

namespace Quibz.Game.Matchmaking;

/// <summary>The screen between an arena and its match, with its manager, and the invites of friends' parties.</summary>
public sealed class MatchmakingFeature : Feature
{
    /// <summary>After the inbox's shortcut.</summary>
    private const int EventsShortcut = 30;

    /// <summary>The game modes fill the home's middle, beneath what floats over them.</summary>
    private const int ModesInMiddle = 0;

    // The carousel's pictures take the longest to parse of the menu's first frame: that is done while start-up's curtain
    // falls, beside the main thread.
    public override void Install() =>
        SceneLoader.Instance.MenuRequested += () => Ahead.Parse(() => GameModeTemplates.Pictures);

    public override void EnterMenu(MenuContext menu)
    {
        var matchmaking = MatchmakeTemplates.Screen();
        menu.Add(matchmaking);
        menu.Provide(matchmaking);

        var invites = matchmaking.Node.Attach(new PartyInvites(menu));
        menu.Notifier.Route(PartyCodes.PartyInvite, invites.Received, invites);
        menu.Notifier.Route(PartyCodes.PartyInviteWithdrawn, invites.Withdrawn, invites);
        menu.Home.AddShortcut(EventsShortcut, EventsButton);
        menu.Home.AddToMiddle(ModesInMiddle, () =>
        {
            var carousel = GameModeTemplates.Carousel(matchmaking);
            menu.Provide(carousel);
            return carousel.Margined(top: 36);
        });
    }

    private static CashPrizeOpenerBtn EventsButton()
    {
        var title = HomeButtonTemplates.Caption("");
        var button = HomeButtonTemplates.Shortcut("icons/star", Palette.Saffron, title).Named("EVENTS");
        return TournamentTemplates.Opener(button, title);
    }
}
