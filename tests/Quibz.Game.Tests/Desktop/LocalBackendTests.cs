using Quibz.Desktop;

namespace Quibz.Game.Tests.Desktop;

public sealed class LocalBackendTests
{
    [Fact]
    public async Task Windows_opened_together_share_one_backend_and_the_last_one_left_hosts_it()
    {
        using var desktop = new VirtualDesktop();
        LocalBackend Open() => new(desktop.Port, new() { DataFolder = desktop.DataFolder, Console = TextWriter.Null });
        using LocalBackend first = Open(), second = Open();
        await Task.WhenAll(AssertReaches(first), AssertReaches(second));
        using var last = Open();
        await AssertReaches(last);

        first.Dispose();
        second.Dispose();

        await AssertReaches(last);
    }

    private static async Task AssertReaches(LocalBackend backend)
    {
        Assert.True((await backend.Send(new("HEAD", backend.Address), CancellationToken.None)).IsSuccess);
        Assert.Null(backend.Obstacle);
    }
}
