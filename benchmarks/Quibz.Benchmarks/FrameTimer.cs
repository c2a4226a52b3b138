using System.Diagnostics;
using Quibz.Desktop.Windowing;
using static SDL.SDL3;

namespace Quibz.Benchmarks;

/// <summary>Times whole frames of the open window, at the game's pace. Blank frames are timed the same way.</summary>
internal sealed unsafe class FrameTimer
{
    public const int FrameRate = 60;

    public static readonly (int, int) WindowSize = (540, 960);

    private readonly delegate* unmanaged<void> _glFinish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");

    // The wait for the display would make every frame equally long.
    public FrameTimer() => SDL_GL_SetSwapInterval(0);

    /// <summary>Ends a frame once the driver has done its share too, and rests until the next is due.</summary>
    /// <param name="paced">False does not rest.</param>
    /// <param name="app">Runs what is posted to it while it rests, as the game's own loop does.</param>
    /// <returns>The milliseconds of work.</returns>
    public double End(long frameStart, bool paced = true, App? app = null)
    {
        _glFinish();
        var work = Stopwatch.GetElapsedTime(frameStart);
        if (paced)
            GameLoop.Rest(frameStart, FrameRate, app);
        return work.TotalMilliseconds;
    }
}
