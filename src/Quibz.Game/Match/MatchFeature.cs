using Quibz.Game.Match.Protocol;
using Quibz.Game.Match.Reactions;
using Quibz.Game.Menu;

namespace Quibz.Game.Match;

/// <summary>The reactions' panels, which outlive scenes and show the player's tokens.</summary>
public sealed class MatchFeature : Feature
{
    public override void Install() => Stage.Instantiate(ReactionTemplates.Panels);

    // A match whose end is told in the menu has been settled already: there is nothing left to show.
    public override void EnterMenu(MenuContext menu) =>
        menu.Notifier.Route(EndMatchResponse.NotificationCode, _ => { }, menu.Notifier);
}
