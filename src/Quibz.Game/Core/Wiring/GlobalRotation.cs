namespace Quibz.Game.Core.Wiring;

/// <summary>Keeps its node at one angle on the screen, however the nodes above it turn.</summary>
public sealed class GlobalRotation(float fixedRotation = 0) : Component
{
    protected override void OnFrameEnd() => Node.CanvasRotation = fixedRotation;
}
