/*
 * Builds the notifier's node: the banner, the NotifierView that fills it and the
 * NotifierController that holds the queue. The view only raises OnOpen and OnClose, and Slide
 * moves the banner for both. View and controller must share one node, since each finds the other
 * through it.
 */
namespace Quibz.Game.Notifications;

/// <summary>The notification queue and its banner.</summary>
public static class NotifierTemplates
{
    private const float SlideDuration = 0.3f;
    /// <summary>
    /// The shift exceeds the banner's height of 204, which leaves 96 for its margin.
    /// </summary>
    private static readonly Vector2 AboveTheScreen = new(0, -300);

    /// <summary>A top-level node of the menu, which its features route their notifications to.</summary>
    public static NotifierController Queue()
    {
        var text = Kit.Body("", color: Palette.White).AtStart().Bold();
        var reject = Kit.IconButton("icons/close", Palette.Pomegranate, 112).Named("Reject");
        var confirm = Kit.IconButton("icons/check", Palette.Green, 112).Named("Accept");
        var icon = Kit.Icon("icons/user-plus", 84, Palette.Mint);
        var frame = Kit.Bordered(Palette.Midnight, Palette.Turquoise, Corner.Large).Floating();
        var banner = Kit.Row(Gap.Medium, frame, icon, text.Flexible(), reject, confirm)
            .Named("NotificationBanner").High(204).Padded(Gap.Large, Gap.Small).Blocking()
            .Aligned(y: Align.Start).Margined(Gap.Small, Gap.Small, Gap.Small)
            .Shifted(AboveTheScreen.X, AboveTheScreen.Y).Inactive();

        var view = new NotifierView(text, confirm, reject);
        view.OnOpen += () => Slide(banner, Vector2.Zero).Eased(Ease.OutBack);
        view.OnClose += () => Slide(banner, AboveTheScreen).Eased(Ease.InQuad)
            .OnComplete(() => banner.IsActive = false);

        // The view sits on the outer node and not on the inactive banner, because it has to pump
        // the queue while the banner is hidden.
        return new Node("Notifier").Layered(Layer.Effects).Containing(banner).With(view).Attach(new NotifierController());
    }

    private static Tween Slide(Node banner, Vector2 to)
    {
        // A second click on the way out must not answer again.
        banner.IgnoresPointer = to == AboveTheScreen;
        banner.IsActive = true;
        // Ends a slide still under way, so that a banner reopened while it closes is not pulled
        // both ways.
        banner.KillTweens();
        return banner.TweenOffset(to, SlideDuration);
    }
}
