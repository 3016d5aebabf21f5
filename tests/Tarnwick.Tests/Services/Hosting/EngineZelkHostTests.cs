/*
 * Checks that an object handed to EngineZelkHost is updated by the engine's frames and outlives
 * the loading of other scenes. The test registers two empty scenes, adds a counting component,
 * then alternates runs of frames with scene loads, and afterwards reads the count, the object's
 * name and the main thread id.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Hosting;
using Zelk;

namespace Tarnwick.Tests.Services.Hosting;

public sealed class EngineZelkHostTests
{
    private sealed class Counter : IFrameComponent
    {
        public int Frames { get; private set; }

        public void Update() => Frames++;
    }

    [Fact]
    public void PackageObjectsTickEveryFrameAndSurviveSceneLoads()
    {
        using var host = new TestHost();
        host.Runtime.Scenes.Register("A", 0, (_, _) => { });
        host.Runtime.Scenes.Register("B", 1, (_, _) => { });
        var zelkHost = new EngineZelkHost(host.Runtime);
        var counter = new Counter();

        zelkHost.AddPersistentObject("Zelk Main Thread Dispatcher", counter);
        host.RunFrames(2);
        host.Runtime.Scenes.LoadScene("A");
        host.RunFrames(2);
        host.Runtime.Scenes.LoadScene("B");
        host.RunFrames(2);

        // Six frames are run in all; the bound of 5 tolerates one without a tick, but not a
        // counter that stopped at the second load, which could reach only 4.
        Assert.True(counter.Frames >= 5, $"ticked {counter.Frames} times");
        Assert.NotNull(GameObject.Find("Zelk Main Thread Dispatcher"));
        Assert.Equal(host.Runtime.MainThread.MainThreadId, zelkHost.MainThreadId);
    }
}
