/*
 * Translates SDL's keycodes into the game's Key values through one switch, which WindowEvents
 * consults for key presses and releases.
 */
namespace OrbaltValdrun.Desktop;

/// <summary>The game's names for the keys it uses.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Letters map by their distance from A, so SDLK_C, two past SDLK_A, gives Key.A + 2; Key must
    /// keep its letters in one unbroken alphabetical run. Control is Command on macOS and Ctrl
    /// elsewhere; the other one fails its guard and falls through to Key.None.
    /// </summary>
    public static Key KeyOf(SDL_Keycode code) =>
        code switch
        {
            >= SDL_Keycode.SDLK_A and <= SDL_Keycode.SDLK_Z => Key.A + (int)(code - SDL_Keycode.SDLK_A),
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_SPACE => Key.Space,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Return,
            SDL_Keycode.SDLK_TAB => Key.Tab,
            SDL_Keycode.SDLK_ESCAPE => Key.Escape,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_DELETE => Key.Delete,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
            SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
            SDL_Keycode.SDLK_LCTRL or SDL_Keycode.SDLK_RCTRL when !OperatingSystem.IsMacOS() => Key.Control,
            SDL_Keycode.SDLK_LGUI or SDL_Keycode.SDLK_RGUI when OperatingSystem.IsMacOS() => Key.Control,
            _ => Key.None,
        };
}
