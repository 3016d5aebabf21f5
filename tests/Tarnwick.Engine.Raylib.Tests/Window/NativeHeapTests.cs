using System.Runtime.InteropServices;
using Tarnwick.Engine.Raylib.Window;

namespace Tarnwick.Engine.Raylib.Tests.Window;

public sealed unsafe class NativeHeapTests
{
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
        var blocks = new byte*[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = (byte*)NativeMemory.Alloc(Size);
            new Span<byte>(blocks[i], Size).Fill(1);
        }

        for (var i = 0; i < Blocks - 1; i++)
        {
            NativeMemory.Free(blocks[i]);
        }

        var before = ResidentKb();
        Assert.True(NativeHeap.Trim());
        var after = ResidentKb();
        NativeMemory.Free(blocks[Blocks - 1]);

        Assert.True(before - after >= 32 * 1024, $"resident {before} KiB before the trim, {after} KiB after");
    }

    private static long ResidentKb()
    {
        var line = File.ReadLines("/proc/self/status").First(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
        return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
