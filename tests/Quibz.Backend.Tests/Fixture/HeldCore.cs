namespace Quibz.Backend.Tests.Fixture;

/// <summary>Takes a served core's turn and keeps it until disposed, so that whatever comes meanwhile waits together.</summary>
internal sealed class HeldCore : IAsyncDisposable
{
    private readonly ManualResetEventSlim _released = new();
    private readonly Task _holding;

    public HeldCore(BackendCore core, TimeSpan patience)
    {
        using var entered = new ManualResetEventSlim();
        _holding = Task.Run(() => core.Run(() =>
        {
            entered.Set();
            _released.Wait(patience);
        }));
        entered.Wait(patience);
    }

    public async ValueTask DisposeAsync()
    {
        _released.Set();
        await _holding;
        _released.Dispose();
    }
}
