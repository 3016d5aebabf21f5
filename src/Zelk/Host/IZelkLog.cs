namespace Zelk;

/// <summary>The engine's log as the package sees it: a plain level and an error level.</summary>
public interface IZelkLog
{
    void Log(string message);

    void LogError(string message);
}
