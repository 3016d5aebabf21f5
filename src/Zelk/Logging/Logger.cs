namespace Zelk;

public sealed class Logger : ILogger
{
    private readonly string _tag;
    private readonly IZelkLog? _log;

    public Logger(string tag) => _tag = tag;

    // The plug-in manager's logger writes to the host it was made for, whichever flow a plug-in logs from.
    internal Logger(string tag, IZelkLog log)
    {
        _tag = tag;
        _log = log;
    }

    public LogLevel LogLevel { get; set; } = LogLevel.Verbose;

    public bool IsDebugEnabled => LogLevel <= LogLevel.Warning && (_log ?? ZelkHost.Log).IsDebugEnabled;

    public void Debug(string message)
    {
        if (IsDebugEnabled)
        {
            (_log ?? ZelkHost.Log).LogDebug(_tag + ": " + message);
        }
    }
}
