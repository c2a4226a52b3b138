using System.Numerics;
using Quibz.Engine.Drawing;
using Quibz.Engine.Scenes;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Quibz.Desktop.Windowing;

/// <summary>The native window, which shows the stage as large as fits and the night round it.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    /// <summary>Leaves room for the title bar and some of the desktop.</summary>
    private const float ShareOfDisplay = 0.9f;
    private const int IconSize = 128;

    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;

    private static readonly SKColor Night = new(0xFF101A4A);

    private readonly SDL_Window* _window;
    private readonly GlSurface _surface;
    private bool _isKeptBehind = true;
    private SKSizeI _drawnSize;
    private readonly List<SKRectI> _shown = [];

    /// <exception cref="LaunchException">There is no display or no OpenGL.</exception>
    public GameWindow(string title, (int Width, int Height)? size)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");   // Two windows play each other without extra clicks.

        // Wayland's library complains on the console when it is tried in vain.
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null)
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");

        // Without a display SDL falls back to drivers that show nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new LaunchException("There is no display to open a window on. Start Quibz from a desktop session.");

        var (width, height) = size ?? SizeThatFitsDisplay();
        GlSurface.RequestFormat();
        _window = SDL_CreateWindow(title, width, height, Flags);
        _surface = new GlSurface(_window);
        SDL_SetWindowMinimumSize(_window, (int)Stage.Width / 4, (int)Stage.Height / 4);
    }

    public SDL_Window* Handle => _window;

    private Letterbox Letterbox => Letterbox.In(_surface.Size);

    /// <summary>From a position that SDL reports to the stage's units.</summary>
    public Vector2 ToCanvas(float x, float y) =>
        Letterbox.ToCanvas(new Vector2(x, y) * SDL_GetWindowPixelDensity(_window));

    /// <summary>Makes the pixels for <see cref="SetIcon"/>, on any thread.</summary>
    public static SKBitmap RenderIcon(byte[] svg)
    {
        using var drawing = Skia.ReadSvg(svg);
        using var icon = Skia.Rasterize(IconSize, IconSize, canvas =>
        {
            canvas.Scale(IconSize / drawing.CullRect.Width);
            canvas.DrawPicture(drawing);
        });
        var pixels = new SKBitmap(IconSize, IconSize, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        icon.ReadPixels(pixels.Info, pixels.GetPixels());
        return pixels;
    }

    public void SetIcon(SKBitmap pixels)
    {
        var surface = SDL_CreateSurfaceFrom(
            pixels.Width, pixels.Height, SDL_PIXELFORMAT_RGBA32, pixels.GetPixels(), pixels.RowBytes);
        SDL_SetWindowIcon(_window, surface);
        SDL_DestroySurface(surface);
    }

    /// <summary>The window stays hidden until there is a game to draw, rather than standing there black.</summary>
    public void Show() => SDL_ShowWindow(_window);

    /// <summary>
    /// Draws what changed on the stage since the last call, and shows it. Where the window's buffer keeps its pixels,
    /// the changes are drawn on it in place and only they are shown, however much changed. Elsewhere parts are drawn
    /// onto the kept surface and copied to the window; a frame that draws everything, as the carousel's do, goes
    /// straight onto the window, and the next frame of parts first brings the kept surface up to date.
    /// </summary>
    /// <param name="stage">Null leaves the window blank.</param>
    /// <returns>False if nothing that can be seen changed, and the window was left as it was.</returns>
    public bool Draw(Stage? stage)
    {
        var (origin, pixelsPerUnit) = Letterbox;
        if (_surface.Size != _drawnSize)
            stage?.RedrawEverything();
        var redrawing = stage?.FindChanges(pixelsPerUnit, _surface.KeepsPixels) ?? Redrawing.Everything;
        if (redrawing == Redrawing.Nothing)
            return false;

        var isResized = _surface.Size != _drawnSize;
        _drawnSize = _surface.Size;
        var isWhole = redrawing == Redrawing.Everything;
        if (_surface.KeepsPixels)
            DrawInPlace(stage, isWhole, isResized, origin);
        else
            DrawKept(stage, isWhole, origin, pixelsPerUnit);
        return true;
    }

    /// <inheritdoc cref="GlSurface.ReleaseUnusedTextures"/>
    public void ReleaseUnusedTextures() => _surface.ReleaseUnusedTextures();

    /// <inheritdoc cref="GlSurface.Rehearse"/>
    public void Rehearse() => _surface.Rehearse();

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    /// <param name="isResized">Set for the first frame too. Everything is drawn then.</param>
    private void DrawInPlace(Stage? stage, bool isWhole, bool isResized, Vector2 origin)
    {
        if (isResized)
            _surface.TakeWindowSize();
        var canvas = _surface.BeginFrame();
        if (isWhole)
            canvas.Clear(Night);
        canvas.Save();
        canvas.Translate(origin.X, origin.Y);
        stage?.DrawFoundChanges(canvas, Night);
        canvas.Restore();

        _shown.Clear();
        if (isWhole || stage is null)
        {
            _shown.Add(SKRectI.Create(_surface.Size));
        }
        else
        {
            var (parts, x, y) = (stage.ChangedParts, (int)origin.X, (int)origin.Y);
            for (var i = 0; i < parts.Count; i++)
                _shown.Add(SKRectI.Create(parts[i].Left + x, parts[i].Top + y, parts[i].Width, parts[i].Height));
        }

        if (!_surface.ShowParts(_shown))
            stage?.RedrawEverything();
    }

    private void DrawKept(Stage? stage, bool isWhole, Vector2 origin, float pixelsPerUnit)
    {
        var isBlank = false;
        var canvas = isWhole ? _surface.BeginFrame() : _surface.BeginKeptFrame(out isBlank);
        var isBehind = !isWhole && (isBlank || _isKeptBehind);
        if (isWhole || isBehind)
            canvas.Clear(Night);

        canvas.Save();
        canvas.Translate(origin.X, origin.Y);
        if (isBehind)
            stage!.Draw(canvas, pixelsPerUnit);
        else
            stage?.DrawFoundChanges(canvas, Night);
        canvas.Restore();

        _isKeptBehind = isWhole;
        if (isWhole)
            _surface.Present();
        else
            _surface.PresentKept();
    }

    private static (int Width, int Height) SizeThatFitsDisplay()
    {
        SDL_Rect room;
        var scale = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &room)
            ? MathF.Min(room.w / Stage.Width, room.h / Stage.Height) * ShareOfDisplay
            : 0.5f;
        return ((int)MathF.Round(Stage.Width * scale), (int)MathF.Round(Stage.Height * scale));
    }
}
