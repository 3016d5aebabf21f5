namespace Tarnwick.Engine.Input;

/// <summary>The keys the game listens to; the gamepad's buttons and D-pad (its left stick too) count as keys.</summary>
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

    /// <summary>The bottom face button (A on most pads): press.</summary>
    GamepadA,

    /// <summary>The right face button (B on most pads): back.</summary>
    GamepadB,
    GamepadUp,
    GamepadDown,
    GamepadLeft,
    GamepadRight,
}
