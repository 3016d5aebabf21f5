/*
 * Warms up a busy scene, then checks that running more frames allocates nothing.
 */
using Tarnwick.Engine.Testing;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Performance;

public sealed class SteadyStateAllocationTests
{
    [Fact]
    public void ABusySceneAllocatesNothingPerFrameAfterWarmUp()
    {
        using var host = new TestHost();
        BusyScene.Build(host);
        host.RunFrames(120); // warm-up: pools, lists and caches reach their working size

        var allocated = AllocationProbe.QuietestRun(() => host.RunFrames(200));

        Assert.Empty(host.Exceptions);
        // An empty scene would also allocate nothing, so enough quads must be drawn for the zero
        // to count.
        Assert.True(host.Renderer.LastFrame.Count >= 300, $"only {host.Renderer.LastFrame.Count} quads drawn");
        Assert.Equal(0, allocated);
    }
}
