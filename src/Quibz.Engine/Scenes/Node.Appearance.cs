using System.Numerics;
using Quibz.Engine.Drawing;
using SkiaSharp;

namespace Quibz.Engine.Scenes;

// How a node is shown on top of its layout. Nothing here costs a layout pass, so all of it is cheap to animate.
public sealed partial class Node
{
    /// <summary>A shift from the laid-out place. It is not mirrored: positive is right and down.</summary>
    public Vector2 Offset { get; set => SetDrawingField(ref field, value); }

    public Vector2 Scale { get; set => SetDrawingField(ref field, value); } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    public float Rotation { get; set => SetDrawingField(ref field, value); }

    /// <summary>The point that scaling and turning leave in place, in fractions of the size.</summary>
    public Vector2 Pivot { get; set => SetDrawingField(ref field, value); } = new(0.5f);

    /// <summary>Fades the node and all below it. A transparent node still takes the pointer.</summary>
    public float Opacity { get; set => SetDrawingField(ref field, value); } = 1;

    /// <summary>An invisible branch keeps its room and runs on, but is not drawn and takes no pointer.</summary>
    public bool IsVisible { get; set => SetDrawingField(ref field, value); } = true;

    public Tone Tone { get; set => SetDrawingField(ref field, value); }

    /// <summary>When set, the node masks its branch to its rectangle with corners of this radius.</summary>
    public float? MaskRadius { get; set => SetDrawingField(ref field, value); }

    /// <summary>When above 0, the node's children fade out over this width toward its left and right edges.</summary>
    public float EdgeFade { get; set => SetDrawingField(ref field, value); }

    /// <summary>
    /// Top-level nodes are drawn in this order. Any other node with an order above 0 is lifted over the rest of its
    /// top-level node, free of masks.
    /// </summary>
    public int DrawOrder { get; set => SetDrawingField(ref field, value); }

    /// <summary>Whether the pointer stops at this node's rectangle instead of reaching what lies beneath.</summary>
    public bool BlocksPointer { get; set; }

    /// <summary>Tells the points of the canvas at which a blocking node lets the pointer through after all.</summary>
    public Predicate<Vector2>? HasGapAt { get; set; }

    /// <summary>Lets the pointer pass through the whole branch.</summary>
    public bool IgnoresPointer { get; set; }

    /// <summary>From this node's space, whose origin is its top left corner, to its parent's.</summary>
    public Matrix3x2 ToParent
    {
        get
        {
            var move = Matrix3x2.CreateTranslation(Rect.Left + Offset.X, Rect.Top + Offset.Y);
            if (Scale == Vector2.One && Rotation == 0)
                return move;

            var pivot = Pivot * Size;
            var turn = Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);
            return Matrix3x2.CreateScale(Scale, pivot) * turn * move;
        }
    }

    public Matrix3x2 ToCanvas => Parent is null ? ToParent : ToParent * Parent.ToCanvas;

    /// <summary>The node's centre on the canvas. Setting it changes <see cref="Offset"/>.</summary>
    public Vector2 Center
    {
        get => Vector2.Transform(Size / 2, ToCanvas);
        set => Offset += Parent is null ? value - Center : Parent.FromCanvas(value) - Parent.FromCanvas(Center);
    }

    /// <summary>The node's angle on the canvas. Setting it changes <see cref="Rotation"/>.</summary>
    public float CanvasRotation
    {
        get => Rotation + (Parent?.CanvasRotation ?? 0);
        set => Rotation = value - (Parent?.CanvasRotation ?? 0);
    }

    /// <summary>The smallest upright rectangle on the canvas that holds the node.</summary>
    public SKRect CanvasRect => ToCanvas.ToSkia().MapRect(SKRect.Create(Rect.Size));

    public Vector2 FromCanvas(Vector2 point) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    public bool Contains(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var inverse) && ContainsLocal(Vector2.Transform(canvasPoint, inverse));

    /// <summary>
    /// Whether the branch is drawn into a picture of what lies beneath it, kept until that changes. For a top-level node
    /// that hides or dims most of the canvas, such as a popup's backdrop, so that its own motion does not redraw the rest.
    /// </summary>
    public bool CoversBeneath { get; set => SetDrawingField(ref field, value); }

    /// <summary>
    /// Whether the stage's last drawing of changes had a branch that covers the canvas above the one that this node was
    /// drawn in, such as a popup over the screen that the node is on. Motion that only adorns, such as a bobbing icon,
    /// holds still meanwhile, so that what lies beneath keeps still and its picture is played instead of drawn again.
    /// </summary>
    public bool IsBeneathCover => IsActiveOnStage && App.Stage.IsBeneathCover(this);

    /// <summary>Set when the node's own drawing changed since the stage last drew what changed.</summary>
    internal bool HasChangedLook { get; private set; }

    /// <summary>Set when something that the whole branch inherits changed: its place, opacity, tone or order.</summary>
    internal bool HasChangedBranch { get; private set; }

    /// <summary>On the canvas, what the node itself drew the last time the stage drew what changed.</summary>
    internal SKRect DrawnBounds { get; set; }

    /// <summary>On the canvas, what the node and the children drawn with it drew then; empty if none drew.</summary>
    internal SKRect DrawnBranchBounds { get; set; }

    /// <summary>The count of the stage's drawing of changes in which the node was last drawn.</summary>
    internal int DrawnIn { get; set; }

    /// <summary>The index of the branch that the node was drawn in, then.</summary>
    internal int DrawnBranch { get; set; }

    /// <summary>Asks for a new frame to be drawn, in which this node's own part of the canvas is drawn again.</summary>
    public void InvalidateDrawing()
    {
        HasChangedLook = true;
        if (IsActiveOnStage)
            App.Stage.NeedsDrawing = true;
    }

    /// <summary>Like <see cref="InvalidateDrawing"/>, for the node and everything below it.</summary>
    internal void InvalidateBranchDrawing()
    {
        HasChangedBranch = true;
        InvalidateDrawing();
    }

    internal void ForgetChanges() => (HasChangedLook, HasChangedBranch) = (false, false);

    internal bool ContainsLocal(Vector2 point) =>
        point.X >= 0 && point.Y >= 0 && point.X < Rect.Width && point.Y < Rect.Height;

    private void SetDrawingField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        InvalidateBranchDrawing();
    }
}
