using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>Input set by a test or a bot; the runtime reads it at the start of the next frame.</summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly HashSet<Key> _down = [];

    public Vector2 PointerPosition { get; set; }
    public bool IsPointerDown { get; set; }

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            _down.Add(key);
        }
        else
        {
            _down.Remove(key);
        }
    }

    /// <summary>Moves the pointer (window pixels) and sets the button in one go.</summary>
    public void SetPointer(Vector2 pixel, bool down)
    {
        PointerPosition = pixel;
        IsPointerDown = down;
    }

    public void ReleaseAll()
    {
        _down.Clear();
        IsPointerDown = false;
    }
}
