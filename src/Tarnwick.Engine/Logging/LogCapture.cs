namespace Tarnwick.Engine.Logging;

/// <summary>
/// Collects every line written through <see cref="Log"/> from any thread while it is alive, so tests can assert
/// the game's fixed messages. Lines of tests running in parallel land here too: assert on what you wrote.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> entries = [];
    private readonly Lock gate = new();
    private int disposed;

    public LogCapture()
    {
        LogCaptureHub.Add(this);
    }

    /// <summary>A snapshot of the captured lines in the order they were written.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>A snapshot of the captured messages, verbatim.</summary>
    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToArray();

    /// <summary>Messages written at one level.</summary>
    public IReadOnlyList<string> MessagesAt(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message).ToArray();

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
        {
            LogCaptureHub.Remove(this);
        }
    }

    internal void Add(LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }
    }
}
