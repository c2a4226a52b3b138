namespace Quibz.Game.Matchmaking.Arenas;

/// <summary>Gives a banner a fixed width, or that of the screen, once it knows the canvas that it is on.</summary>
public sealed class BannerSizeSetter(int constantSize = BannerSizeSetter.FollowScreen) : Component
{
    public const int FollowScreen = -1;

    private Node? _canvas;

    public void SetCanvas(Node canvas)
    {
        _canvas = canvas;
        SetSize();
    }

    public void SetSize()
    {
        if (_canvas is not null)
            Node.Width = constantSize == FollowScreen ? _canvas.Size.X : constantSize;
    }

    protected override void OnStart() => SetSize();
}
