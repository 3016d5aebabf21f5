using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>Raw device state, polled once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }

    bool IsPointerDown { get; }

    /// <summary>
    /// Presses of the pointer's button since the previous call, however short: a press and its release can both
    /// fall between two frames, which <see cref="IsPointerDown"/> alone would never show.
    /// </summary>
    int TakePointerPresses();

    bool IsKeyDown(Key key);

    /// <summary>Notches the mouse wheel turned since the previous call, positive away from the player.</summary>
    float TakeWheel() => 0f;
}
