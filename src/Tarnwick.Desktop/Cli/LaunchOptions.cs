namespace Tarnwick.Desktop.Cli;

/// <summary>What the command line asked for; the composition root and the game read it.</summary>
public sealed record LaunchOptions
{
    public required string DataFolder { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool FixedStep { get; init; }
    public int? Seed { get; init; }

    /// <summary>A bot plays; read by the game once it has one.</summary>
    public bool Autoplay { get; init; }

    public string? Scene { get; init; }

    /// <summary>A popup opened over the first scene once it shows (screenshots and debugging).</summary>
    public string? Popup { get; init; }
    public WindowSize? Windowed { get; init; }
    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>Debug lines are built and written (console and log file); otherwise information and above.</summary>
    public bool Verbose { get; init; }

    /// <summary>Where the frame loop writes its measurements on exit; null writes none.</summary>
    public string? StatsPath { get; init; }

    public bool NoFrameCap { get; init; }
}
