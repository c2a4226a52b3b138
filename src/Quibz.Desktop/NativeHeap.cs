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
    private static partial int mallopt(int option, int value);
}
