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

    // Lines written while the log is being set up in the background; written out, in order, once it is ready.
    private static List<HeldLine>? s_held;
    private static volatile bool s_holding;
    private static Task? s_settingUp;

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

    /// <summary>
    /// <see cref="Setup"/> with the logger made on a worker thread, for a start-up that has other work meanwhile
    /// (making it loads and compiles more than the game's first lines need). The log folder is made here, so a
    /// folder that cannot take it throws as Setup does. Lines written before the logger is ready are held and then
    /// written with their own times, so the file misses none; if making it fails they go to the console and the
    /// task carries the exception. Debug lines are on or off from this call on.
    /// </summary>
    public static Task SetupInBackground(string dataFolder, bool writeToConsole = true, bool verbose = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(Path.Combine(dataFolder, "logs"));
        IsDebugEnabled = verbose;
        lock (Gate)
        {
            s_held ??= [];
            s_holding = true;
        }

        var task = Task.Run(() =>
        {
            try
            {
                Setup(dataFolder, writeToConsole, verbose);
            }
            catch
            {
                Replace(null, null); // the held lines go to the console
                throw;
            }
        });
        s_settingUp = task;
        return task;
    }

    /// <summary>Back to the console-only log with debug lines on; flushes and closes any log file.</summary>
    public static void Reset()
    {
        // A set-up still running would put its file back after this.
        try
        {
            s_settingUp?.Wait();
        }
        catch (AggregateException)
        {
            // Its caller was told; the held lines went to the console.
        }

        s_settingUp = null;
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
        if (!s_holding || !Hold(level, exception, message))
        {
            var target = logger ?? DefaultLogger();
            try
            {
                target.Write(Event(DateTimeOffset.Now, level, exception, message));
            }
            catch (ObjectDisposedException)
            {
                // Another thread swapped the log out mid-write; the capture below still sees the line.
            }
        }

        if (LogCaptureHub.Any)
        {
            LogCaptureHub.Publish(new LogEntry(level, message, exception));
        }
    }

    private static LogEvent Event(DateTimeOffset time, LogLevel level, Exception? exception, string message) =>
        new(time, ToSerilog(level), exception, new MessageTemplate([new TextToken(message)]), []);

    private static bool Hold(LogLevel level, Exception? exception, string message)
    {
        lock (Gate)
        {
            if (s_held is not { } held)
            {
                return false; // the log became ready meanwhile
            }

            // The clock in UTC: the local zone is looked up when the line is written out, off this thread.
            held.Add(new HeldLine(DateTime.UtcNow, level, exception, message));
            return true;
        }
    }

    private static Serilog.Core.Logger DefaultLogger()
    {
        lock (Gate)
        {
            return logger ??= ConsoleLogger();
        }
    }

    private static Serilog.Core.Logger ConsoleLogger() => new Serilog.LoggerConfiguration()
        .MinimumLevel.Debug()
        .WriteTo.Console(outputTemplate: OutputTemplate, formatProvider: CultureInfo.InvariantCulture)
        .CreateLogger();

    private static void Replace(Serilog.Core.Logger? next, string? folder)
    {
        Serilog.Core.Logger? previous;
        lock (Gate)
        {
            previous = logger;
            logger = next;
            LogFolder = folder;
            if (s_held is { } held)
            {
                var target = next ?? (logger = ConsoleLogger());
                foreach (var line in held)
                {
                    target.Write(Event(new DateTimeOffset(line.UtcTime).ToLocalTime(), line.Level, line.Exception, line.Message));
                }

                s_held = null;
                s_holding = false;
            }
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

    // A class: a list of a struct type has no precompiled code, and the first line is held on the start path.
    private sealed record HeldLine(DateTime UtcTime, LogLevel Level, Exception? Exception, string Message);
}
