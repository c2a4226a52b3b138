/*
 * Lays out the home panel from what the features put into HomeSlots and from four empty nodes that
 * the server's buttons fill. Panel gives those nodes to MainMenuDynamicButtons by id and places
 * the same nodes in the layout, so a button that arrives later appears in its spot. Entrance
 * animates the shortcuts and banners, and HomeAnimationSetter triggers its clips.
 */
namespace Quibz.Game.Menu.Home;

/// <summary>The home panel: the features' shortcuts, what they put in the middle, two banners and the strips below.</summary>
internal static class HomeTemplates
{
    private const float Margin = 36;

    public static Node Panel(MenuContext menu)
    {
        var (firstShortcut, lastShortcut, firstBanner, lastBanner) = (new Node(), new Node(), new Node(), new Node());
        // These ids must match the keys of the server's HomeMenuIcons; a key without a placeholder
        // is only logged.
        var serverButtons = new MainMenuDynamicButtons(
            [
                new("first-shortcut", firstShortcut),
                new("last-shortcut", lastShortcut),
                new("first-banner", firstBanner),
                new("last-banner", lastBanner),
            ],
            menu.Home.Placeable);

        // Each feature's shortcut is wrapped in a stack, so the entrance scales the wrapper and
        // leaves the button's own scale alone.
        Node[] shortcuts =
            [firstShortcut, .. menu.Home.Shortcuts.InOrder.Select(shortcut => Kit.Stack(shortcut())), lastShortcut];
        var entrance = Entrance([.. shortcuts, firstBanner, lastBanner]);
        var middle = Kit.Stack(menu.Home.Middle.Filled.Select(part => part()));

        return Kit.Column(
                20,
                [
                    Kit.Row(0, shortcuts.Select(place => place.Flexible()))
                        .High(HomeButtonTemplates.ShortcutHeight).Padded(12, 0),
                    middle.Flexible(),
                    Kit.Choices(firstBanner, lastBanner).High(HomeButtonTemplates.BannerHeight).Padded(Margin, 0),
                    .. menu.Home.UnderBanners.InOrder.Select(strip => strip()),
                ])
            .With(serverButtons, entrance, new HomeAnimationSetter(entrance));
    }

    /// <summary>Pops the buttons in one after another.</summary>
    private static Animator Entrance(Node[] parts)
    {
        // Each part starts 0.05 seconds after the one before: the fifth, at index 4, waits 0.2
        // seconds and is done at 0.5.
        var open = new AnimationClip("Open", Start: () => parts.Select((part, index) =>
        {
            // Set at once, before the delay, or a waiting part would stand at its old size until
            // its turn.
            part.Scale = Vector2.Zero;
            return part.TweenScale(1, 0.3f).Delayed(0.05f * index).Eased(Ease.OutBack);
        }));
        var close = new AnimationClip("Close", Start: () => parts.Select(part => part.TweenScale(0, 0.15f)));
        // The trigger names must equal the strings that HomeAnimationSetter sets.
        return new Animator(open).On("Open", open).On("Close", close);
    }
}
