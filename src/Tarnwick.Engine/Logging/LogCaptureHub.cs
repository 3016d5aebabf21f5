namespace Tarnwick.Engine.Logging;

/// <summary>
/// The live captures of each flow of execution. A capture sees the lines written in the flow that made it and in
/// the work that flow started (tasks, timers, threads), not those of tests running beside it.
/// </summary>
internal static class LogCaptureHub
{
    private static readonly AsyncLocal<LogCapture[]?> Captures = new();
    private static int s_live;

    /// <summary>True while any capture is alive anywhere: the cheap check before the flow's own list is read.</summary>
    public static bool Any => Volatile.Read(ref s_live) > 0;

    public static void Add(LogCapture capture)
    {
        Captures.Value = [.. Captures.Value ?? [], capture];
        Interlocked.Increment(ref s_live);
    }

    public static void Remove(LogCapture capture)
    {
        if (Captures.Value is { } list)
        {
            var rest = Array.FindAll(list, c => !ReferenceEquals(c, capture));
            Captures.Value = rest.Length == 0 ? null : rest;
        }

        Interlocked.Decrement(ref s_live);
    }

    public static void Publish(LogEntry entry)
    {
        if (Captures.Value is not { } list)
        {
            return;
        }

        foreach (var capture in list)
        {
            if (!capture.IsDisposed)
            {
                capture.Add(entry);
            }
        }
    }
}
