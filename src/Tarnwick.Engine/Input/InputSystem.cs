using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Input;

/// <summary>
/// Key and pointer state polled once at the start of each frame, with the edges of that frame: a key that went
/// down since the previous frame is "down" for exactly one frame, and likewise "up" when released.
/// </summary>
public sealed class InputSystem
{
    /// <summary>A burst of taps beyond this is not worth replaying frames later.</summary>
    private const int MaxHiddenPresses = 4;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();
    private readonly Runtime _runtime;
    private readonly bool[] _now;
    private readonly bool[] _before;
    private bool _pointerNow;
    private bool _pointerBefore;
    private bool _polled;
    private readonly bool[] _used;
    private bool _deviceDown;
    private bool _releaseShown;
    private int _hiddenPresses;

    internal InputSystem(Runtime runtime, IInputBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
        var size = 0;
        foreach (var k in s_keys)
        {
            size = Math.Max(size, (int)k + 1);
        }

        _now = new bool[size];
        _before = new bool[size];
        _used = new bool[size];
    }

    public IInputBackend Backend { get; }

    /// <summary>Pointer in window pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the previous frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Pointer in world units through the main camera (or the default view when there is none).</summary>
    public Vector2 PointerWorldPosition => ScreenToWorld(PointerPosition);

    /// <summary>Wheel notches turned this frame, positive away from the player.</summary>
    public float WheelDelta { get; private set; }

    public bool PointerHeld => _pointerNow;
    public bool PointerPressed => _pointerNow && !_pointerBefore;
    public bool PointerReleased => !_pointerNow && _pointerBefore;

    /// <summary>
    /// The back key (Escape, or the gamepad's B) went down this frame and nothing has answered it yet: one press
    /// is one step back, however many screens listen.
    /// </summary>
    public bool BackPressed => GetKeyDown(Key.Escape) || GetKeyDown(Key.GamepadB);

    /// <summary>Marks this frame's back press as answered; <see cref="BackPressed"/> is false until the next press.</summary>
    public void UseBack()
    {
        UseKey(Key.Escape);
        UseKey(Key.GamepadB);
    }

    /// <summary>Marks a key's press of this frame as answered: <see cref="GetKeyDown"/> reads false for it until the next frame.</summary>
    public void UseKey(Key key)
    {
        if (Index(key) is var i && i >= 0)
        {
            _used[i] = true;
        }
    }

    public bool GetKey(Key key) => Index(key) is var i && i >= 0 && _now[i];

    public bool GetKeyDown(Key key) => Index(key) is var i && i >= 0 && _now[i] && !_before[i] && !_used[i];

    public bool GetKeyUp(Key key) => Index(key) is var i && i >= 0 && !_now[i] && _before[i];

    /// <summary>Window pixels to world units, as the main camera sees them.</summary>
    public Vector2 ScreenToWorld(Vector2 pixel)
    {
        if (_runtime.Rendering.MainCamera is { } cam)
        {
            return cam.ScreenToWorldPoint(pixel);
        }

        var s = _runtime.Screen;
        var half = new Vector2(Camera.DefaultHalfHeight * s.Aspect, Camera.DefaultHalfHeight);
        return new Vector2(-half.X + pixel.X / s.Width * 2f * half.X, half.Y - pixel.Y / s.Height * 2f * half.Y);
    }

    internal void BeginFrame()
    {
        Array.Clear(_used);
        for (var i = 0; i < s_keys.Length; i++)
        {
            var k = s_keys[i];
            var idx = (int)k;
            _before[idx] = _now[idx];
            _now[idx] = k != Key.None && Backend.IsKeyDown(k);
        }

        var pos = Backend.PointerPosition;
        PointerDelta = _polled ? pos - PointerPosition : Vector2.Zero;
        PointerPosition = pos;
        WheelDelta = Backend.TakeWheel();
        _pointerBefore = _pointerNow;
        PollPointerButton();
        _polled = true;
    }

    /// <summary>
    /// The button as this frame reports it. Presses the device counted but the frame's state does not show (down
    /// and up again between two frames) are played out one per two frames: down for a frame, then up.
    /// </summary>
    private void PollPointerButton()
    {
        var down = Backend.IsPointerDown;
        var presses = Backend.TakePointerPresses();
        var shown = down && !_deviceDown ? 1 : 0;
        _hiddenPresses = Math.Min(MaxHiddenPresses, _hiddenPresses + Math.Max(0, presses - shown));
        _deviceDown = down;

        if (_releaseShown)
        {
            // The frame after a replayed press shows its release, even if the button is down again by now:
            // that new press is then seen on the next frame.
            _releaseShown = false;
            _pointerNow = false;
        }
        else if (_hiddenPresses > 0 && !_pointerBefore)
        {
            _hiddenPresses--;
            _pointerNow = true;
            _releaseShown = true;
        }
        else if (_hiddenPresses > 0)
        {
            // Released and pressed again between two frames while held: show the release now, the new press next.
            _hiddenPresses--;
            _pointerNow = false;
        }
        else
        {
            _pointerNow = down;
        }
    }

    private int Index(Key key)
    {
        var i = (int)key;
        return (uint)i < (uint)_now.Length ? i : -1;
    }
}
