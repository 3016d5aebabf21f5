using System.Runtime.InteropServices;

namespace Tarnwick.Desktop.Startup;

/// <summary>
/// Makes the C allocator hand every large block (sprite pages, GL textures, Skia surfaces) back to the system when
/// it is freed. By default glibc raises its "map separately" threshold each time such a block is freed, up to
/// 32 MiB, so later pages land in the heap and its per-thread arenas and stay resident after they are freed: a
/// level then peaked anywhere between 275 and 390 MiB from run to run. A fixed threshold keeps it near 240.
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

    // Plain ints both ways: nothing to marshal, so no generated stub (and no unsafe code) is needed.
    [DllImport("libc.so.6", ExactSpelling = true)]
    private static extern int mallopt(int param, int value);
}
