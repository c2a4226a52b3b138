namespace Quibz.Engine.Flows;

/// <summary>Tests the conditions that flows are waiting for, once a frame.</summary>
internal sealed class Scheduler
{
    private readonly List<Waiter> _inFrame = [];
    private readonly List<Waiter> _atFrameEnd = [];

    public Task Add(Func<bool> isOver, bool atFrameEnd = false)
    {
        var waiter = new Waiter(isOver, SynchronizationContext.Current as FlowContext);
        (atFrameEnd ? _atFrameEnd : _inFrame).Add(waiter);
        return waiter.Task;
    }

    public void Poll(App app, bool atFrameEnd)
    {
        var waiters = atFrameEnd ? _atFrameEnd : _inFrame;

        // Flows that resume here add new waiters, whose turn comes in the next frame.
        for (int i = 0, count = waiters.Count; i < count && !app.IsQuitting; i++)
            waiters[i].Poll();
        waiters.RemoveAll(static waiter => waiter.IsFinished);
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
