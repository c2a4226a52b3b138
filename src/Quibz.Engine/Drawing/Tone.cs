namespace Quibz.Engine.Drawing;

/// <summary>Whether a branch of the scene is drawn in grey.</summary>
public enum Tone
{
    Inherited,
    Grey,

    /// <summary>Keeps its colours inside a grey branch.</summary>
    Colour,
}
