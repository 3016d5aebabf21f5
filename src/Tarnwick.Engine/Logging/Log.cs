using System.Globalization;
using System.Runtime.CompilerServices;
using Serilog;
using Serilog.Events;
using Serilog.Parsing;

namespace Tarnwick.Engine.Logging;

/// <summary>
/// The one log of the game and engine. Messages are written exactly as given: they are never read as Serilog
/// templates, so braces, quotes and angle brackets come out untouched. Until <see cref="Setup"/> is called the
/// log writes to the console only. Safe to use from any thread.
/// </summary>
public static class Log
{
    private const string OutputTemplate = "[{Timestamp:HH:mm:ss.fff} {Level:u3}] {Message:l}{NewLine}{Exception}";
    private static readonly Lock Gate = new();
    private static Serilog.Core.Logger? logger;

    /// <summary>Folder of the rolling log files after <see cref="Setup"/>, else null.</summary>
    public static string? LogFolder { get; private set; }

    /// <summary>
    /// One rolling file per day under &lt;dataFolder&gt;/logs/, and the console unless told otherwise. Information
    /// and above, unless <paramref name="verbose"/>: then debug lines are built and written too.
    /// </summary>
    public static void Setup(string dataFolder, bool writeToConsole = true, bool verbose = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        var folder = Path.Combine(dataFolder, "logs");
        Directory.CreateDirectory(folder);
        IsDebugEnabled = verbose;
        var configuration = new Serilog.LoggerConfiguration();
        configuration = verbose ? configuration.MinimumLevel.Debug() : configuration.MinimumLevel.Information();
        if (writeToConsole)
        {
            configuration.WriteTo.Console(outputTemplate: OutputTemplate, formatProvider: CultureInfo.InvariantCulture);
        }

        var created = configuration
            .WriteTo.File(
                Path.Combine(folder, "tarnwick-.log"),
                outputTemplate: OutputTemplate,
                formatProvider: CultureInfo.InvariantCulture,
                rollingInterval: Serilog.RollingInterval.Day,
                retainedFileCountLimit: 14)
            .CreateLogger();
        Replace(created, folder);
    }

    /// <summary>Back to the console-only log with debug lines on; flushes and closes any log file.</summary>
    public static void Reset()
    {
        Replace(null, null);
        IsDebugEnabled = true;
    }

    /// <summary>Flushes and closes the log file; later lines go to the console.</summary>
    public static void Shutdown() => Reset();

    /// <summary>
    /// Whether debug lines are written. Callers that build a debug line from values check it first, so a game
    /// with debug lines off builds no string for them.
    /// </summary>
    public static bool IsDebugEnabled { get; set; } = true;

    public static void Debug(string message)
    {
        if (IsDebugEnabled)
        {
            Write(LogLevel.Debug, null, message);
        }
    }

    /// <summary>A debug line from an interpolated string: with debug lines off its holes are never formatted.</summary>
    public static void Debug([InterpolatedStringHandlerArgument] ref DebugLineHandler message)
    {
        if (IsDebugEnabled)
        {
            Write(LogLevel.Debug, null, message.ToStringAndClear());
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, null, message);

    public static void Warning(string message) => Write(LogLevel.Warning, null, message);

    public static void Error(string message) => Write(LogLevel.Error, null, message);

    public static void Error(Exception exception, string message) => Write(LogLevel.Error, exception, message);

    private static void Write(LogLevel level, Exception? exception, string message)
    {
        message ??= string.Empty;
        var target = logger ?? DefaultLogger();
        var template = new MessageTemplate([new TextToken(message)]);
        try
        {
            target.Write(new LogEvent(DateTimeOffset.Now, ToSerilog(level), exception, template, []));
        }
        catch (ObjectDisposedException)
        {
            // Another thread swapped the log out mid-write; the capture below still sees the line.
        }
        if (LogCaptureHub.Any)
        {
            LogCaptureHub.Publish(new LogEntry(level, message, exception));
        }
    }

    private static Serilog.Core.Logger DefaultLogger()
    {
        lock (Gate)
        {
            return logger ??= new Serilog.LoggerConfiguration()
                .MinimumLevel.Debug()
                .WriteTo.Console(outputTemplate: OutputTemplate, formatProvider: CultureInfo.InvariantCulture)
                .CreateLogger();
        }
    }

    private static void Replace(Serilog.Core.Logger? next, string? folder)
    {
        Serilog.Core.Logger? previous;
        lock (Gate)
        {
            previous = logger;
            logger = next;
            LogFolder = folder;
        }

        try
        {
            previous?.Dispose();
        }
        catch (IOException ex)
        {
            // A full disk can refuse the last flush; the game has ended by then and must not crash on it.
            Console.Error.WriteLine($"tarnwick: the log file could not be finished: {ex.Message.ReplaceLineEndings(" ")}");
        }
    }

    private static LogEventLevel ToSerilog(LogLevel level) => level switch
    {
        LogLevel.Debug => LogEventLevel.Debug,
        LogLevel.Info => LogEventLevel.Information,
        LogLevel.Warning => LogEventLevel.Warning,
        _ => LogEventLevel.Error,
    };
}
