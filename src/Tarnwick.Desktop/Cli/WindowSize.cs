/*
 * Reads and checks the size behind --windowed. The limits are enforced by TryParse alone: the
 * constructor and default accept other sizes, 0x0 included.
 */
using System.Globalization;

namespace Tarnwick.Desktop.Cli;

/// <summary>A window size given as "WxH", for example "1920x1080".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 320;
    public const int MinHeight = 180;
    public const int MaxSide = 16384;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Width}x{Height}");

    public static bool TryParse(string? text, out WindowSize size, out string error)
    {
        size = default;
        // Null counts as empty text and gives one part, "1x2x3" gives three, and both fail. Spaces
        // are trimmed at the ends only, so "1280 x 720" fails in the number parsing, which allows
        // digits alone.
        var parts = (text ?? string.Empty).Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
        {
            error = $"'{text}' is not a window size; write it as WIDTHxHEIGHT, for example 1280x720.";
            return false;
        }

        if (w < MinWidth || h < MinHeight || w > MaxSide || h > MaxSide)
        {
            error = $"Window size {w}x{h} is out of range: at least {MinWidth}x{MinHeight}, at most {MaxSide} a side.";
            return false;
        }

        size = new WindowSize(w, h);
        error = string.Empty;
        return true;
    }
}
