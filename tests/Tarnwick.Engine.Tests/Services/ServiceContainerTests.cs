/*
 * Checks how long services live and who disposes them. Scene services end with the next scene
 * load, application services with the runtime, and objects handed in from outside are left to
 * their owner. The nested classes only record that Dispose was called. A separate test checks that
 * Runtime.Current belongs to the flow of execution that made the runtime.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Services;

public sealed class ServiceContainerTests : IDisposable
{
    private readonly TestHost _host = new();

    private Runtime Runtime => _host.Runtime;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SceneServicesGoAtTheNextSceneLoadApplicationServicesStay()
    {
        var seen = new List<(Hub? Scene, Settings? App)>();
        Runtime.Scenes.Register("A", 0, (_, runtime) => runtime.Services.Scene<Hub>());
        // Get returns null for a missing service instead of making one, so it can record what is
        // there without changing it.
        Runtime.Scenes.Register("B", 1, (_, runtime) => seen.Add((runtime.Services.Get<Hub>(), runtime.Services.Get<Settings>())));
        Runtime.Scenes.LoadScene("A");
        _host.RunFrames(1);
        // The hub is fetched while scene A is active, because after the next load the container no
        // longer gives it out.
        var hub = Runtime.Services.Get<Hub>()!;
        var settings = Runtime.Services.App<Settings>();

        Runtime.Scenes.LoadScene("B");
        _host.RunFrames(1);

        Assert.Equal([(null, settings)], seen); // the next scene's builder already sees no hub
        Assert.True(hub.Disposed);
        Assert.False(settings.Disposed);
        Assert.Same(settings, Runtime.Services.App<Settings>());
    }

    [Fact]
    public void TheRuntimeDisposesWhatItsContainerMadeNotWhatWasHandedIn()
    {
        // The test uses a second host because it must dispose it midway and then inspect what is
        // left.
        var host = new TestHost();
        var made = host.Runtime.Services.App<Settings>();
        var handed = new Hub();
        host.Runtime.Services.Set(handed);
        var replaced = host.Runtime.Services.Scene<Other>();
        host.Runtime.Services.SetScene(new Other());

        host.Dispose();

        Assert.True(made.Disposed);
        Assert.False(handed.Disposed);
        Assert.True(replaced.Disposed); // replaced by a handed-in one: the made one went at once
        Assert.Null(host.Runtime.Services.Get<Settings>());
    }

    [Fact]
    public async Task EachFlowOfExecutionSeesTheRuntimeItMade()
    {
        using var gate = new Barrier(2);
        async Task<bool> Own()
        {
            await Task.Yield();
            using var host = new TestHost();
            // Blocks its thread until the other flow arrives, so the two flows need a thread each;
            // Task.Run provides them.
            gate.SignalAndWait(); // both runtimes exist at once
            host.RunFrames(1);
            // After the delay the method may resume on another thread, so Current has to follow
            // the async flow and not the thread.
            await Task.Delay(1);
            return ReferenceEquals(Runtime.Current, host.Runtime);
        }

        var results = await Task.WhenAll(Task.Run(Own), Task.Run(Own));

        Assert.Equal([true, true], results);
        // The runtimes made inside the tasks did not leak out: the test's own flow still sees its
        // own.
        Assert.Same(Runtime, Runtime.Current);
    }

    private class Disposable : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    private sealed class Hub : Disposable;

    private sealed class Settings : Disposable;

    private sealed class Other : Disposable;
}
