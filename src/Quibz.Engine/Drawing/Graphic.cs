using System.Numerics;
using Quibz.Engine.Scenes;
using SkiaSharp;

namespace Quibz.Engine.Drawing;

/// <summary>A component that draws in its node's rectangle, beneath the node's children.</summary>
public abstract class Graphic : Component
{
    /// <summary>A shape's fill, a label's ink or a picture's tint.</summary>
    public SKColor Color { get; set => Change(ref field, value); } = SKColors.White;

    /// <summary>The size the graphic needs when it may be so wide at most. Most take whatever they get.</summary>
    public virtual Vector2 Measure(float maxWidth) => Vector2.Zero;

    /// <summary>Draws with the origin at the node's top left corner. Must leave the canvas as it found it.</summary>
    public abstract void Draw(DrawContext context, Vector2 size);

    /// <summary>
    /// Called before the frame's <see cref="Draw"/>, with the same arguments: tells the caches what it will ask for, so
    /// that they can make everything new in the frame at once. Must draw nothing.
    /// </summary>
    public virtual void Anticipate(DrawContext context, Vector2 size)
    {
    }

    /// <summary>
    /// Where in its node's space the graphic may draw, not counting the few units by which any may spill over. Each
    /// change of the graphic draws this much of the canvas again, so one that reaches out, such as a burst of
    /// particles, says how far.
    /// </summary>
    public virtual SKRect DrawnArea(Vector2 size) => SKRect.Create(size.X, size.Y);

    /// <summary>
    /// How far, in the node's units, the graphic may draw beyond <see cref="DrawnArea"/>: the soft edges of shapes and
    /// strokes. One whose area already holds its outline says less, and each of its changes draws less again.
    /// </summary>
    public virtual float Spill => Renderer.Bleed;

    /// <summary>
    /// Whether the graphic paints every pixel of its node's rectangle in an opaque colour. A branch that fills the
    /// canvas so, at full opacity, hides all that lies beneath it, which is then not drawn: a curtain that is down.
    /// </summary>
    public virtual bool IsOpaque => false;

    protected override void OnAttach()
    {
        Node.InvalidateLayout();
        Node.InvalidateDrawing();
    }

    protected override void OnEnable() => Node.InvalidateDrawing();

    protected override void OnDisable()
    {
        Node.InvalidateDrawing();
        Node.App.Stage.NeedsDrawing = true;
    }

    /// <summary>Sets a field that affects the picture and asks for a new frame. False if nothing changed.</summary>
    protected bool Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return false;

        field = value;
        NodeOrNull?.InvalidateDrawing();
        return true;
    }
}
