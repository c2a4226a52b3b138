namespace Quibz.Game.UI.Scrolling;

/// <summary>Gives its node the shape of the screen at a width of its own.</summary>
public sealed class WorldUiScaler(float baseWidth = 4.5f) : Component
{
    public static float AspectRatio() => Stage.Height / Stage.Width;

    // The canvas is letterboxed, so its shape never changes.
    protected override void OnStart() => Node.Sized(baseWidth, baseWidth * AspectRatio());
}
