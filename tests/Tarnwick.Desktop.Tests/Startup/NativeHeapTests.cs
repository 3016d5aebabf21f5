using System.Globalization;
using System.Runtime.InteropServices;
using Tarnwick.Desktop.Startup;

namespace Tarnwick.Desktop.Tests.Startup;

public sealed class NativeHeapTests
{
    [Fact]
    public void GlibcTakesTheFixedMapThreshold()
    {
        // A wrong library name or option number would leave the allocator's sliding threshold on without a sound.
        Assert.Equal(OperatingSystem.IsLinux(), NativeHeap.Configure());
    }

    [Fact]
    public void FreedBlocksBetweenLiveOnesGoBackToTheSystemOnlyWhenTrimmed()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.False(NativeHeap.Trim());
            return;
        }

        // 64 MB in blocks small enough to come from the heap, touched, then freed but for the last: free() cannot
        // shrink the heap past a live block, so the pages stay resident until they are trimmed.
        const int Blocks = 2048;
        const int Size = 32 * 1024;
        var ones = new byte[Size];
        Array.Fill(ones, (byte)1);
        var blocks = new IntPtr[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(Size);
            Marshal.Copy(ones, 0, blocks[i], Size);
        }

        for (var i = 0; i < Blocks - 1; i++)
        {
            Marshal.FreeHGlobal(blocks[i]);
        }

        var before = ResidentKb();
        Assert.True(NativeHeap.Trim());
        var after = ResidentKb();
        Marshal.FreeHGlobal(blocks[Blocks - 1]);

        Assert.True(before - after >= 32 * 1024, $"resident {before} KiB before the trim, {after} KiB after");
    }

    private static long ResidentKb()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
    }
}
