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
}
