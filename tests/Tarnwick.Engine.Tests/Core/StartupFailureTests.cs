/*
 * Checks which failures end the game. While the first scene starts up, an exception from its
 * builder, an Awake, a Start or a SceneLoaded listener is kept as StartupFailure; the same
 * exception from an Update or a later scene is only reported. Failing produces the chosen fault,
 * either by throwing in the scene builder or through a FailingComponent.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Core;

public sealed class StartupFailureTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Awake", true)]
    [InlineData("Start", true)]
    [InlineData("Build", true)]
    [InlineData("Update", false)]
    public void AFailingStartUpStepOfTheFirstSceneStopsTheGameWithItsCause(string step, bool fatal)
    {
        _host.Runtime.Scenes.Register("First", 0, (_, _) => Failing(step));
        _host.Runtime.Scenes.LoadScene("First");
        // Three frames leave room for loading, Start and Update, so the chosen step is certain to
        // have been reached.
        _host.RunFrames(3);

        Assert.Equal(fatal, _host.Runtime.QuitRequested);
        Assert.Equal(fatal, _host.Runtime.StartupFailure is not null);
        // Start-up must count as over in the failing cases too.
        Assert.False(_host.Runtime.InStartup);
        if (fatal)
        {
            Assert.Equal("broken " + step, _host.Runtime.StartupFailure!.Value.Error.Message);
            // The fatal error is also in the ordinary exception reports, under the same place.
            Assert.Contains(_host.Exceptions, e => e.Where == _host.Runtime.StartupFailure.Value.Where);
        }
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("Start")]
    [InlineData("Build")]
    public void TheSameFailureInALaterSceneIsLoggedAndTheGameGoesOn(string step)
    {
        _host.Runtime.Scenes.Register("First", 0, (_, _) => new GameObject("fine"));
        _host.Runtime.Scenes.Register("Later", 1, (_, _) => Failing(step));
        _host.Runtime.Scenes.LoadScene("First");
        // The first scene must finish starting before the next is loaded, or the failure would
        // still count as a start-up one.
        _host.RunFrames(2);
        _host.Runtime.Scenes.LoadScene("Later");
        _host.RunFrames(2);

        Assert.False(_host.Runtime.QuitRequested);
        Assert.Null(_host.Runtime.StartupFailure);
        // Exactly one report: the failing step is neither retried nor reported twice.
        Assert.Single(_host.Exceptions);
    }

    [Fact]
    public void AFailingSceneLoadedListenerIsReportedAndDoesNotEndTheFrame()
    {
        _host.Runtime.Scenes.Register("First", 0, (_, _) => new GameObject("fine"));
        _host.Runtime.Scenes.SceneLoaded += _ => throw new InvalidOperationException("listener broke");
        _host.Runtime.Scenes.LoadScene("First");

        _host.RunFrames(2);

        // The listener fails during the first scene's start-up, so it is recorded as the cause,
        // with the scene named in Where.
        Assert.Equal("listener broke", _host.Runtime.StartupFailure!.Value.Error.Message);
        Assert.Contains("First", _host.Runtime.StartupFailure.Value.Where, StringComparison.Ordinal);
    }

    private static void Failing(string step)
    {
        if (step == "Build")
        {
            throw new InvalidOperationException("broken Build");
        }

        // Step is assigned after AddComponent returns, which works because Awake waits until the
        // scene has been built.
        new GameObject("failing").AddComponent<FailingComponent>().Step = step;
    }

    private sealed class FailingComponent : Component
    {
        public string Step { get; set; } = string.Empty;

        protected internal override void Awake() => Fail("Awake");

        protected internal override void Start() => Fail("Start");

        protected internal override void Update() => Fail("Update");

        /// <summary>
        /// Throws only in the callback whose name matches Step, so the message tells which one
        /// failed.
        /// </summary>
        private void Fail(string now)
        {
            if (Step == now)
            {
                throw new InvalidOperationException("broken " + now);
            }
        }
    }
}
