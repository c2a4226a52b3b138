namespace Quibz.Engine.Flows;

/// <summary>Tests the conditions that flows are waiting for, once a frame, and when a task they wait on ends.</summary>
internal sealed class Scheduler(Clock clock)
{
    private readonly List<Waiter> _inFrame = [];
    private readonly List<Waiter> _atFrameEnd = [];
    private readonly List<Waiter> _onTasks = [];

    public Task Add(Func<bool> isOver, bool atFrameEnd = false) => Enlist(isOver, atFrameEnd).Task;

    /// <summary>
    /// A wait that is over at a real time, in seconds from the app's start, when the host starts a frame to end it.
    /// </summary>
    public Task Add(Func<bool> isOver, double due)
    {
        var waiter = Enlist(isOver, atFrameEnd: false);
        waiter.Due = due;
        return waiter.Task;
    }

    /// <summary>A wait for the next frame, which a resting host is to start as soon as it can.</summary>
    public Task AddAtOnce(Func<bool> isOver)
    {
        var waiter = Enlist(isOver, atFrameEnd: false);
        waiter.IsAtOnce = true;
        return waiter.Task;
    }

    /// <summary>
    /// When the next wait in time is due, in real seconds from the app's start: the first after this frame's start,
    /// or now for a wait for the next frame at once. Infinity if none is. One in game time that a pause or a long frame
    /// held back is past this, and is left to the frames.
    /// </summary>
    public double NextDue()
    {
        var next = double.PositiveInfinity;
        foreach (var waiter in _inFrame)
        {
            if (waiter.IsFinished)
                continue;
            if (waiter.IsAtOnce)
                return clock.RealNow;
            if (waiter.Due > clock.RealTime && waiter.Due < next)
                next = waiter.Due;
        }

        return next;
    }

    /// <summary>A wait that is also tested on the main thread as soon as the task ends, wherever that is.</summary>
    public Task Add(Func<bool> isOver, Task wakeOn, App app)
    {
        var waiter = Enlist(isOver, atFrameEnd: false);
        if (!Wait.IsInPassing)
            _onTasks.Add(waiter);

        // At once, on the thread that ends the task: an await's continuation would be queued to the pool when that is
        // the main thread, and could come too late for this turn at the posted work.
        wakeOn.ContinueWith(
            static (_, state) => ((Action)state!)(), (Action)(() => app.Post(() => waiter.Poll())),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return waiter.Task;
    }

    /// <summary>Whether a flow waits for the next frame to start at once (<see cref="AddAtOnce"/>).</summary>
    public bool WantsFrameAtOnce()
    {
        foreach (var waiter in _inFrame)
        {
            if (waiter is { IsAtOnce: true, IsFinished: false })
                return true;
        }

        return false;
    }

    /// <summary>
    /// Whether a flow waits for a task, such as a reply, and has not heard of it yet, unless it waits in passing. A
    /// task that has just ended counts: the test that it posted may not have run, and the frame would leave the flow
    /// to the next one.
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

        // Flows that resume here add new waiters, whose turn comes at the end of the frame, with PollFresh.
        for (int i = 0, count = waiters.Count; i < count && !app.IsQuitting; i++)
            waiters[i].Poll();
        Sweep(waiters);
    }

    /// <summary>
    /// Tests again the waits that began in this frame, once its work is done: a flow that has just begun to wait for
    /// what the rest of the frame brings, such as a record read after its request returned, goes on in this frame.
    /// The waits that the flows it resumes begin are tested in the next, as are those of earlier frames.
    /// </summary>
    /// <returns>Whether a wait ended, whose flow is posted to go on.</returns>
    public bool PollFresh(App app)
    {
        var ended = false;
        for (int i = 0, count = _inFrame.Count; i < count && !app.IsQuitting; i++)
        {
            if (_inFrame[i].Frame == clock.FrameCount)
                ended |= _inFrame[i].Poll();
        }

        if (ended)
            Sweep(_inFrame);
        return ended;
    }

    private void Sweep(List<Waiter> waiters)
    {
        waiters.RemoveAll(static waiter => waiter.IsFinished);
        _onTasks.RemoveAll(static waiter => waiter.IsFinished);
    }

    private Waiter Enlist(Func<bool> isOver, bool atFrameEnd)
    {
        var waiter = new Waiter(isOver, SynchronizationContext.Current as FlowContext, clock.FrameCount);
        (atFrameEnd ? _atFrameEnd : _inFrame).Add(waiter);
        return waiter;
    }

    private sealed class Waiter(Func<bool> isOver, FlowContext? context, long frame) : TaskCompletionSource
    {
        /// <summary>The frame in which the wait began.</summary>
        public long Frame => frame;

        /// <summary>When a wait in time is over, in real seconds from the app's start; never for any other.</summary>
        public double Due { get; set; } = double.NegativeInfinity;

        /// <summary>Whether the host is to start the next frame without resting, for this wait.</summary>
        public bool IsAtOnce { get; set; }

        public bool IsFinished => Task.IsCompleted || context is { IsAlive: false };

        /// <returns>Whether the wait ended now.</returns>
        public bool Poll()
        {
            try
            {
                if (!IsFinished && isOver())
                {
                    SetResult();
                    return true;
                }
            }
            catch (Exception exception)
            {
                return TrySetException(exception);
            }

            return false;
        }
    }
}
