using System.Runtime.CompilerServices;

namespace Quibz.Game.Tests.Driver;

/// <summary>
/// Gives the thread pool room for the tests that hold its threads. The test framework runs each test on one of the
/// pool's threads, as many at once as the machine has cores, and a test holds its thread for the whole of its run
/// while it drives frames. What the apps hand to the pool meanwhile (reading content, building the word filter,
/// reading sockets) then waited for the pool to add threads, which it does at about two a second, and waits that are
/// timed on the machine's clock ran out: up to 10 s with no thread free, on a machine of 8 cores.
/// </summary>
internal static class ThreadPoolRoom
{
    private const int WorkersAtLeast = 64;

    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out var workers, out var completions);
        ThreadPool.SetMinThreads(Math.Max(workers, WorkersAtLeast), completions);
    }
}
