using System.Numerics;

namespace Tarnwick.Engine.Input;

/// <summary>Input set by a test or a bot; the runtime reads it at the start of the next frame.</summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly HashSet<Key> _down = [];
    private bool _pointerDown;
    private int _presses;

    public Vector2 PointerPosition { get; set; }

    public bool IsPointerDown
    {
        get => _pointerDown;
        set
        {
            if (value && !_pointerDown)
            {
                _presses++;
            }

            _pointerDown = value;
        }
    }

    public int TakePointerPresses()
    {
        var n = _presses;
        _presses = 0;
        return n;
    }

    /// <summary>A click pressed and released again before the next frame, as a quick tap or a touchpad gives it.</summary>
    public void Tap(Vector2 pixel)
    {
        PointerPosition = pixel;
        IsPointerDown = true;
        IsPointerDown = false;
    }

    /// <summary>Wheel notches for the next frame (positive away from the player).</summary>
    public float Wheel { get; set; }

    public bool IsKeyDown(Key key) => _down.Contains(key);

    public float TakeWheel()
    {
        var n = Wheel;
        Wheel = 0f;
        return n;
    }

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
