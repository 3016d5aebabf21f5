using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Input;

/// <summary>
/// Mouse and keyboard of the window. The pointer is reported in render pixels, the same space as the screen size.
/// Raylib keeps only the button and key states of its last poll, so the window loop polls several times a frame
/// (<see cref="Poll"/>) and this backend collects what each poll saw: presses of the mouse button are counted and
/// keys pressed between two frames still count as down for one frame, so quick clicks and taps are not lost.
/// The first gamepad reads as the engine's gamepad keys: D-pad or left stick, A, B and start.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend, IDisposable
{
    private const int KeyCodes = 512;
    private const int Pad = 0;

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    private const float StickDeadZone = 0.5f;

    private readonly bool[] _tapped = new bool[KeyCodes];
    private readonly bool[] _collected = new bool[KeyCodes];
    private readonly List<int> _tappedCodes = [];
    private readonly List<int> _collectedCodes = [];
    private readonly PressTally _presses = new();
    private X11ButtonPresses? _x11;
    private bool _x11Tried;
    private int _x11Pending;
    private float _wheel;

    // The gamepad's buttons pressed since the last frame, by engine key from GamepadUp on, as for the keys.
    private static readonly (Key Key, GamepadButton Button)[] PadButtons =
    [
        (Key.GamepadUp, GamepadButton.LeftFaceUp),
        (Key.GamepadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadLeft, GamepadButton.LeftFaceLeft),
        (Key.GamepadRight, GamepadButton.LeftFaceRight),
        (Key.GamepadA, GamepadButton.RightFaceDown),
        (Key.GamepadB, GamepadButton.RightFaceRight),
        (Key.GamepadStart, GamepadButton.MiddleRight),
    ];

    private readonly bool[] _padCollected = new bool[PadButtons.Length];
    private readonly bool[] _padTapped = new bool[PadButtons.Length];

    public Vector2 PointerPosition
    {
        get
        {
            var mouse = Rl.GetMousePosition();
            var screenW = Rl.GetScreenWidth();
            var screenH = Rl.GetScreenHeight();
            if (screenW <= 0 || screenH <= 0)
            {
                return mouse;
            }

            // On high-density displays the render size differs from the window size the mouse is measured in.
            return new Vector2(mouse.X * Rl.GetRenderWidth() / screenW, mouse.Y * Rl.GetRenderHeight() / screenH);
        }
    }

    public bool IsPointerDown => Rl.IsMouseButtonDown(MouseButton.Left);

    /// <summary>Polls the window's events once more and collects what the poll saw.</summary>
    public void Poll()
    {
        Rl.PollInputEvents();
        Collect();
    }

    /// <summary>
    /// Collects what Raylib's last poll saw: a press of the mouse button and the keys pressed. Call it exactly once
    /// after every poll (the one at the end of each drawn frame included), or a press is counted twice.
    /// </summary>
    public void Collect()
    {
        CollectPresses();
        _wheel += Rl.GetMouseWheelMove(); // each poll reports only its own turns

        if (Rl.IsGamepadAvailable(Pad))
        {
            for (var i = 0; i < PadButtons.Length; i++)
            {
                _padCollected[i] |= Rl.IsGamepadButtonPressed(Pad, PadButtons[i].Button);
            }
        }

        for (var key = Rl.GetKeyPressed(); key > 0; key = Rl.GetKeyPressed())
        {
            if (key < KeyCodes && !_collected[key])
            {
                _collected[key] = true;
                _collectedCodes.Add(key);
            }
        }
    }

    /// <summary>Makes the keys collected since the last frame this frame's taps; the window loop calls it before each frame.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < _tappedCodes.Count; i++)
        {
            _tapped[_tappedCodes[i]] = false;
        }

        _tappedCodes.Clear();
        for (var i = 0; i < _collectedCodes.Count; i++)
        {
            var code = _collectedCodes[i];
            _collected[code] = false;
            _tapped[code] = true;
            _tappedCodes.Add(code);
        }

        _collectedCodes.Clear();
        for (var i = 0; i < PadButtons.Length; i++)
        {
            _padTapped[i] = _padCollected[i];
            _padCollected[i] = false;
        }
    }

    /// <summary>Closes the connection the presses are counted on.</summary>
    public void Dispose()
    {
        _x11?.Dispose();
        _x11 = null;
    }

    public int TakePointerPresses() => _presses.Take();

    public float TakeWheel()
    {
        var n = _wheel;
        _wheel = 0f;
        return n;
    }

    /// <summary>Was the key pressed since the previous frame (however briefly)?</summary>
    public bool WasTapped(KeyboardKey key) => (int)key is var code && code > 0 && code < KeyCodes && _tapped[code];

    public bool IsKeyDown(Key key)
    {
        if (key >= Key.GamepadUp)
        {
            var pad = key - Key.GamepadUp;
            return IsPadDown(key) || (pad < _padTapped.Length && _padTapped[pad]);
        }

        var mapped = KeyMap.ToRaylib(key);
        if (mapped == KeyboardKey.Null)
        {
            return false;
        }

        var code = (int)mapped;
        return Rl.IsKeyDown(mapped) || (code < KeyCodes && _tapped[code]);
    }

    /// <summary>
    /// Counts presses two ways: as a change of Raylib's button state between two polls, and, on X11, from the
    /// server's own button events, which also see a press released within the same batch. The server's count is
    /// taken one poll late (by then Raylib has read the same press, so state and count agree) and is trusted once
    /// it has reported anything; until then, and where there is no X server, the polled count is used.
    /// </summary>
    private void CollectPresses()
    {
        if (Rl.IsMouseButtonPressed(MouseButton.Left))
        {
            _presses.AddPolled();
        }

        if (!_x11Tried)
        {
            _x11Tried = true;
            _x11 = X11ButtonPresses.TryOpen();
        }

        if (_x11 is null)
        {
            return;
        }

        _presses.AddServer(_x11Pending);
        var drained = _x11.Drain();

        // The server reports presses anywhere on the screen: only those with the pointer over the window are ours.
        _x11Pending = PointerInWindow() ? drained : 0;
    }

    private static bool PointerInWindow()
    {
        var mouse = Rl.GetMousePosition();
        return mouse.X >= 0f && mouse.Y >= 0f && mouse.X < Rl.GetScreenWidth() && mouse.Y < Rl.GetScreenHeight();
    }

    private static bool IsPadDown(Key key)
    {
        if (!Rl.IsGamepadAvailable(Pad))
        {
            return false;
        }

        return key switch
        {
            Key.GamepadUp => Rl.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceUp) || Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) < -StickDeadZone,
            Key.GamepadDown => Rl.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceDown) || Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY) > StickDeadZone,
            Key.GamepadLeft => Rl.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceLeft) || Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) < -StickDeadZone,
            Key.GamepadRight => Rl.IsGamepadButtonDown(Pad, GamepadButton.LeftFaceRight) || Rl.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX) > StickDeadZone,
            Key.GamepadA => Rl.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown),
            Key.GamepadB => Rl.IsGamepadButtonDown(Pad, GamepadButton.RightFaceRight),
            Key.GamepadStart => Rl.IsGamepadButtonDown(Pad, GamepadButton.MiddleRight),
            _ => false,
        };
    }
}
