namespace Quibz.Engine.Motion;

/// <summary>One state of an <see cref="Animator"/>: the tweens it starts and the calls it makes on the way.</summary>
/// <param name="Start">Runs on entering the state. The tweens it returns are killed on leaving.</param>
public sealed record AnimationClip(string Name, float Duration = 0, Func<IEnumerable<Tween>>? Start = null)
{
    /// <summary>The state that follows after <see cref="Duration"/>. Without one the animator stays in this.</summary>
    public AnimationClip? Next { get; init; }

    internal IReadOnlyList<(float Time, Action Call)> Events { get; private init; } = [];

    /// <summary>This clip with a call so many seconds into it, which is dropped if the state is left sooner.</summary>
    public AnimationClip At(float time, Action call) =>
        this with { Events = [.. Events.Append((Time: time, Call: call)).OrderBy(e => e.Time)] };

    public AnimationClip AtEnd(Action call) => At(Duration, call);
}
