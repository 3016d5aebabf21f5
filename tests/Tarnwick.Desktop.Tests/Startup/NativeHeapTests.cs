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
}
