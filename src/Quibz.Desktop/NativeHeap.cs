using System.Runtime.InteropServices;

namespace Quibz.Desktop;

/// <summary>The C library's heap, which Skia, the fonts and the graphics driver allocate from.</summary>
internal static partial class NativeHeap
{
    private const int MmapThreshold = -3;
    private const int LargeBlock = 128 << 10;

    /// <summary>
    /// Has every large block go back to the system as soon as it is freed. Left alone, the C library raises the size
    /// from which it does so to the largest block freed so far, and then keeps the images and textures that come and
    /// go in its heap until the next trim.
    /// </summary>
    public static void ReturnLargeBlocksAtOnce() => Call(() => mallopt(MmapThreshold, LargeBlock));

    /// <summary>
    /// Hands the heap's free pages back to the system. The C library keeps what is freed for later allocations, so a
    /// scene's pictures would otherwise stay in the process's size long after the scene.
    /// </summary>
    public static void Trim() => Call(() => malloc_trim(0));

    /// <summary>
    /// Checks on a worker, at each beat, how much lies free in the heap, and trims it when more than the slack has been
    /// freed since the last trim, until disposed. What is free after a trim is mostly scattered between blocks in use
    /// and stays counted as free, so it is the growth that tells of pages to give back.
    /// </summary>
    public static IDisposable KeepTrimmed(TimeSpan beat, long slack)
    {
        var timer = new PeriodicTimer(beat);
        _ = Task.Run(async () =>
        {
            var trimmed = Free;
            while (await timer.WaitForNextTickAsync())
            {
                var free = Free;
                if (free > trimmed + slack)
                {
                    Trim();
                    trimmed = free;
                }
                else
                {
                    trimmed = Math.Min(trimmed, free);
                }
            }
        });
        return timer;
    }

    /// <summary>
    /// Bytes that the C library holds free in its heaps, which only a <see cref="Trim"/> gives back; 0 where it is not
    /// the GNU C library.
    /// </summary>
    public static long Free
    {
        get
        {
            long free = 0;
            Call(() => free = (long)mallinfo2().Free);
            return free;
        }
    }

    private static void Call(Action call)
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            call();
        }
        catch (EntryPointNotFoundException)
        {
            // Not the GNU C library: it has its own ways of giving memory back.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);

    [LibraryImport("libc")]
    private static partial HeapInfo mallinfo2();

    /// <summary>The C library's account of its heaps, of which only the bytes held free are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        public readonly nuint Arena, Chunks, FastChunks, MappedChunks, Mapped, MostInUse, FastFree, InUse, Free, Releasable;
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
