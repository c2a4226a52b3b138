namespace Quibz.Backend.Tests.Core;

/// <summary>The backend ticks twenty times a second in the game's own process, whose frames must not feed the collector.</summary>
public sealed class TickTests : IDisposable
{
    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(50);

    private readonly TestBackend _backend = new();

    public void Dispose() => _backend.Dispose();

    [Fact]
    public async Task Ticks_allocate_nothing_while_no_work_is_due()
    {
        await _backend.NewPlayer();
        _backend.RunFor(seconds: 2);

        // Three turns of the work done every second, and thirty of the matches' look for due turns; the look for
        // signed-out sockets, every five seconds, reads the database and falls outside.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var tick = 0; tick < 60; tick++)
            _backend.Advance(TickInterval);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
