namespace Zelk.Tests.Support;

/// <summary>A logger that keeps every line it is handed, whether or not it says it writes them.</summary>
public sealed class RecordingLogger(bool debugEnabled) : ILogger
{
    public List<string> Lines { get; } = [];

    public bool IsDebugEnabled => debugEnabled;

    public void Debug(string message) => Lines.Add(message);
}
