namespace Quibz.Game.UI.Wiring;

/// <summary>Keeps its node at one angle on the screen, however the nodes above it turn.</summary>
/// <remarks>For a label or a badge that must stay upright on something that turns, such as a spinning wheel.</remarks>
public sealed class GlobalRotation(float fixedRotation = 0) : Component
{
    protected override void OnFrameEnd() => Node.CanvasRotation = fixedRotation;
}
