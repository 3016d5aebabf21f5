namespace Zelk;

public sealed class Logger(string tag) : ILogger
{
    private readonly string _tag = tag;

    public LogLevel LogLevel { get; set; } = LogLevel.Verbose;

    public void Debug(string message)
    {
        if (LogLevel <= LogLevel.Warning)
        {
            ZelkHost.Log.Log(_tag + ": " + message);
        }
    }
}
