namespace Quibz.Game.UI.Toasts;

/// <summary>A dark plate that pops up near the bottom of the screen and sinks away.</summary>
internal static class ToastTemplates
{
    /// <summary>Puts it on the board's turn caption and on the menu's ticker, where it hides least.</summary>
    private const float AboveBottom = 206;

    public static OnScreenNotification Toast()
    {
        var text = Kit.Body("", color: Palette.White).Bold();
        var toast = Kit.Bordered(Palette.Midnight, Palette.Saffron, Corner.Medium, 6)
            .Padded(Gap.Large, 24).Aligned(Align.Stretch, Align.End).Margined(16, 0, 16, AboveBottom)
            .Containing(text).With(new Motion());
        return new Node("Toast").Layered(Layer.Toast).Containing(toast)
            .Attach(new OnScreenNotification(text, toast.Node));
    }

    private sealed class Motion : Component
    {
        private const float ReadingTime = 2.4f;

        protected override void OnEnable()
        {
            (Node.Opacity, Node.Scale, Node.Offset) = (1, new Vector2(0.6f), Vector2.Zero);
            this.TweenScale(1, 0.25f).Eased(Ease.OutBack).InRealTime();
            this.TweenOffset(new(0, 40), 0.3f).Delayed(ReadingTime).InRealTime();
            this.TweenOpacity(0, 0.3f).Delayed(ReadingTime).InRealTime().OnComplete(() => Node.IsActive = false);
        }

        protected override void OnDisable() => this.KillTweens();
    }
}
