namespace Tarnwick.Engine.Raylib.Window;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public string Title { get; init; } = "Tarnwick";
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Start in borderless fullscreen (the F11 / Alt+Enter state).</summary>
    public bool Fullscreen { get; init; }

    public int TargetFps { get; init; } = 60;

    /// <summary>No frame cap: the window loop does not pace itself, frames come as fast as they are drawn (for measuring).</summary>
    public bool Uncapped { get; init; }
}
