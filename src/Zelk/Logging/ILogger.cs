namespace Zelk;

public interface ILogger
{
    /// <summary>Whether a debug line would be written; a caller that builds its line from values asks first.</summary>
    bool IsDebugEnabled => true;

    void Debug(string message);
}
