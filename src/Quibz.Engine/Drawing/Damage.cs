using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>
/// Finds the part of the canvas that a kept picture of the last drawing no longer matches: the old and the new bounds
/// of every node that moved, changed its look, came or went. It walks the same nodes as the renderer, without drawing.
/// </summary>
internal sealed class Damage
{
    /// <summary>
    /// Past this share of the canvas, drawing everything costs no more than drawing the parts and copying them to where
    /// they are shown.
    /// </summary>
    private const float MostOfCanvas = 0.6f;

    /// <summary>
    /// Where the surface shows only the parts drawn on it, drawing everything draws more only than what lies beyond
    /// the parts, and walks the scene once where they would walk it once each: past this share, as while a curtain
    /// fades over a scene that is being left, everything is drawn. The carousel's frames change less.
    /// </summary>
    private const float MostOfShownCanvas = 0.85f;

    /// <summary>Each part is a walk through the scene, so the changes are gathered into a few.</summary>
    private const int MostParts = 4;

    /// <summary>
    /// Two parts are drawn as one where that draws no more than this share of the canvas that neither holds: a walk
    /// through the scene costs about as much as filling so much.
    /// </summary>
    private const float NearlyTouching = 0.02f;

    private readonly List<SKRectI> _changes = [];
    private readonly List<SKRectI> _parts = [];
    private List<Node> _drawn = [];
    private List<Node> _wasDrawn = [];
    private int _drawing;
    private float _pixelsPerUnit;

    /// <summary>
    /// The index among the branches of the first in which something changed, by its place in this drawing or, for what
    /// went, the last. <see cref="int.MaxValue"/> when nothing did.
    /// </summary>
    public int LowestChangedBranch { get; private set; }

    /// <summary>The count of the drawings, the number that a node drawn in the last one holds in its DrawnIn.</summary>
    public int Drawing => _drawing;

    /// <summary>Set when nothing that the last drawing left can be trusted, such as a new or resized surface.</summary>
    public bool IsTotal { get; private set; } = true;

    /// <summary>
    /// The rectangles to draw again, which hold all that changed, in pixels of the canvas, as of the last
    /// <see cref="Collect"/>. None when nothing changed. A region would fit the changes more closely, but the drawing
    /// library blends a few pixels differently within the clip of one, and a part must look as the whole would.
    /// </summary>
    public List<SKRectI> Parts => _parts;

    /// <summary>Every old and new rectangle that changed, in pixels, before they were gathered into the parts.</summary>
    public List<SKRectI> Changes => _changes;

    /// <summary>Whether the last <see cref="Collect"/> found so much changed that all of the canvas is to be drawn.</summary>
    public bool IsWhole { get; private set; }

    public void DamageEverything() => IsTotal = true;

    /// <summary>Works out what changed since the last call, and remembers where everything is now.</summary>
    /// <param name="showsParts">
    /// The surface keeps its pixels and shows only the parts drawn on it, so that a part costs what lies within it and
    /// everything is drawn only when nothing that the last drawing left can be trusted or the parts cover nearly all.
    /// </param>
    public void Collect(Node root, List<Node> branches, float pixelsPerUnit, bool showsParts)
    {
        _drawing++;
        _changes.Clear();
        _parts.Clear();
        LowestChangedBranch = IsTotal ? 0 : int.MaxValue;
        if (pixelsPerUnit != _pixelsPerUnit)
            (IsTotal, _pixelsPerUnit) = (true, pixelsPerUnit);

        var canvas = SKRect.Create(Stage.Width, Stage.Height);
        for (var i = 0; i < branches.Count; i++)
        {
            var branch = branches[i];
            Visit(branch, branch.ToCanvas, canvas, InheritedOpacity(branch), HasAncestorChanged(branch), i);
        }

        foreach (var node in _wasDrawn)
        {
            if (node.DrawnIn != _drawing)
                Add(node.DrawnBounds, node.DrawnBranch);
        }

        foreach (var node in _drawn)
            node.ForgetChanges();
        root.ForgetChanges();
        (_drawn, _wasDrawn) = (_wasDrawn, _drawn);
        _drawn.Clear();

        IsWhole = IsTotal || IsMostOfCanvas(showsParts ? MostOfShownCanvas : MostOfCanvas);
        if (IsWhole)
        {
            _parts.Clear();
            _parts.Add(SKRectI.Ceiling(SKRect.Create(Stage.Width * pixelsPerUnit, Stage.Height * pixelsPerUnit)));
        }

        IsTotal = false;
    }

    /// <summary>The canvas rectangle of what a node draws itself, not counting its children.</summary>
    internal static SKRect BoundsOf(Node node, Matrix3x2 toCanvas)
    {
        var reach = SKRect.Empty;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is not Graphic { IsRunning: true } graphic
                || graphic.DrawnArea(node.Size) is not { IsEmpty: false } area)
                continue;

            area.Inflate(graphic.Spill, graphic.Spill);
            reach = Joined(reach, area);
        }

        return reach.IsEmpty ? reach : toCanvas.ToSkia().MapRect(reach);
    }

    /// <summary>The bounds of both, leaving out an empty one, whose union would take in the origin.</summary>
    private static SKRect Joined(SKRect one, SKRect other) =>
        one.IsEmpty ? other : other.IsEmpty ? one : SKRect.Union(one, other);

    private static float InheritedOpacity(Node node) =>
        node.Parent is { } parent ? Math.Clamp(parent.Opacity, 0, 1) * InheritedOpacity(parent) : 1;

    private static bool HasAncestorChanged(Node node) =>
        node.Parent is { } parent && (parent.HasChangedBranch || HasAncestorChanged(parent));

    /// <summary>Goes as the renderer does: what it leaves out, this takes for gone.</summary>
    /// <returns>The node's <see cref="Node.DrawnBranchBounds"/>, or nothing if it is left out.</returns>
    private SKRect Visit(Node node, Matrix3x2 toCanvas, SKRect clip, float opacity, bool hasChanged, int branch)
    {
        opacity *= Math.Clamp(node.Opacity, 0, 1);
        if (opacity < 1 / 255f || node.Scale.X == 0 || node.Scale.Y == 0)
            return SKRect.Empty;

        hasChanged |= node.HasChangedBranch;
        var bounds = BoundsOf(node, toCanvas);
        bounds = bounds.IntersectsWith(clip) ? SKRect.Intersect(bounds, clip) : SKRect.Empty;
        if (node.DrawnIn != _drawing - 1)
        {
            Add(bounds, branch);
        }
        else if (hasChanged || node.HasChangedLook || bounds != node.DrawnBounds)
        {
            Add(node.DrawnBounds, node.DrawnBranch);
            Add(bounds, branch);
        }

        (node.DrawnBounds, node.DrawnBranchBounds, node.DrawnIn, node.DrawnBranch) = (bounds, bounds, _drawing, branch);
        _drawn.Add(node);
        if (node.MaskRadius is not null)
        {
            var mask = toCanvas.ToSkia().MapRect(SKRect.Create(node.Rect.Size));
            if (!mask.IntersectsWith(clip))
                return bounds;

            clip = SKRect.Intersect(clip, mask);
        }

        var reach = bounds;
        for (var i = 0; i < node.Children.Count; i++)
        {
            var child = node.Children[i];
            if (DrawList.IsInline(child))
                reach = Joined(reach, Visit(child, child.ToParent * toCanvas, clip, opacity, hasChanged, branch));
        }

        node.DrawnBranchBounds = reach;
        return reach;
    }

    /// <summary>Whole pixels, and one more round them for the soft edges of shapes.</summary>
    private void Add(SKRect bounds, int branch)
    {
        if (IsTotal || bounds.IsEmpty)
            return;

        LowestChangedBranch = Math.Min(LowestChangedBranch, branch);
        var pixels = SKRect.Create(
            bounds.Left * _pixelsPerUnit, bounds.Top * _pixelsPerUnit,
            bounds.Width * _pixelsPerUnit, bounds.Height * _pixelsPerUnit);
        var rect = SKRectI.Ceiling(pixels, outwards: true);
        rect.Inflate(1, 1);
        _changes.Add(rect);
        Gather(rect);
    }

    /// <summary>
    /// Joins a rectangle to the parts it overlaps or nearly touches, or to the one that it grows least once there are
    /// enough.
    /// </summary>
    private void Gather(SKRectI rect)
    {
        var slack = (long)(NearlyTouching * Stage.Width * Stage.Height * _pixelsPerUnit * _pixelsPerUnit);
        for (var i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].IntersectsWithInclusive(rect) || Growth(_parts[i], rect) - AreaOf(rect) <= slack)
            {
                rect = SKRectI.Union(rect, _parts[i]);
                _parts.RemoveAt(i);
                i = -1;
            }
        }

        if (_parts.Count < MostParts)
        {
            _parts.Add(rect);
            return;
        }

        var closest = 0;
        for (var i = 1; i < _parts.Count; i++)
        {
            if (Growth(_parts[i], rect) < Growth(_parts[closest], rect))
                closest = i;
        }

        rect = SKRectI.Union(rect, _parts[closest]);
        _parts.RemoveAt(closest);
        Gather(rect);
    }

    private static long Growth(SKRectI part, SKRectI rect) => AreaOf(SKRectI.Union(part, rect)) - AreaOf(part);

    private static long AreaOf(SKRectI rect) => (long)rect.Width * rect.Height;

    private bool IsMostOfCanvas(float share)
    {
        var area = 0L;
        foreach (var part in _parts)
            area += AreaOf(part);
        return area > share * Stage.Width * Stage.Height * _pixelsPerUnit * _pixelsPerUnit;
    }
}
