namespace Quibz.Game.UI.Scrolling;

/// <summary>Lays rectangles out at once, for code that reads their sizes before the frame ends.</summary>
public sealed class LayoutRefreshUI(Node[] rects, bool rebuildOnStart = false) : Component
{
    public void Rebuild() => Array.ForEach(rects, Rebuild);

    public void Rebuild(Node rect) => rect.RebuildLayout();

    protected override void OnStart()
    {
        if (rebuildOnStart)
            Rebuild();
    }
}
