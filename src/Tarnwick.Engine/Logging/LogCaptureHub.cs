namespace Tarnwick.Engine.Logging;

/// <summary>The live captures. Copy-on-write so logging never blocks on a capture being added.</summary>
internal static class LogCaptureHub
{
    private static readonly Lock Gate = new();
    private static volatile LogCapture[] captures = [];

    public static bool Any => captures.Length > 0;

    public static void Add(LogCapture capture)
    {
        lock (Gate)
        {
            captures = [.. captures, capture];
        }
    }

    public static void Remove(LogCapture capture)
    {
        lock (Gate)
        {
            captures = captures.Where(c => !ReferenceEquals(c, capture)).ToArray();
        }
    }

    public static void Publish(LogEntry entry)
    {
        foreach (var capture in captures)
        {
            capture.Add(entry);
        }
    }
}
