using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Input;

/// <summary>
/// Mouse and keyboard of the window. The pointer is reported in render pixels, the same space as the screen size.
/// A key pressed and released between two frames still counts as down for one frame, so quick taps are not lost.
/// The first gamepad reads as the engine's gamepad keys: D-pad or left stick, A, B and start.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int KeyCodes = 512;
    private const int Pad = 0;

    /// <summary>How far the stick must lean before it counts as a direction.</summary>
    private const float StickDeadZone = 0.5f;

    private readonly bool[] _tapped = new bool[KeyCodes];
    private readonly List<int> _tappedCodes = [];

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

    /// <summary>Collects the keys pressed since the last frame; the window loop calls it once before each frame.</summary>
    public void BeginFrame()
    {
        for (var i = 0; i < _tappedCodes.Count; i++)
        {
            _tapped[_tappedCodes[i]] = false;
        }

        _tappedCodes.Clear();
        for (var key = Rl.GetKeyPressed(); key > 0; key = Rl.GetKeyPressed())
        {
            if (key < KeyCodes && !_tapped[key])
            {
                _tapped[key] = true;
                _tappedCodes.Add(key);
            }
        }
    }

    public bool IsKeyDown(Key key)
    {
        if (key >= Key.GamepadUp)
        {
            return IsPadDown(key);
        }

        var mapped = KeyMap.ToRaylib(key);
        if (mapped == KeyboardKey.Null)
        {
            return false;
        }

        var code = (int)mapped;
        return Rl.IsKeyDown(mapped) || (code < KeyCodes && _tapped[code]);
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
