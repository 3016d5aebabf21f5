namespace Tarnwick.Engine.Logging;

/// <summary>
/// Collects every line written through <see cref="Log"/> while it is alive by the flow of execution that made it
/// (and by the tasks, timers and threads that flow starts), so tests can assert the game's fixed messages; lines
/// of tests running in parallel stay out.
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

    internal bool IsDisposed => Volatile.Read(ref disposed) != 0;

    internal void Add(LogEntry entry)
    {
        lock (gate)
        {
            entries.Add(entry);
        }
    }
}
