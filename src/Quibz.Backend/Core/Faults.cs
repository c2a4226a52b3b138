namespace Quibz.Backend.Core;

/// <summary>Lets a test make procedures slow or failing, and see the faults that the backend survived.</summary>
public sealed class Faults(TimeProvider clock)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, TimeSpan> _delays = [];
    private readonly Dictionary<string, (Refusal Refusal, int Times)> _failures = [];
    private readonly List<(DateTimeOffset Due, Action Answer)> _held = [];

    /// <summary>The latest exception that was not a refusal. A healthy backend has none.</summary>
    public Exception? Unexpected { get; private set; }

    /// <summary>Holds every call of the procedure for this long on the backend's clock.</summary>
    public void Delay(string procedureId, TimeSpan delay)
    {
        lock (_gate)
            _delays[procedureId] = delay;
    }

    public void Fail(string procedureId, string reason = "Injected failure", int status = 400, int times = int.MaxValue)
    {
        lock (_gate)
            _failures[procedureId] = (new Refusal(status, reason), times);
    }

    /// <summary>Later calls go through; those already held keep their time.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _delays.Clear();
            _failures.Clear();
        }
    }

    internal void Record(Exception fault) => Unexpected = fault;

    internal void ThrowIfFailing(string procedureId)
    {
        lock (_gate)
        {
            if (!_failures.TryGetValue(procedureId, out var failure) || failure.Times == 0)
                return;

            _failures[procedureId] = failure with { Times = failure.Times - 1 };
            throw failure.Refusal;
        }
    }

    internal void WhenDue(string? procedureId, Action answer)
    {
        TimeSpan delay;
        lock (_gate)
            delay = _delays.GetValueOrDefault(procedureId ?? "");

        if (delay > TimeSpan.Zero)
            _held.Add((clock.GetUtcNow() + delay, answer));
        else
            answer();
    }

    internal void ReleaseDue() => Release(clock.GetUtcNow());

    internal void ReleaseAll() => Release(DateTimeOffset.MaxValue);

    // Called at every tick, so it takes no lambda over the time: that would be made at each call, held calls or none.
    private void Release(DateTimeOffset until)
    {
        for (var i = 0; i < _held.Count;)
        {
            if (_held[i].Due > until)
            {
                i++;
                continue;
            }

            var (_, answer) = _held[i];
            _held.RemoveAt(i);
            answer();
        }
    }
}
