using System.Collections.Concurrent;

namespace Quibz.Backend.Core;

/// <summary>Holds what a transaction sends until it commits: the pushes, the reply, then the late pushes.</summary>
internal sealed class Outbox
{
    private readonly List<Action> _pushes = [];
    private readonly List<Action> _latePushes = [];
    private readonly Queue<Action> _ready = [];
    private readonly List<Action> _awaitingReply = [];
    private bool _delivering;

    public void Push(Action delivery) => _pushes.Add(delivery);

    public void PushAfterReply(Action delivery) => _latePushes.Add(delivery);

    public void Commit()
    {
        Release(_awaitingReply);
        Release(_pushes);
        _awaitingReply.AddRange(_latePushes);
        _latePushes.Clear();
    }

    public void Discard()
    {
        _pushes.Clear();
        _latePushes.Clear();
    }

    /// <summary>Forgets everything that is not yet delivered, for a batch whose commit failed.</summary>
    public void Abandon()
    {
        Discard();
        _ready.Clear();
        _awaitingReply.Clear();
    }

    public void Reply(Action delivery) => _ready.Enqueue(delivery);

    /// <summary>Moves what is ready, in order, to a thread that delivers it.</summary>
    /// <returns>Whether there was anything.</returns>
    public bool HandOver(ConcurrentQueue<Action> deliveries)
    {
        Commit();
        Release(_awaitingReply);
        var any = _ready.Count > 0;
        while (_ready.TryDequeue(out var delivery))
            deliveries.Enqueue(delivery);
        return any;
    }

    /// <summary>A receiver may call back into the backend; what that sends joins the end of the line.</summary>
    public void Deliver()
    {
        Commit();
        Release(_awaitingReply);
        if (_delivering)
            return;

        _delivering = true;
        try
        {
            while (_ready.TryDequeue(out var delivery))
            {
                delivery();
                Release(_awaitingReply);
            }
        }
        finally
        {
            _delivering = false;
        }
    }

    private void Release(List<Action> deliveries)
    {
        // A loop, for a method group would cost a delegate at every call, and most calls find nothing.
        foreach (var delivery in deliveries)
            _ready.Enqueue(delivery);
        deliveries.Clear();
    }
}
