/*
 * Passes text between the game's input and SDL's clipboard, reading a null as empty.
 */
using Quibz.Engine.Input;
using static SDL.SDL3;

namespace Quibz.Desktop.Windowing;

/// <summary>The desktop's clipboard.</summary>
internal sealed class Clipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }
}
