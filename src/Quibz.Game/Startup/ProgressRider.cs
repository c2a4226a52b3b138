namespace Quibz.Game.Startup;

/// <summary>Rolls its node along at the head of a progress bar, rocking a little while the bar stands still.</summary>
public sealed class ProgressRider(FillableGraphic bar) : Component
{
    private const float TurnsAlongTheBar = 2.5f;

    protected override void OnFrameEnd()
    {
        var progress = Node.IsMirrored ? -bar.FillAmount : bar.FillAmount;
        Node.Offset = new(progress * (bar.Node.Size.X - Node.Size.X * 0.75f), 0);
        Node.Rotation = progress * TurnsAlongTheBar * 360 + 8 * (float)Math.Sin(App.Current.Clock.Time * 6);
    }
}
