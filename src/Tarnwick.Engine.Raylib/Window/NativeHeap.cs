using System.Runtime.InteropServices;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// Hands the C heap's free pages back to the system. glibc keeps freed blocks in the arena of the thread that
/// allocated them: sprite pages painted on workers, GL's texture storage and text buffers come and go, and over a
/// long run more and more arenas sit on free memory that nothing reuses, so the process only grows. malloc_trim
/// returns the free pages of every arena (tens of MB once warm, about 10 ms). On glibc only; elsewhere it does
/// nothing.
/// </summary>
public static partial class NativeHeap
{
    private static int s_running;
    private static int s_available = OperatingSystem.IsLinux() ? 1 : 0;

    /// <summary>Trims on a worker thread, so the frame loop does not wait; a request while one runs is dropped.</summary>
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

    /// <summary>Trims now; false when nothing was given back or there is no glibc to ask.</summary>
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
            Volatile.Write(ref s_available, 0); // musl or another C library: nothing to trim
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int malloc_trim(nuint pad);
}
