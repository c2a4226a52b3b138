using Quibz.Engine.Input;
using SDL;
using static SDL.SDL_Scancode;

namespace Quibz.Desktop.Windowing;

/// <summary>Translates SDL's keys into the engine's.</summary>
internal static class KeyMap
{
    public static Key ToKey(in SDL_KeyboardEvent press) => press.scancode switch
    {
        _ when press.key is >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z =>
            Key.A + (int)(press.key - SDL_Keycode.SDLK_A),

        // On a Persian layout the letters go by their place, so that Ctrl+V still pastes.
        >= SDL_SCANCODE_A and <= SDL_SCANCODE_Z when press.key > SDL_Keycode.SDLK_DELETE =>
            Key.A + (press.scancode - SDL_SCANCODE_A),
        SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_SCANCODE_RETURN or SDL_SCANCODE_KP_ENTER => Key.Enter,
        SDL_SCANCODE_TAB => Key.Tab,
        SDL_SCANCODE_BACKSPACE => Key.Backspace,
        SDL_SCANCODE_DELETE => Key.Delete,
        SDL_SCANCODE_LEFT => Key.Left,
        SDL_SCANCODE_RIGHT => Key.Right,
        SDL_SCANCODE_UP => Key.Up,
        SDL_SCANCODE_DOWN => Key.Down,
        SDL_SCANCODE_HOME => Key.Home,
        SDL_SCANCODE_END => Key.End,
        SDL_SCANCODE_F1 => Key.F1,
        SDL_SCANCODE_SPACE => Key.Space,
        _ => Key.None,
    };

    public static KeyModifiers ToModifiers(SDL_Keymod held)
    {
        var shift = (held & SDL_Keymod.SDL_KMOD_SHIFT) != 0;

        // Windows reports AltGr, which types characters, as Ctrl with Alt.
        var control = (held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0
            && (held & SDL_Keymod.SDL_KMOD_ALT) == 0;
        return (shift ? KeyModifiers.Shift : 0) | (control ? KeyModifiers.Control : 0);
    }
}
