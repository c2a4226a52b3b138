using Quibz.Engine.Dice;

namespace Quibz.Game.UI.Effects;

/// <summary>
/// A steady spin, undone when it is disabled, and paused while a popup covers it. A die turns round three axes,
/// anything else round z.
/// </summary>
/// <param name="angles">Degrees a second.</param>
public sealed class RotateAnimation(Vector3 angles) : Component
{
    private (float Node, Quaternion Die)? _initRot;

    public RotateAnimation(float degreesPerSecond) : this(new Vector3(0, 0, degreesPerSecond)) { }

    private Die? Die => Node.Find<Die>();

    protected override void OnStart() => _initRot = (Node.Rotation, Die?.Rotation ?? Quaternion.Identity);

    protected override void OnFrame()
    {
        if (Node.IsBeneathCover)
            return;

        var step = angles * App.Current.Clock.Delta;
        if (Die is { } die)
            die.Turn(step);
        else
            Node.Rotation = (Node.Rotation + step.Z) % 360;
    }

    protected override void OnDisable()
    {
        if (_initRot is not { } initial)
            return;

        Node.Rotation = initial.Node;
        Die?.Rotation = initial.Die;
    }
}
