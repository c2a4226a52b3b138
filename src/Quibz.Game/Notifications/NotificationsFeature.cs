using Quibz.Game.Menu;

namespace Quibz.Game.Notifications;

/// <summary>
/// Puts the menu's notifier in the scene, in its turn: after the first day's tutorial, for which it waits. The menu
/// builds it beforehand, so that every feature can route to it.
/// </summary>
public sealed class NotificationsFeature : Feature
{
    public override void EnterMenu(MenuContext menu) => menu.Add(menu.Notifier.Node.With(new OnMenuLoadRequest()));
}
