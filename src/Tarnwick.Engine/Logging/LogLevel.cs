namespace Tarnwick.Engine.Logging;

/// <summary>Severity of a log line, mapped one to one onto Serilog's levels.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}
