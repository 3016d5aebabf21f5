using System.Runtime.InteropServices;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// Makes the C allocator hand every large block (sprite pages, GL textures, Skia surfaces) back to the system when
/// it is freed. By default glibc raises its "map separately" threshold each time such a block is freed, up to
/// 32 MiB, so later pages land in the heap and its per-thread arenas and stay resident after they are freed: a
/// level then peaked anywhere between 275 and 390 MiB from run to run. A fixed threshold keeps it near 240.
/// Smaller blocks freed in the many per-thread arenas still stay resident, more of them the longer the game runs:
/// <see cref="TrimInBackground"/> hands their free pages back after each scene load.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Blocks from this size on are mapped on their own; below it the heap serves them.</summary>
    public const int MapThreshold = 1 << 20;

    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>Applies the threshold; false where the C library is not glibc (nothing is changed then).</summary>
    public static bool Configure()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            return mallopt(M_MMAP_THRESHOLD, MapThreshold) == 1;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private static int s_running;
    private static int s_available = OperatingSystem.IsLinux() ? 1 : 0;

    /// <summary>Trims on a worker thread, so the frame loop does not wait (about 10 ms); a request while one runs is dropped.</summary>
    public static void TrimInBackground()
    {
        if (Volatile.Read(ref s_available) == 0 || Interlocked.Exchange(ref s_running, 1) == 1)
        {
            return;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                Trim();
            }
            finally
            {
                Volatile.Write(ref s_running, 0);
            }
        }, null);
    }

    /// <summary>Returns the free pages of every arena now; false when nothing was given back or there is no glibc.</summary>
    public static bool Trim()
    {
        if (Volatile.Read(ref s_available) == 0)
        {
            return false;
        }

        try
        {
            return malloc_trim(0) != 0;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            Volatile.Write(ref s_available, 0);
            return false;
        }
    }

    [DllImport("libc.so.6", ExactSpelling = true)]
    private static extern int malloc_trim(nuint pad);

    // Plain ints both ways: nothing to marshal, so no generated stub (and no unsafe code) is needed.
    [DllImport("libc.so.6", ExactSpelling = true)]
    private static extern int mallopt(int param, int value);
}
