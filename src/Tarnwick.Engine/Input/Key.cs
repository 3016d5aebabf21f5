namespace Tarnwick.Engine.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    None,
    Escape,
    Space,
    Enter,
    Up,
    Down,
    Left,
    Right,
    P,
    M,
    F11,
    LeftAlt,
    RightAlt,
    Tab,
    LeftShift,
    RightShift,

    /// <summary>The first gamepad's D-pad or left stick, its A (south) and B (east) buttons and its start button.</summary>
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
    GamepadA,
    GamepadB,
    GamepadStart,
}
