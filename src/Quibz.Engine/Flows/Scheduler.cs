namespace Quibz.Engine.Flows;

/// <summary>Tests the conditions that flows are waiting for, once a frame, and when a task they wait on ends.</summary>
internal sealed class Scheduler
{
    private readonly List<Waiter> _inFrame = [];
    private readonly List<Waiter> _atFrameEnd = [];
    private readonly List<Waiter> _onTasks = [];

    public Task Add(Func<bool> isOver, bool atFrameEnd = false) => Enlist(isOver, atFrameEnd).Task;

    /// <summary>A wait that is also tested on the main thread as soon as the task ends, wherever that is.</summary>
    public Task Add(Func<bool> isOver, Task wakeOn, App app)
    {
        var waiter = Enlist(isOver, atFrameEnd: false);
        _onTasks.Add(waiter);

        // At once, on the thread that ends the task: an await's continuation would be queued to the pool when that is
        // the main thread, and could come too late for this turn at the posted work.
        wakeOn.ContinueWith(
            static (_, state) => ((Action)state!)(), (Action)(() => app.Post(waiter.Poll)), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return waiter.Task;
    }

    /// <summary>
    /// Whether a flow waits for a task, such as a reply, and has not heard of it yet. A task that has just ended
    /// counts: the test that it posted may not have run, and the frame would leave the flow to the next one.
    /// </summary>
    public bool AwaitsTask()
    {
        foreach (var waiter in _onTasks)
        {
            if (!waiter.IsFinished)
                return true;
        }

        return false;
    }

    public void Poll(App app, bool atFrameEnd)
    {
        var waiters = atFrameEnd ? _atFrameEnd : _inFrame;

        // Flows that resume here add new waiters, whose turn comes in the next frame.
        for (int i = 0, count = waiters.Count; i < count && !app.IsQuitting; i++)
            waiters[i].Poll();
        waiters.RemoveAll(static waiter => waiter.IsFinished);
        _onTasks.RemoveAll(static waiter => waiter.IsFinished);
    }

    private Waiter Enlist(Func<bool> isOver, bool atFrameEnd)
    {
        var waiter = new Waiter(isOver, SynchronizationContext.Current as FlowContext);
        (atFrameEnd ? _atFrameEnd : _inFrame).Add(waiter);
        return waiter;
    }

    private sealed class Waiter(Func<bool> isOver, FlowContext? context) : TaskCompletionSource
    {
        public bool IsFinished => Task.IsCompleted || context is { IsAlive: false };

        public void Poll()
        {
            try
            {
                if (!IsFinished && isOver())
                    SetResult();
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
