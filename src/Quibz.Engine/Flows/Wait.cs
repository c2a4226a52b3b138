namespace Quibz.Engine.Flows;

/// <summary>What a flow can await. A wait ends unanswered when the flow's owner is destroyed.</summary>
public static class Wait
{
    /// <summary>
    /// Absorbs the rounding of summed frame times, so that 30 frames of 1/60 s are half a second, and that a frame
    /// started when a wait is due ends it.
    /// </summary>
    private const double Tolerance = 1e-4;

    private static readonly AsyncLocal<bool> s_inPassing = new();

    /// <summary>Whether the calling flow has said, with <see cref="InPassing"/>, that no frame waits for it.</summary>
    public static bool IsInPassing => s_inPassing.Value;

    public static Task Frame()
    {
        var clock = App.Current.Clock;
        var frame = clock.FrameCount;
        return Until(() => clock.FrameCount > frame);
    }

    /// <summary>
    /// As <see cref="Frame"/>, and a waiting host starts that frame as soon as this one is drawn, not with the frame
    /// rate's next beat: for frames that nobody sees, such as a new scene's first ones behind a curtain.
    /// </summary>
    public static Task FrameAtOnce()
    {
        var clock = App.Current.Clock;
        var frame = clock.FrameCount;
        return App.Current.Scheduler.AddAtOnce(() => clock.FrameCount > frame);
    }

    /// <summary>Resumes after this frame's layout and before it is drawn.</summary>
    public static Task EndOfFrame() => App.Current.Scheduler.Add(static () => true, atFrameEnd: true);

    /// <summary>Resumes at the end of the frame after this one, when all that started together has settled.</summary>
    /// <param name="atOnce">Has that frame start as <see cref="FrameAtOnce"/> does.</param>
    public static async Task EndOfNextFrame(bool atOnce = false)
    {
        await (atOnce ? FrameAtOnce() : Frame());
        await EndOfFrame();
    }

    /// <summary>
    /// Waits in game time, which can be paused. A waiting host starts a frame as the time is up, not with the frame
    /// rate's next beat.
    /// </summary>
    public static Task Seconds(double seconds)
    {
        var clock = App.Current.Clock;
        var end = clock.Time + seconds - Tolerance;
        return Until(() => clock.Time >= end, due: clock.RealTime + seconds);
    }

    /// <summary>
    /// Waits in real time, which goes on through pauses. A waiting host starts a frame as the time is up, not with the
    /// frame rate's next beat.
    /// </summary>
    public static Task RealSeconds(double seconds)
    {
        var clock = App.Current.Clock;
        var end = clock.RealTime + seconds - Tolerance;
        return Until(() => clock.RealTime >= end, due: clock.RealTime + seconds);
    }

    /// <summary>Continues at once if the condition holds already; otherwise tests it every frame.</summary>
    public static Task Until(Func<bool> condition) =>
        condition() ? Task.CompletedTask : App.Current.Scheduler.Add(condition);

    /// <summary>
    /// Continues once the task has ended or the condition holds. The task's end is not left for the next frame's test:
    /// it wakes the app, so that what a reply sets off, such as the next request, goes out within the same frame.
    /// </summary>
    public static Task For(Task task, Func<bool> orUntil) =>
        task.IsCompleted || orUntil()
            ? Task.CompletedTask
            : App.Current.Scheduler.Add(() => task.IsCompleted || orUntil(), task, App.Current);

    public static Task While(Func<bool> condition) => Until(() => !condition());

    /// <summary>
    /// Says that nobody watches for what the rest of the calling flow awaits, such as a list behind a screen that has
    /// just opened refreshed in passing: what it awaits with <see cref="For"/> goes on as soon as it ends, as any
    /// flow's does, but a frame does not wait for it (<see cref="App.AwaitReplies"/>). It holds for the rest of the
    /// async method that calls it and for what that method calls from then on, not for its caller.
    /// </summary>
    public static void InPassing() => s_inPassing.Value = true;

    private static Task Until(Func<bool> condition, double due) =>
        condition() ? Task.CompletedTask : App.Current.Scheduler.Add(condition, due);
}
