/*
 * Translates SDL key codes into the engine's keys through one stateless switch, which the host's
 * event loop consults for each key press and release that is not an auto-repeat.
 */
using SDL;
using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Hosting;

/// <summary>The desktop keys the game reads; Escape is the phone's back key.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Key.None means the key is unmapped, and the host then drops the event, so a new key needs an
    /// arm here to reach the game. Several codes may share one result: Return and keypad Enter both
    /// give Key.Enter.
    /// </summary>
    public static Key From(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_ESCAPE => Key.Escape,
        SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_RETURN => Key.Enter,
        SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_D => Key.D,
        SDL_Keycode.SDLK_R => Key.R,
        SDL_Keycode.SDLK_P => Key.P,
        SDL_Keycode.SDLK_F1 => Key.F1,
        SDL_Keycode.SDLK_F2 => Key.F2,
        SDL_Keycode.SDLK_F3 => Key.F3,
        SDL_Keycode.SDLK_GRAVE => Key.Backquote,
        _ => Key.None,
    };
}
