using Raylib_cs;
using Tarnwick.Engine.Raylib.Input;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// The one native window and its GL context. Resizable; F11 or Alt+Enter switch borderless fullscreen.
/// Escape is left to the game (it is the back key), so Raylib's exit key is turned off.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;

    private const string NoDisplay = "could not open a window: no display (set DISPLAY or WAYLAND_DISPLAY, or run under xvfb-run).";

    private bool _open;

    private GameWindow() => _open = true;

    public static bool IsOpen { get; private set; }

    /// <summary>Frames per second the window loop holds to.</summary>
    public int TargetFps { get; private init; } = 60;

    public int RenderWidth => Rl.GetRenderWidth();
    public int RenderHeight => Rl.GetRenderHeight();
    public float Density => Math.Max(1f, Rl.GetWindowScaleDPI().X);

    /// <summary>
    /// Pixel height of the tallest screen the window could be moved to or go fullscreen on (at least the window's
    /// own): what art baked now must stay sharp for.
    /// </summary>
    public int LargestScreenHeight
    {
        get
        {
            var tallest = RenderHeight;
            for (var i = 0; i < Rl.GetMonitorCount(); i++)
            {
                tallest = Math.Max(tallest, (int)MathF.Ceiling(Rl.GetMonitorHeight(i) * Density));
            }

            return tallest;
        }
    }

    public bool IsBorderlessFullscreen => Rl.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public bool CloseRequested => Rl.WindowShouldClose();

    public static GameWindow Open(WindowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (IsOpen)
        {
            throw new InvalidOperationException("The window is already open.");
        }

        // Raylib crashes instead of failing when GLFW finds no display, so look first.
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new WindowOpenException(NoDisplay);
        }

        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        // No vertical sync and no Raylib frame wait: the window loop paces itself and polls input while it waits.
        Rl.SetConfigFlags(ConfigFlags.ResizableWindow);
        Rl.InitWindow(Math.Max(MinWidth, settings.Width), Math.Max(MinHeight, settings.Height), settings.Title);
        if (!Rl.IsWindowReady())
        {
            throw new WindowOpenException(NoDisplay);
        }

        IsOpen = true;
        Rl.SetExitKey(KeyboardKey.Null);
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        Rl.SetTargetFPS(0);
        var window = new GameWindow { TargetFps = settings.Uncapped ? 0 : Math.Max(1, settings.TargetFps) };
        if (settings.Fullscreen)
        {
            window.ToggleFullscreen();
        }

        return window;
    }

    public void ToggleFullscreen() => Rl.ToggleBorderlessWindowed();

    /// <summary>Sets the window's icon from straight (not premultiplied) RGBA8 pixels, top row first.</summary>
    public unsafe void SetIcon(int width, int height, ReadOnlySpan<byte> rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
        {
            throw new ArgumentException($"An icon of {width}x{height} needs {width * height * 4} bytes.", nameof(rgba));
        }

        fixed (byte* pixels = rgba)
        {
            // The window system copies the pixels, so they only need to live for this call.
            Rl.SetWindowIcon(new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }

    /// <summary>
    /// F11 or Alt+Enter; returns true when the mode was switched. With the input backend the keys pressed since the
    /// last frame count (the loop polls between frames, so Raylib's own pressed state may have passed already).
    /// </summary>
    public bool HandleFullscreenKeys(RaylibInputBackend? input = null)
    {
        bool Pressed(KeyboardKey key) => input?.WasTapped(key) ?? Rl.IsKeyPressed(key);

        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        var enter = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter);
        if (Pressed(KeyboardKey.F11) || (alt && enter))
        {
            ToggleFullscreen();
            return true;
        }

        return false;
    }

    public void Dispose()
    {
        if (!_open)
        {
            return;
        }

        _open = false;
        IsOpen = false;
        Rl.CloseWindow();
    }
}
