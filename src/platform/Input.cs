namespace Velmora.Platform;

/// <summary>The keys the engine and the app tell apart; every other key arrives as <see cref="Other"/>.</summary>
public enum Key
{
    Other,
    Tab,
    Enter,
    Escape,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    A,
    C,
    V,
    X,
    Y,
    Z,
    B,

    /// <summary>The Shift key on the left, told apart from the right one for the report shortcut.</summary>
    LeftShift,

    /// <summary>The Alt key on the left, likewise.</summary>
    LeftAlt,
}

[Flags]
public enum KeyMods
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,
}

public readonly record struct KeyPress(Key Key, KeyMods Mods, bool Repeat)
{
    public bool Shift => (Mods & KeyMods.Shift) != 0;

    public bool Ctrl => (Mods & KeyMods.Ctrl) != 0;
}
