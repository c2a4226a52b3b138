namespace Quibz.Game.UI.Effects;

/// <summary>A spin in steps, as of a waiting wheel.</summary>
/// <param name="speed">Degrees a step.</param>
/// <param name="rotateDelay">Seconds between steps.</param>
public sealed class RotateElement(float speed, float rotateDelay = 0.1f) : Component
{
    private int _activation;

    // Both hooks start the routine, so the first activation takes two steps at a time.
    protected override void OnStart() => Run(Rotate);

    protected override void OnEnable() => Run(Rotate);

    protected override void OnDisable() => _activation++;

    private async Task Rotate()
    {
        for (var activation = _activation; activation == _activation;)
        {
            Node.Rotation = (Node.Rotation + speed) % 360;
            await Wait.Seconds(Math.Max(rotateDelay, 0.001));
        }
    }
}
