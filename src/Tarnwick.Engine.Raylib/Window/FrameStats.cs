using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// Records, per displayed frame, how long it took and how many managed bytes the game thread allocated, and the
/// wall-clock moment the first frame was shown; written as plain text for the measuring script in bench/.
/// Only the BCL is used, so the bare floor program compiles this same file.
/// </summary>
public sealed class FrameStats
{
    private readonly float[] _frameMs;
    private readonly long[] _allocated;
    private readonly int[] _writes;
    private long _lastWrites;
    private long _lastTicks;
    private long _lastAllocated;
    private int _count;

    public FrameStats(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        _frameMs = new float[capacity];
        _allocated = new long[capacity];
        _writes = new int[capacity];
    }

    /// <summary>Unix time in milliseconds when the first frame was presented; 0 before.</summary>
    public long FirstFrameUnixMs { get; private set; }

    public int Count => _count;

    /// <summary>
    /// Call once after each frame is presented, with the count of store writes so far (frames that wrote are told
    /// apart: a write may allocate). Allocates nothing.
    /// </summary>
    public void FrameShown(long storeWrites = 0)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (FirstFrameUnixMs == 0)
        {
            FirstFrameUnixMs = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        }
        else if (_count < _frameMs.Length)
        {
            _frameMs[_count] = (float)Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds;
            _allocated[_count] = allocated - _lastAllocated;
            _writes[_count] = (int)(storeWrites - _lastWrites);
            _count++;
        }

        _lastTicks = now;
        _lastWrites = storeWrites;
        _lastAllocated = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Peak resident set (VmHWM) in KiB from /proc, 0 where there is none.</summary>
    public static long PeakResidentKib()
    {
        const string Key = "VmHWM:";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(Key, StringComparison.Ordinal))
                {
                    var digits = line.AsSpan(Key.Length).Trim();
                    var end = digits.IndexOf(' ');
                    return long.Parse(end < 0 ? digits : digits[..end], NumberStyles.None, CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return 0;
    }

    /// <summary>The text the script reads: one "key value..." line each. Frame durations and allocations start at the second frame.</summary>
    public string Format(long peakResidentKib)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"first_frame_unix_ms {FirstFrameUnixMs}\n");
        text.Append(c, $"peak_rss_kib {peakResidentKib}\n");
        text.Append("frame_ms");
        for (var i = 0; i < _count; i++)
        {
            text.Append(' ').Append(_frameMs[i].ToString("0.###", c));
        }

        text.Append("\nalloc_bytes");
        for (var i = 0; i < _count; i++)
        {
            text.Append(' ').Append(_allocated[i].ToString(c));
        }

        text.Append("\nstore_writes");
        for (var i = 0; i < _count; i++)
        {
            text.Append(' ').Append(_writes[i].ToString(c));
        }

        text.Append('\n');
        return text.ToString();
    }

    public void Write(string path) => File.WriteAllText(path, Format(PeakResidentKib()));
}
