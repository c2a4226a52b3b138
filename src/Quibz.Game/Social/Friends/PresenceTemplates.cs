namespace Quibz.Game.Social.Friends;

/// <summary>The template of the light that shows a player's presence on a row.</summary>
/// <remarks>
/// A friend's row places one and keeps the view as a part, which it sets from the presence that the backend reports
/// for that friend.
/// </remarks>
public static class PresenceTemplates
{
    /// <summary>For a cream row. It shows the player as offline until it is told otherwise.</summary>
    public static OnlineIndicatorView OnlineIndicator()
    {
        var green = Light("Green", Palette.Green);
        var yellow = Light("Yellow", Palette.Saffron);
        var red = Light("Red", Palette.Pomegranate);
        var text = Kit.Text("", TypeSize.Caption);
        var view = Kit.Row(Gap.Small, Align.Start, green.Node, yellow.Node, red.Node, text)
            .Attach(new OnlineIndicatorView(green, yellow, red, text));
        view.SetAsOffline();
        return view;
    }

    private static OnlineIndicatorView.Light Light(string name, SKColor color) => new(
        new Node(name).Sized(28).Containing(Kit.Tile(color, Box.Round, lip: 3)),
        TextColor: color.Darker(0.3f));
}
