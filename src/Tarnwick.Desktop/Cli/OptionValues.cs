using System.Globalization;

namespace Tarnwick.Desktop.Cli;

/// <summary>What makes an option's value good, shared by <see cref="TarnwickCommand"/> and <see cref="QuickCommandLine"/>.</summary>
public static class OptionValues
{
    /// <summary>A frame count: a whole number of at least 1, digits only.</summary>
    public static bool TryFrames(string? token, out int frames) =>
        int.TryParse(token, NumberStyles.None, CultureInfo.InvariantCulture, out frames) && frames >= 1;

    /// <summary>A screenshot's file name: given, and a PNG.</summary>
    public static bool IsScreenshotName(string? path) =>
        !string.IsNullOrWhiteSpace(path) && path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    /// <summary>A folder or file name that is there at all.</summary>
    public static bool IsGiven(string? text) => !string.IsNullOrWhiteSpace(text);
}
