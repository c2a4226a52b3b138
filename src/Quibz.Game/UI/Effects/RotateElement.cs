namespace Quibz.Game.UI.Effects;

/// <summary>A spin in steps, as of a waiting wheel. It keeps its angle while it is disabled.</summary>
/// <param name="speed">Degrees a step.</param>
/// <param name="rotateDelay">Seconds between steps.</param>
public sealed class RotateElement(float speed, float rotateDelay = 0.1f) : Component
{
    /// <summary>Absorbs the rounding of summed frame times, as the waits of a flow do.</summary>
    private const double Tolerance = 1e-4;

    // When the next step of each routine is due. Both hooks start one, so the first activation takes two steps at a
    // time. They are times rather than awaited flows because a wheel may turn for minutes, and a wait allocates.
    private double? _startRoutine;
    private double? _enableRoutine;

    private static double Now => App.Current.Clock.Time;

    protected override void OnStart() => _startRoutine = Step();

    protected override void OnEnable() => _enableRoutine = Step();

    protected override void OnFrame()
    {
        _startRoutine = StepIfDue(_startRoutine);
        _enableRoutine = StepIfDue(_enableRoutine);
    }

    protected override void OnDisable() => (_startRoutine, _enableRoutine) = (null, null);

    private double? StepIfDue(double? due) => due <= Now ? Step() : due;

    /// <summary>Turns one step and returns when the next is due.</summary>
    private double Step()
    {
        Node.Rotation = (Node.Rotation + speed) % 360;
        return Now + Math.Max(rotateDelay, 0.001) - Tolerance;
    }
}
