using System.Runtime.InteropServices;
using SkiaSharp;
using static SDL.SDL3;

namespace Quibz.Desktop.Windowing;

/// <summary>
/// Shows parts of a window's back buffer without swapping it, so that the buffer keeps its pixels and a frame can be
/// drawn on it in place. Only for a graphics driver that draws in software under X11: such a driver waits for no
/// display when it swaps anyway, and a copy of the whole window, to a buffer that is then undefined, costs it as much
/// as a blank frame. A driver that a graphics card runs swaps on the display's beat, and keeps that.
/// </summary>
internal sealed unsafe partial class SubBufferCopy
{
    private const int GlRenderer = 0x1F01;
    private const string Extension = "GLX_MESA_copy_sub_buffer";
    private const string X11 = "libX11.so.6";

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast"];

    /// <summary>Set by <see cref="NoteError"/>, which is in force only while the parts are shown.</summary>
    private static bool _hasFailed;

    private readonly nint _display;
    private readonly nuint _window;
    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copy;

    private SubBufferCopy(nint display, nuint window, nint copy)
    {
        (_display, _window) = (display, window);
        _copy = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copy;
    }

    /// <summary>Null where the window's buffers are swapped as usual.</summary>
    /// <param name="window">Its OpenGL context is current.</param>
    public static SubBufferCopy? For(SDL.SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11" || !IsSoftware(Text(Function("glGetString"), GlRenderer)))
            return null;

        var properties = SDL_GetWindowProperties(window);
        var display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, 0);
        var handle = (nuint)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        var screen = (int)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_SCREEN_NUMBER, 0);
        var extensions = (delegate* unmanaged<nint, int, byte*>)Function("glXQueryExtensionsString");
        var copy = Function("glXCopySubBufferMESA");
        if (display == 0 || handle == 0 || extensions == null || copy == 0 || !CanGuard())
            return null;

        var names = Marshal.PtrToStringUTF8((nint)extensions(display, screen)) ?? "";
        return names.Split(' ').Contains(Extension) ? new(display, handle, copy) : null;
    }

    /// <summary>
    /// Shows rectangles of the back buffer, in the window's pixels from its top left. The driver sizes the buffer at a
    /// swap, and a window that another program resizes meanwhile can leave it smaller than the window: the server then
    /// refuses the copy, which would otherwise end the program.
    /// </summary>
    /// <param name="buffer">The size of the buffer as of its last swap.</param>
    /// <returns>False if the server refused a copy, after which the buffers are to be swapped as usual.</returns>
    public bool Show(IReadOnlyList<SKRectI> parts, SKSizeI buffer)
    {
        _hasFailed = false;
        var usual = XSetErrorHandler(&NoteError);
        try
        {
            // By index: a list's enumerator behind its interface would be garbage in every frame.
            for (var i = 0; i < parts.Count; i++)
            {
                if (FromBottom(parts[i], buffer) is { IsEmpty: false } shown)
                    _copy(_display, _window, shown.Left, shown.Top, shown.Width, shown.Height);
            }

            _ = XSync(_display, discard: 0);
        }
        finally
        {
            XSetErrorHandler(usual);
        }

        return !_hasFailed;
    }

    /// <summary>
    /// A rectangle in a window's pixels from its top left, as OpenGL counts them, from the bottom left, and cut to the
    /// window: its top is the bottom row's distance from the window's bottom.
    /// </summary>
    internal static SKRectI FromBottom(SKRectI rect, SKSizeI window)
    {
        rect.Intersect(SKRectI.Create(window));
        return rect.IsEmpty
            ? SKRectI.Empty
            : SKRectI.Create(rect.Left, window.Height - rect.Bottom, rect.Width, rect.Height);
    }

    [UnmanagedCallersOnly]
    private static int NoteError(nint display, nint error)
    {
        _hasFailed = true;
        return 0;
    }

    private static bool CanGuard()
    {
        try
        {
            XSetErrorHandler(XSetErrorHandler(null));
            return true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(X11)]
    private static partial delegate* unmanaged<nint, nint, int> XSetErrorHandler(
        delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(X11)]
    private static partial int XSync(nint display, int discard);

    private static nint Function(string name) => SDL_GL_GetProcAddress(name);

    private static string Text(nint getString, int name) =>
        getString == 0 ? "" : Marshal.PtrToStringUTF8((nint)((delegate* unmanaged<int, byte*>)getString)(name)) ?? "";

    private static bool IsSoftware(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));
}
