namespace Quibz.Game.UI.Effects;

/// <summary>Whether positions and angles are measured from where the layout puts a node, or on the canvas.</summary>
public enum SpaceType
{
    Local,
    Global,
}
