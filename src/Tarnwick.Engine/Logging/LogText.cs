using System.Globalization;

namespace Tarnwick.Engine.Logging;

/// <summary>Outside text put into a log line: one line, and never more than a short excerpt of it.</summary>
public static class LogText
{
    public const int DefaultExcerpt = 120;

    /// <summary>At most <paramref name="max"/> characters of <paramref name="text"/> on one line, with its full length when cut.</summary>
    public static string Excerpt(string? text, int max = DefaultExcerpt)
    {
        if (text is null)
        {
            return "null";
        }

        var head = text.Length <= max ? text : text[..max];
        head = head.ReplaceLineEndings(" ");
        return text.Length <= max
            ? head
            : head + "… (" + text.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
    }
}
