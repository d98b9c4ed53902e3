/*
 * Translates SDL key codes and modifier bits into the engine's Key and KeyMods, holding no state.
 * SdlEvents uses both methods for a key press but only ToKey for a release, so a key's press and
 * release must map to the same Key.
 */
using SDL;
using Velmora.Platform;

namespace Velmora.Desktop;

/// <summary>SDL's keys and modifiers as the engine names them. Keys go by the layout's meaning, not their place.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Keys without an arm become Key.Other, so a digit key is told apart only by the text event
    /// that carries its character.
    /// </summary>
    public static Key ToKey(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_TAB or SDL_Keycode.SDLK_KP_TAB => Key.Tab,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER or SDL_Keycode.SDLK_RETURN2 => Key.Enter,
        SDL_Keycode.SDLK_ESCAPE or SDL_Keycode.SDLK_AC_BACK => Key.Escape,
        SDL_Keycode.SDLK_SPACE => Key.Space,
        SDL_Keycode.SDLK_BACKSPACE or SDL_Keycode.SDLK_KP_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
        SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
        SDL_Keycode.SDLK_A => Key.A,
        SDL_Keycode.SDLK_B => Key.B,
        SDL_Keycode.SDLK_C => Key.C,
        SDL_Keycode.SDLK_V => Key.V,
        SDL_Keycode.SDLK_X => Key.X,
        SDL_Keycode.SDLK_Y => Key.Y,
        SDL_Keycode.SDLK_Z => Key.Z,
        SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
        SDL_Keycode.SDLK_LALT => Key.LeftAlt,
        _ => Key.Other,
    };

    /// <summary>On macOS the Command key does what Ctrl does elsewhere.</summary>
    public static KeyMods ToMods(SDL_Keymod mod)
    {
        // SDL's SHIFT, CTRL, ALT and GUI masks each join a left and a right bit, so the tests ask
        // for non-zero: equality would need both sides held. Lock bits are dropped, so Caps Lock
        // alone gives None.
        var mods = KeyMods.None;
        if ((mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0)
        {
            mods |= KeyMods.Shift;
        }

        // On macOS Command+C thus arrives as Ctrl with Key.C, while the physical Ctrl key sets no
        // modifier there.
        var command = OperatingSystem.IsMacOS() ? SDL_Keymod.SDL_KMOD_GUI : SDL_Keymod.SDL_KMOD_CTRL;
        if ((mod & command) != 0)
        {
            mods |= KeyMods.Ctrl;
        }

        if ((mod & SDL_Keymod.SDL_KMOD_ALT) != 0)
        {
            mods |= KeyMods.Alt;
        }

        return mods;
    }
}
