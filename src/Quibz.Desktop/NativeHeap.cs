using System.Runtime.InteropServices;

namespace Quibz.Desktop;

/// <summary>The C library's heap, which Skia, the fonts and the graphics driver allocate from.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Hands the heap's free pages back to the system. The C library keeps what is freed for later allocations, so a
    /// scene's pictures would otherwise stay in the process's size long after the scene.
    /// </summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            // Not the GNU C library: it has its own ways of giving memory back.
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
