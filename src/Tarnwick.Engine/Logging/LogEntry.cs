namespace Tarnwick.Engine.Logging;

/// <summary>One line as the game wrote it: the message is the exact text, never a template.</summary>
public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception)
{
    /// <summary>The line as the console shows it, without the timestamp.</summary>
    public string Rendered => Exception is null
        ? $"{LevelTag(Level)} {Message}"
        : $"{LevelTag(Level)} {Message}{Environment.NewLine}{Exception}";

    internal static string LevelTag(LogLevel level) => level switch
    {
        LogLevel.Debug => "DBG",
        LogLevel.Info => "INF",
        LogLevel.Warning => "WRN",
        _ => "ERR",
    };
}
