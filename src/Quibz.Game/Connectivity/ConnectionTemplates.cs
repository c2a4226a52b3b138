using Quibz.Game.Network;
using Quibz.Game.UI.Popups;

namespace Quibz.Game.Connectivity;

/// <summary>Templates of what the connection shows, beside the try-again notices that others use too.</summary>
internal static class ConnectionTemplates
{
    /// <summary>The connection, carrying the view that covers the menu while it reconnects.</summary>
    public static NetworkClient Connection()
    {
        var spinner = Kit.Spinner(140, Palette.Turquoise).Centered();
        var message = Kit.Column(Gap.Large, spinner, Kit.Headline(new("Errors", "RECONNECTING"), TypeSize.Title));
        var view = Kit.Stack(Kit.Shape(Palette.Scrim, 0), message.Wide(Kit.DialogWidth).Centered())
            .Named("Reconnecting")
            .Blocking()
            .Inactive();

        // A layer orders a node only among the branches of its own top-level node, and the scenes come after the
        // singletons: a view layered inside this one lay under the menu, which took the clicks that it could not answer.
        return new Node(nameof(NetworkClient)).Containing(view).Layered(Layer.Curtain)
            .Attach(new NetworkClient(view, new ConnectionNoticeBoard()));
    }

    public static NoConnectionPopup VpnIsActive() =>
        Notices.Failure("notices/vpn", "VPN_ACTIVE", tryAgain => new NoConnectionPopup(tryAgain));

    public static NoConnectionPopup FirstLaunchNoConnection() =>
        Notices.Failure("notices/no-connection", "FIRST_LAUNCH_NO_CONNECTION", again => new NoConnectionPopup(again));
}
