namespace Quibz.Game.UI.Effects;

/// <summary>A one-shot animation of one property of its node, started by a click, at start or on enabling.</summary>
/// <remarks>Angles, opacities and fill amounts are single numbers: they use the x of a vector.</remarks>
public sealed class TweenEffect(TweenEffect.TweenType tweenType, EffectType effectType = EffectType.None) : Component
{
    private Vector2? _initValue;
    private Tween? _tween;
    private bool _isCompleted;

    public enum TweenType
    {
        Position,
        Rotation,
        Scale,
        Fade,
        ImageFill,
    }

    public SpaceType SpaceType { get; init; }

    /// <summary>The node to move, fade or fill in place of this one.</summary>
    public Node? OverridedPivot { get; init; }

    public Vector2 EndValue { get; init; }

    /// <summary>Where the animation starts, if not where the node is when it first plays.</summary>
    public Vector2? InitialValue { get; init; }

    public float EndValueFade { init => EndValue = new(value); }
    public float InitialValueFade { init => InitialValue = new(value); }

    public float Duration { get; init; } = 1;
    public Ease Ease { get; init; } = Ease.Linear;
    public float Overshoot { get; init; } = Easing.DefaultOvershoot;

    public bool PlayOnClick { get; init; } = true;
    public bool PlayOnStart { get; init; }
    public bool PlayOnEnable { get; init; }

    /// <summary>Goes on while game time is paused, as what opens over an ad must.</summary>
    public bool InRealTime { get; init; }

    public Vector2 Punch { get; init; }
    public int PunchVibrato { get; init; } = 10;
    public float PunchElasticity { get; init; } = 1;

    public float ShakeStrength { get; init; } = 1;
    public int ShakeVibrato { get; init; } = 10;
    public float ShakeRandomness { get; init; } = 10;

    private Node Target => tweenType is TweenType.Rotation or TweenType.Scale ? Node : OverridedPivot ?? Node;

    private Channel Channel => (tweenType, SpaceType) switch
    {
        (TweenType.Position, SpaceType.Global) => Channel.Center,
        (TweenType.Position, _) => Channel.Offset,
        (TweenType.Rotation, SpaceType.Global) => Channel.CanvasRotation,
        (TweenType.Rotation, _) => Channel.Rotation,
        (TweenType.Scale, _) => Channel.Scale,
        (TweenType.Fade, _) => Channel.Opacity,
        _ => Channel.Fill,
    };

    private Vector2 InitValue => _initValue ??= InitialValue ?? Channel.Get(Target);

    /// <summary>An entrance: the node bounces to its full size whenever it appears.</summary>
    public static TweenEffect PopIn(float duration = 0.3f, float fromScale = 0) => new(TweenType.Scale)
    {
        InitialValue = new(fromScale),
        EndValue = Vector2.One,
        Duration = duration,
        Ease = Ease.OutBack,
        PlayOnClick = false,
        PlayOnEnable = true,
    };

    public void Play()
    {
        if (Node.IsActive)
            Animate(InitValue, EndValue).OnComplete(() => _isCompleted = true);
    }

    /// <summary>Plays from the end value back to the start.</summary>
    public void Rewind() => Animate(EndValue, InitValue);

    public bool IsComplete() => _isCompleted;

    public bool IsPlaying() => _tween is { IsActive: true };

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnStart()
    {
        if (PlayOnStart)
            Play();
        if (PlayOnClick)
            Node.Find<Button>()?.Clicked += Play;
    }

    private Tween Animate(Vector2 from, Vector2 to)
    {
        _isCompleted = false;
        _tween?.Kill();
        Channel.Set(Target, from);
        var isTurn = tweenType == TweenType.Rotation;
        if (isTurn)
            to = new(from.X + float.Ieee754Remainder(to.X - from.X, 360));

        if (tweenType is TweenType.Fade or TweenType.ImageFill)
            return _tween = InTime(Target.Towards(Channel, to, Duration));

        var tween = effectType switch
        {
            EffectType.Punch => Target.Punch(Channel, Punch, Duration, PunchVibrato, PunchElasticity),
            EffectType.Shake =>
                Target.Shake(Channel, ShakeStrength, Duration, ShakeVibrato, ShakeRandomness, fades: !isTurn),
            _ => Target.Towards(Channel, to, Duration),
        };
        return _tween = InTime(tween.Eased(Ease, Overshoot));
    }

    private Tween InTime(Tween tween) => InRealTime ? tween.InRealTime() : tween;
}
