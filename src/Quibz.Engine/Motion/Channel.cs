using System.Numerics;
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Motion;

/// <summary>A property of a node that can be animated. Those that are a single number use the x of a vector.</summary>
public sealed record Channel(Func<Node, Vector2> Get, Action<Node, Vector2> Set)
{
    public static Channel Offset { get; } = new(node => node.Offset, (node, value) => node.Offset = value);
    public static Channel Center { get; } = new(node => node.Center, (node, value) => node.Center = value);
    public static Channel Scale { get; } = new(node => node.Scale, (node, value) => node.Scale = value);
    public static Channel Rotation { get; } = new(node => new(node.Rotation), (node, value) => node.Rotation = value.X);
    public static Channel Opacity { get; } = new(node => new(node.Opacity), (node, value) => node.Opacity = value.X);
}
