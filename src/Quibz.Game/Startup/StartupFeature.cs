using Quibz.Game.Menu;
using Quibz.Game.Network;

namespace Quibz.Game.Startup;

/// <summary>The session that start-up opened: another device that signs in to the account ends it.</summary>
public sealed class StartupFeature : Feature
{
    public override void EnterMenu(MenuContext menu) => menu.Notifier.Route(
        SessionCodes.SignedInElsewhere, _ => NetworkClient.Instance.SetSomeoneLoggedIn(), menu.Notifier);
}
