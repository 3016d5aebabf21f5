using System.Numerics;
using Raylib_cs;
using Tarnwick.Engine.Input;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Input;

/// <summary>Mouse and keyboard of the window. The pointer is reported in render pixels, the same space as the screen size.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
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

    public bool IsKeyDown(Key key)
    {
        var mapped = KeyMap.ToRaylib(key);
        return mapped != KeyboardKey.Null && Rl.IsKeyDown(mapped);
    }
}
