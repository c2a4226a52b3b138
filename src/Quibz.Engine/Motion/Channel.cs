using System.Numerics;
using Quibz.Engine.Scenes;
using Quibz.Engine.Widgets;

namespace Quibz.Engine.Motion;

/// <summary>A property of a node that can be animated. Those that are a single number use the x of a vector.</summary>
public sealed record Channel(Func<Node, Vector2> Get, Action<Node, Vector2> Set)
{
    public static Channel Offset { get; } = new(node => node.Offset, (node, value) => node.Offset = value);
    public static Channel Center { get; } = new(node => node.Center, (node, value) => node.Center = value);
    public static Channel Scale { get; } = new(node => node.Scale, (node, value) => node.Scale = value);
    public static Channel Rotation { get; } = new(node => new(node.Rotation), (node, value) => node.Rotation = value.X);
    public static Channel Opacity { get; } = new(node => new(node.Opacity), (node, value) => node.Opacity = value.X);

    public static Channel CanvasRotation { get; } =
        new(node => new(node.CanvasRotation), (node, value) => node.CanvasRotation = value.X);

    /// <summary>The fill amount of the node's graphic, if it has one that fills.</summary>
    public static Channel Fill { get; } = new(
        node => new(node.Find<FillableGraphic>()?.FillAmount ?? 0),
        (node, value) => node.Find<FillableGraphic>()?.FillAmount = value.X);
}
