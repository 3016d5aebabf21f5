namespace Zelk;

/// <summary>The engine's log as the package sees it: a plain level, a debug level and an error level.</summary>
public interface IZelkLog
{
    /// <summary>Whether debug lines are written; the package builds none while they are not.</summary>
    bool IsDebugEnabled => true;

    void Log(string message);

    /// <summary>The package's debug lines (its loggers' text); a log without a debug level writes them plainly.</summary>
    void LogDebug(string message) => Log(message);

    void LogError(string message);
}
