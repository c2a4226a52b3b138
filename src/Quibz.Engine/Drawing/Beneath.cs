using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>
/// A picture of the branches beneath the topmost one that covers the canvas, such as a popup over a screen. While
/// none of them changes, it is played instead of walking them, so that the popup's motion costs only the popup.
/// </summary>
internal sealed class Beneath : IDisposable
{
    private SKPicture? _picture;
    private Node? _cover;
    private int _count;
    private float _pixelsPerUnit;

    /// <summary>Brings the picture up to date with what the damage found, making it anew when it has to.</summary>
    /// <returns>How many branches from the first the picture stands for; 0 when there is none.</returns>
    public int Update(List<Node> branches, Damage damage, Renderer renderer, float pixelsPerUnit)
    {
        var count = branches.FindLastIndex(static branch => branch.CoversBeneath);
        var isKept = _picture is not null && count > 0 && branches[count] == _cover && count == _count
            && pixelsPerUnit == _pixelsPerUnit && damage.LowestChangedBranch >= count;
        if (isKept)
            return count;

        Drop();

        // What changes now may change again in the next frame: it is drawn as it is until it keeps still.
        if (count <= 0 || damage.LowestChangedBranch < count)
            return 0;

        using var recorder = new SKPictureRecorder();
        var area = SKRect.Create(Stage.Width * pixelsPerUnit, Stage.Height * pixelsPerUnit);
        renderer.Record(recorder.BeginRecording(area, useRTree: true), pixelsPerUnit, branches, 0, count);
        (_picture, _cover, _count, _pixelsPerUnit) = (recorder.EndRecording(), branches[count], count, pixelsPerUnit);
        return count;
    }

    /// <summary>Plays the picture at the origin of the canvas, in pixels.</summary>
    public void Draw(SKCanvas canvas)
    {
        if (_picture is not null)
            canvas.DrawPicture(_picture);
    }

    public void Dispose() => Drop();

    private void Drop()
    {
        _picture?.Dispose();
        (_picture, _cover, _count) = (null, null, 0);
    }
}
