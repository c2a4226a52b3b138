namespace Quibz.Engine.Scenes;

/// <summary>A node, or a component standing for its node. Templates arrange and style either alike.</summary>
public interface IElement
{
    Node Node { get; }
}
