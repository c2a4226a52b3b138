namespace Quibz.Game.UI.Effects;

/// <summary>
/// Bobs, rocks and pulses its node on a sine wave. It holds still while a popup covers it, and goes on from there.
/// </summary>
public sealed class SinAnimation : Component
{
    private const float PhaseStep = 1.5f;

    private Rest? _rest;

    /// <summary>The seconds that it has moved for, which stand still while it does.</summary>
    private double _time;

    public Vector2 MaxDistance { get; init; }
    public float MaxRotation { get; init; }
    public Vector2 MaxScale { get; init; }

    /// <summary>Radians a second.</summary>
    public float Speed { get; init; } = 3;

    public float Offset { get; init; }

    /// <summary>Takes a phase in place of <see cref="Offset"/>, so that neighbours do not move in step.</summary>
    public bool RandomOffset { get; init; }

    /// <summary>Hops to one side instead of swinging to both.</summary>
    public bool Absolute { get; init; }

    private static PhaseState Phases => App.Current.State<PhaseState>();

    public void ResetDefaults() => Show(0);

    protected override void OnStart()
    {
        _time = App.Current.Clock.Time;
        Initialize();
    }

    protected override void OnFrame()
    {
        if (Node.IsBeneathCover)
            return;

        _time += App.Current.Clock.Delta;
        var wave = (float)Math.Sin(_time * Speed + Initialize().Phase);
        Show(Absolute ? Math.Abs(wave) : wave);
    }

    private Rest Initialize() =>
        _rest ??= new(Node.Offset, Node.Rotation, Node.Scale, RandomOffset ? Phases.Next() : Offset);

    // What it does not animate it leaves alone, for a button's feedback or an entrance to move.
    private void Show(float wave)
    {
        var rest = Initialize();
        if (MaxDistance != Vector2.Zero)
            Node.Offset = rest.Position + MaxDistance * wave;
        if (MaxRotation != 0)
            Node.Rotation = rest.Rotation + MaxRotation * wave;
        if (MaxScale != Vector2.Zero)
            Node.Scale = rest.Scale + MaxScale * wave;
    }

    private sealed record Rest(Vector2 Position, float Rotation, Vector2 Scale, float Phase);

    private sealed class PhaseState
    {
        private int _handedOut;

        public float Next() => PhaseStep * _handedOut++;
    }
}
