/*
 * Checks that work from other threads comes back to the thread that runs the frames. One test
 * awaits a pool task inside a component and steps frames until the continuation has run; the other
 * posts callbacks from four workers and then runs a frame. Both compare managed thread ids
 * recorded by the code under test.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Threading;

public sealed class MainThreadContextTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class AsyncUser : Component
    {
        public List<int> Threads { get; } = [];
        public Task? Work { get; private set; }

        /// <summary>Holds the worker until the test lets it finish, so the first frame surely ends before it.</summary>
        public ManualResetEventSlim Release { get; } = new();

        protected internal override void Start() => Work = RunAsync();

        private async Task RunAsync()
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            // ConfigureAwait(true) resumes on the captured context, which is what the second
            // recorded id tests. The wait gives up after 10 seconds, so a failed test cannot hold
            // a pool thread forever.
            await Task.Run(() => Release.Wait(TimeSpan.FromSeconds(10))).ConfigureAwait(true);
            Threads.Add(Environment.CurrentManagedThreadId);
        }
    }

    [Fact]
    public void AwaitContinuationsComeBackToTheGameThreadInALaterFrame()
    {
        var user = new GameObject("async").AddComponent<AsyncUser>();
        _host.RunFrames(1);
        Assert.Single(user.Threads);
        user.Release.Set();

        // The worker needs a pool thread; on a machine busy with the parallel tests that can take a while.
        var deadline = Environment.TickCount64 + 10_000;
        // The continuation needs a frame to run in, so the loop keeps stepping frames instead of
        // blocking on the task. The deadline turns a hang into a failed assert.
        while (user.Work is { IsCompleted: false } && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(2);
            _host.RunFrames(1);
        }

        Assert.True(user.Work!.IsCompletedSuccessfully);
        Assert.Equal(user.Threads[0], user.Threads[1]);
    }

    [Fact]
    public async Task PostsFromWorkerThreadsRunOnceEachOnTheNextFrame()
    {
        var ran = new List<int>();
        var workers = Enumerable.Range(0, 4)
            .Select(w => Task.Run(() =>
            {
                for (var i = 0; i < 250; i++)
                {
                    // The list has no lock. That works because the workers only post, and the
                    // additions happen later on the one thread running the frame.
                    _host.Runtime.Post(() => ran.Add(Environment.CurrentManagedThreadId));
                }
            }))
            .ToArray();
        await Task.WhenAll(workers);
        Assert.Empty(ran);

        // Read after the await, since the test may resume on a different thread than it started
        // on.
        var gameThread = Environment.CurrentManagedThreadId; // whichever thread runs the frames
        _host.RunFrames(1);
        Assert.Equal(1000, ran.Count);
        Assert.All(ran, id => Assert.Equal(gameThread, id));
    }
}
