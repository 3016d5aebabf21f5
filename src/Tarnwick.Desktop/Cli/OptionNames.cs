/*
 * Keeps each option's spelling as a compile-time constant, which is what lets QuickCommandLine use
 * the names as case labels while TarnwickCommand builds its Option objects from the same text, so
 * a rename here reaches both readers at once.
 */
namespace Tarnwick.Desktop.Cli;

/// <summary>The names of the command line's options, shared by <see cref="TarnwickCommand"/> and <see cref="QuickCommandLine"/>.</summary>
public static class OptionNames
{
    public const string DataDir = "--data-dir";
    public const string Frames = "--frames";
    public const string Screenshot = "--screenshot";
    public const string FixedStep = "--fixed-step";
    public const string Seed = "--seed";
    public const string Autoplay = "--autoplay";
    public const string Scene = "--scene";
    public const string Popup = "--popup";
    public const string Windowed = "--windowed";
    public const string Fullscreen = "--fullscreen";
    public const string Mute = "--mute";
    public const string Verbose = "--verbose";
    public const string Stats = "--stats";
    public const string NoFrameCap = "--no-frame-cap";
}
