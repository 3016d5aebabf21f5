using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>Raw device state, polled once per frame.</summary>
public interface IInputBackend
{
    /// <summary>Pointer position in window pixels, origin top-left.</summary>
    Vector2 PointerPosition { get; }

    bool IsPointerDown { get; }

    bool IsKeyDown(Key key);
}
