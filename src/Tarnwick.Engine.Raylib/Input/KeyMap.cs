/*
 * Translates engine keys through two separate tables, one for the keyboard and one for the
 * gamepad. A key missing from a table gives that table's "no key" value instead of an exception,
 * so a new engine key without an arm in either goes unnoticed.
 */
using Raylib_cs;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Raylib.Input;

/// <summary>Engine keys to Raylib keys.</summary>
public static class KeyMap
{
    /// <summary>
    /// Gamepad keys have no arm here and end in Null: Key.GamepadA gives Null from this method and
    /// RightFaceDown from ToGamepad.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.P => KeyboardKey.P,
        Key.M => KeyboardKey.M,
        Key.F11 => KeyboardKey.F11,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        _ => KeyboardKey.Null,
    };

    /// <summary>The gamepad button behind a gamepad key, or <see cref="GamepadButton.Unknown"/>.</summary>
    public static GamepadButton ToGamepad(Key key) => key switch
    {
        Key.GamepadA => GamepadButton.RightFaceDown,
        Key.GamepadB => GamepadButton.RightFaceRight,
        Key.GamepadUp => GamepadButton.LeftFaceUp,
        Key.GamepadDown => GamepadButton.LeftFaceDown,
        Key.GamepadLeft => GamepadButton.LeftFaceLeft,
        Key.GamepadRight => GamepadButton.LeftFaceRight,
        _ => GamepadButton.Unknown,
    };
}
