using Quibz.Desktop.Windowing;
using SkiaSharp;

namespace Quibz.Game.Tests.Desktop;

/// <summary>The real program's window, played with the X server's own mouse and keyboard.</summary>
public sealed class RealWindow(VirtualDesktop desktop, ChildProcess game, string id)
{
    public ChildProcess Game => game;

    public async Task<SKSizeI> Size()
    {
        var facts = (await desktop.Xdotool("getwindowgeometry", "--shell", id))
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(fact => fact[0], fact => int.Parse(fact[1]));
        return new(facts["WIDTH"], facts["HEIGHT"]);
    }

    public Task Resize(int width, int height) =>
        desktop.Xdotool("windowmove", id, "0", "0", "windowsize", "--sync", id, $"{width}", $"{height}");

    /// <summary>Puts the window's corner there, so that windows side by side take their own clicks.</summary>
    public Task Move(int x, int y) => desktop.Xdotool("windowmove", "--sync", id, $"{x}", $"{y}");

    /// <param name="key">An X key name, such as "Escape" or "ctrl+v".</param>
    public Task Press(string key) => desktop.Xdotool("windowfocus", "--sync", id, "key", key);

    /// <remarks>
    /// A character that the keyboard's layout lacks is typed by binding it to a spare key for a moment; the game reads
    /// its keys once a frame, by when that key may stand for the next character. Set a layout that has them.
    /// </remarks>
    public Task Type(string text) => desktop.Xdotool("windowfocus", "--sync", id, "type", "--", text);

    /// <param name="point">In the stage's units. A journey can tell where a button lies.</param>
    public async Task Click(Vector2 point)
    {
        var pixel = Letterbox.In(await Size()).ToWindow(point);
        await desktop.Xdotool("mousemove", "--window", id, $"{(int)pixel.X}", $"{(int)pixel.Y}", "click", "1");
    }
}
