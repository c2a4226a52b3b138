using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quibz.Desktop.Windowing;

/// <summary>A Skia canvas on a window's OpenGL framebuffer, and one on a surface of its size that keeps its pixels.</summary>
internal sealed unsafe class GlSurface : IDisposable
{
    private const int StencilBits = 8;
    private const int UnusedTextureMs = 3000;

    /// <summary>
    /// How many compiled shader programs Skia keeps, the least used going first. A software driver holds about three
    /// quarters of a megabyte of the process's memory for each. The menu links about twenty-two, the loading screen's
    /// among them, a match adds about fifteen, and every screen of the menu opened once brings them to about forty-five;
    /// a scene's frames use far fewer than its first ones. A program that was let go is linked again, and the driver
    /// prepares its drawing anew, at its next use, which a screen's opening or a match's first rolls pay now and then;
    /// keeping them all kept some fifteen megabytes more in a run that had seen every screen.
    /// </summary>
    private const int ProgramsKept = 24;

    private const SKColorType PixelFormat = SKColorType.Rgba8888;
    private const int RehearsalSize = 256;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _gl;
    private readonly GRGlInterface _functions;
    private readonly GRContext _context;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;
    private SKSurface? _kept;
    private readonly SKPaint _copy = new();
    private SubBufferCopy? _subBuffer;

    /// <summary>The window's size at the last swap, when the driver sizes its buffers.</summary>
    private SKSizeI _bufferSize;

    /// <param name="window">Null when SDL could not make a window with OpenGL.</param>
    public GlSurface(SDL_Window* window)
    {
        _window = window;
        _gl = window == null ? null : SDL_GL_CreateContext(window);
        if (_gl == null)
            throw NoOpenGl(SDL_GetError());

        // Some drivers hand out a pointer for any name, and Skia would then call EGL functions that are not there.
        _functions = GRGlInterface.Create(name => name.StartsWith("egl") ? 0 : SDL_GL_GetProcAddress(name))
            ?? throw NoOpenGl("the driver lacks functions that are needed");
        _context = GRContext.CreateGl(_functions, new GRContextOptions { RuntimeProgramCacheSize = ProgramsKept })
            ?? throw NoOpenGl("the driver is too old");
        SDL_GL_SetSwapInterval(1);
        _subBuffer = SubBufferCopy.For(window);
    }

    /// <summary>
    /// Whether the window's own buffer keeps its pixels, since it is shown in parts and never swapped: a frame is then
    /// drawn on it in place (<see cref="ShowParts"/>), and the kept surface goes unused.
    /// </summary>
    public bool KeepsPixels => _subBuffer is not null;

    /// <summary>The window's size in pixels.</summary>
    public SKSizeI Size
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(_window, &width, &height);
            return new(Math.Max(width, 1), Math.Max(height, 1));
        }
    }

    /// <summary>Must come before the window is made.</summary>
    public static void RequestFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
        if (!OperatingSystem.IsMacOS())
            return;

        // A Mac gives OpenGL 2.1 unless it is asked for a core profile.
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 2);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, SDL_GL_CONTEXT_PROFILE_CORE);
    }

    /// <summary>
    /// Has the driver ready the kinds of drawing that every screen uses, on a small surface that is then dropped: a
    /// gradient, pictures drawn as images, whole and faded, and filled shapes. A software driver prepares each kind the
    /// first time it meets it, which took the first frame about 15 ms; this is done while other threads start the game.
    /// </summary>
    public void Rehearse()
    {
        var info = new SKImageInfo(RehearsalSize, RehearsalSize, PixelFormat, SKAlphaType.Premul);
        using var surface = SKSurface.Create(_context, budgeted: false, info);
        if (surface is null)
            return;

        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Black);
        using var gradient = SKShader.CreateLinearGradient(
            new(0, 0), new(0, RehearsalSize), [SKColors.Navy, SKColors.Purple], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = gradient, IsAntialias = true };
        canvas.DrawRect(info.Rect, paint);

        using var bitmap = new SKBitmap(new SKImageInfo(64, 64, PixelFormat, SKAlphaType.Premul));
        bitmap.Erase(SKColors.Orange);
        using var image = SKImage.FromBitmap(bitmap);
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        using var plain = new SKPaint { IsAntialias = true };
        using var faded = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(128) };
        canvas.DrawImage(image, SKRect.Create(8, 8, 100, 100), sampling, plain);
        canvas.DrawImage(image, SKRect.Create(120, 8, 90, 90), sampling, faded);
        canvas.DrawRoundRect(SKRect.Create(8, 120, 200, 60), 20, 20, plain);
        canvas.DrawCircle(60, 220, 40, faded);
        surface.Flush();
        _context.Flush();
    }

    public SKCanvas BeginFrame()
    {
        var size = Size;
        if (_surface is null || _target?.Size != size)
        {
            ReleaseSurface();
            var framebuffer = new GRGlFramebufferInfo(fboId: 0, PixelFormat.ToGlSizedFormat());
            _target = new GRBackendRenderTarget(size.Width, size.Height, sampleCount: 0, StencilBits, framebuffer);
            _surface = SKSurface.Create(_context, _target, GRSurfaceOrigin.BottomLeft, PixelFormat)
                ?? throw NoOpenGl("the window cannot be drawn on");
        }

        return _surface.Canvas;
    }

    /// <summary>
    /// The canvas of a surface that keeps what was drawn on it, which the window's does not: after a swap its pixels
    /// are undefined. <see cref="PresentKept"/> puts it on the window.
    /// </summary>
    /// <param name="isBlank">Whether the surface is new, as at the start and after a resize, and holds nothing.</param>
    public SKCanvas BeginKeptFrame(out bool isBlank)
    {
        BeginFrame();
        var size = _target!.Size;
        isBlank = _kept is null;
        if (isBlank)
        {
            _kept?.Dispose();
            var info = new SKImageInfo(size.Width, size.Height, PixelFormat, SKAlphaType.Premul);
            _kept = SKSurface.Create(_context, budgeted: false, info) ?? throw NoOpenGl("no picture can be kept");
        }

        return _kept!.Canvas;
    }

    public void PresentKept()
    {
        _copy.BlendMode = SKBlendMode.Src;
        _surface!.Canvas.DrawSurface(_kept!, 0, 0, _copy);
        Present();
    }

    /// <summary>
    /// Shows rectangles of what was drawn on the window's canvas since the last frame, in its pixels from the top
    /// left, where <see cref="KeepsPixels"/>.
    /// </summary>
    /// <returns>
    /// False if the window refused them, after which its buffers are swapped as usual: everything is then to be drawn
    /// again, on the kept surface.
    /// </returns>
    public bool ShowParts(IReadOnlyList<SKRectI> parts)
    {
        _context.Flush();
        var isShown = _subBuffer!.Show(parts, _bufferSize);
        if (!isShown)
            _subBuffer = null;
        _context.PurgeUnusedResources(UnusedTextureMs);
        return isShown;
    }

    /// <summary>
    /// Swaps the buffers once where <see cref="KeepsPixels"/>, after the window has changed its size, before it is
    /// drawn on: the driver gives the buffers the window's size only at a swap. What they hold is then undefined.
    /// </summary>
    public void TakeWindowSize()
    {
        SDL_GL_SwapWindow(_window);
        _bufferSize = Size;
    }

    public void Present()
    {
        _context.Flush();
        SDL_GL_SwapWindow(_window);
        _bufferSize = Size;

        // Left alone, Skia keeps the texture of every label that was ever shown until it has 256 MB of them.
        _context.PurgeUnusedResources(UnusedTextureMs);
    }

    /// <summary>
    /// Drops the textures that nothing holds, such as the layers and the labels of the scene that was left, which the
    /// timed purge would keep a few seconds more, and which a software driver keeps in the process's own memory.
    /// </summary>
    public void ReleaseUnusedTextures() => _context.PurgeUnlockedResources(scratchResourcesOnly: false);

    public void Dispose()
    {
        ReleaseSurface();
        _copy.Dispose();
        _context.AbandonContext(releaseResources: true);
        _context.Dispose();
        _functions.Dispose();
        SDL_GL_DestroyContext(_gl);
    }

    private static LaunchException NoOpenGl(string? reason) =>
        new($"OpenGL could not be started ({reason}). Install or update the graphics driver.");

    private void ReleaseSurface()
    {
        _kept?.Dispose();
        _kept = null;
        _surface?.Dispose();
        _target?.Dispose();
    }
}
