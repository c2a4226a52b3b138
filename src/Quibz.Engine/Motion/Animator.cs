using Quibz.Engine.Scenes;

namespace Quibz.Engine.Motion;

/// <summary>Plays one clip at a time, in game time, and changes clip on a named trigger or flag.</summary>
/// <param name="initial">Plays when the animator starts, unless a trigger came first.</param>
public sealed class Animator(AnimationClip? initial = null) : Component
{
    private readonly Dictionary<string, AnimationClip> _triggers = [];
    private readonly Dictionary<string, (AnimationClip On, AnimationClip Off, bool Value)> _flags = [];
    private readonly Dictionary<string, float> _numbers = [];
    private readonly List<Tween> _tweens = [];
    private AnimationClip? _pending = initial;
    private AnimationClip? _clip;
    private float _time;
    private int _nextEvent;

    /// <summary>The name of the clip that is playing or has played last; empty before the first.</summary>
    public string State => _clip?.Name ?? "";

    public Animator On(string trigger, AnimationClip clip)
    {
        _triggers.Add(trigger, clip);
        return this;
    }

    /// <summary>Adds a flag, false at first, that plays a clip whenever it changes.</summary>
    public Animator OnFlag(string flag, AnimationClip whenTrue, AnimationClip whenFalse)
    {
        _flags.Add(flag, (whenTrue, whenFalse, Value: false));
        return this;
    }

    /// <summary>Plays the trigger's clip from its start: at once, or as soon as the animator is shown.</summary>
    public void SetTrigger(string trigger) => Enter(_triggers[trigger]);

    public void SetBool(string flag, bool value)
    {
        var (on, off, previous) = _flags[flag];
        _flags[flag] = (on, off, value);
        if (value != previous)
            Enter(value ? on : off);
    }

    /// <summary>Keeps a number for a clip to read, as a rule to choose between variants.</summary>
    public void SetFloat(string name, float value) => _numbers[name] = value;

    public float GetFloat(string name) => _numbers.GetValueOrDefault(name);

    protected override void OnStart() => EnterPending();

    protected override void OnEnable()
    {
        if (HasStarted)
            EnterPending();
    }

    protected override void OnFrame()
    {
        _time += Node.App.Clock.Delta;

        // An event may fire a trigger, so the clip is looked up anew each time round.
        while (IsRunning && _clip is { Events: var events } && _nextEvent < events.Count
            && events[_nextEvent].Time <= _time && _time > 0)
        {
            Node.App.Guard(events[_nextEvent++].Call);
        }

        if (_clip is { Next: { } next } && _time >= _clip.Duration)
        {
            // Tweens advance later in the frame, so those that end with the clip are one step short.
            foreach (var tween in _tweens.ToArray())
                tween.Complete();
            Enter(next);
        }
    }

    protected override void OnDestroy() => KillTweens();

    private void EnterPending()
    {
        if (_pending is { } clip)
            Enter(clip);
    }

    private void Enter(AnimationClip clip)
    {
        _pending = IsRunning ? null : clip;
        if (!IsRunning)
            return;

        KillTweens();
        (_clip, _time, _nextEvent) = (clip, 0, 0);
        _tweens.AddRange(clip.Start?.Invoke() ?? []);
    }

    private void KillTweens()
    {
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
    }
}
