using System.Runtime.CompilerServices;
using Quibz.Engine.Flows;
using Quibz.Engine.Scenes;

namespace Quibz.Engine.Motion;

/// <summary>A change over time. It starts by itself, dies with its target, and can be awaited.</summary>
public sealed class Tween
{
    private readonly float _duration;
    private readonly Func<Action<float>> _begin;
    private Action<float>? _apply;
    private Action? _onComplete;
    private Tween? _previous;
    private Ease _ease;
    private float _overshoot = Easing.DefaultOvershoot;
    private float _elapsed;
    private int _loops = 1;
    private bool _isYoyo;
    private bool _isRealTime;
    private bool _isOver;
    private bool _isComplete;

    /// <param name="begin">Runs when the delay is over: reads the start values and returns the step.</param>
    public Tween(IElement target, float duration, Func<Action<float>> begin)
    {
        Target = target;
        _duration = duration;
        _begin = begin;
        target.Node.App.Tweens.Add(this);
    }

    public IElement Target { get; }
    public object? Id { get; private set; }

    /// <summary>Running, or waiting for its turn.</summary>
    public bool IsActive => !_isOver && Target.IfAlive() is not null;

    /// <summary>Plays the tweens one after another and returns the last. Killing one kills those after it.</summary>
    public static Tween Sequence(params Tween[] tweens) => tweens.Aggregate((first, next) => first.Then(next));

    public static void KillById(object id, bool complete = false) =>
        App.Current.Tweens.Stop(tween => id.Equals(tween.Id), complete);

    public Tween Eased(Ease ease, float overshoot = Easing.DefaultOvershoot) =>
        Configure(() => (_ease, _overshoot) = (ease, overshoot));

    public Tween Delayed(float seconds) => Configure(() => _elapsed = -seconds);

    /// <summary>Plays so many times, or for ever; as a yo-yo, every other time backwards.</summary>
    public Tween Looped(int times = int.MaxValue, bool yoyo = false) =>
        Configure(() => (_loops, _isYoyo) = (times, yoyo));

    /// <summary>Goes on while game time is paused.</summary>
    public Tween InRealTime() => Configure(() => _isRealTime = true);

    public Tween WithId(object id) => Configure(() => Id = id);

    public Tween OnComplete(Action action) => Configure(() => _onComplete += action);

    /// <summary>Holds another tween back until this one is complete, and returns that other one.</summary>
    public Tween Then(Tween next) => next.Configure(() => next._previous = this);

    /// <summary>Stops where it is, without its completion actions.</summary>
    public void Kill() => _isOver = true;

    /// <summary>Jumps to the end and runs the completion actions.</summary>
    public void Complete()
    {
        if (!IsActive)
            return;

        _previous?.Complete();
        (_isOver, _isComplete) = (true, true);
        Apply(_isYoyo && _loops % 2 == 0 ? 0 : 1);
        _onComplete?.Invoke();
    }

    /// <summary>Resumes when the tween is over, completed or killed.</summary>
    public TaskAwaiter GetAwaiter() => Wait.While(IsStillActive).GetAwaiter();

    internal void Advance(Clock clock)
    {
        if (_previous is { _isComplete: false } previous)
        {
            _isOver = !previous.IsActive;
            return;
        }

        _elapsed += _isRealTime ? clock.RealDelta : clock.Delta;
        if (_elapsed < 0)
            return;

        if (_elapsed >= _duration * _loops)
        {
            Complete();
            return;
        }

        var progress = _elapsed / _duration;
        var isBackwards = _isYoyo && (int)progress % 2 == 1;
        Apply(isBackwards ? 1 - progress % 1 : progress % 1);
    }

    private bool IsStillActive() => IsActive;

    private void Apply(float progress) => (_apply ??= _begin())(_ease.Evaluate(progress, _overshoot));

    private Tween Configure(Action change)
    {
        change();
        return this;
    }
}
