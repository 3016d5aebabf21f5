/*
 * Checks when coroutines run, wait and stop. The iterators write to a shared log, with the time
 * where it matters, while the test moves the host's clock with RunFrames or Step and then compares
 * the log. An empty component owns the coroutines, so its game object's state decides whether they
 * may run.
 */
using System.Collections;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Routines;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _log = [];
    private readonly Host _owner;

    public RoutineTests()
    {
        // The object is made without naming a runtime, so it lands in the current one. _host must
        // exist by then, which holds because field initialisers run before the constructor body.
        _owner = new GameObject("owner").AddComponent<Host>();
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private string Now => $"{_host.Runtime.Time.Time:0.00}";

    private IEnumerator Steps()
    {
        _log.Add("first@" + Now);
        yield return null;
        _log.Add("next@" + Now);
        yield return new WaitForSeconds(0.5f);
        _log.Add("scaled@" + Now);
        yield return new WaitForSecondsRealtime(0.25f);
        _log.Add("real@" + Now);
        // Yielding another iterator runs it to its end before this one goes on, so "child" is
        // logged before "after-child".
        yield return Child();
        _log.Add("after-child@" + Now);
    }

    private IEnumerator Child()
    {
        yield return new WaitForSeconds(0.1f);
        _log.Add("child@" + Now);
    }

    [Fact]
    public void RunsFirstStepAtOnceAndResumesAfterEachWait()
    {
        _owner.StartCoroutine(Steps());
        // No frame has run since the start, so the first entry proves that StartCoroutine itself
        // runs the code up to the first yield.
        Assert.Equal(["first@0.02"], _log);
        _host.Step(2);

        Assert.Equal(6, _log.Count);
        Assert.Equal("next@0.03", _log[1]);
        var scaled = double.Parse(_log[2].Split('@')[1], System.Globalization.CultureInfo.InvariantCulture);
        // The wait starts at about 0.03 and lasts 0.5, so it ends near 0.53. The upper bound
        // leaves room for frames to overshoot, as a wait can only end on a frame.
        Assert.InRange(scaled, 0.53, 0.56);
        Assert.StartsWith("child@", _log[4], StringComparison.Ordinal);
        Assert.StartsWith("after-child@", _log[5], StringComparison.Ordinal);
    }

    [Fact]
    public void RealtimeWaitRunsUnderTimeScaleZeroAndScaledWaitDoesNot()
    {
        _host.Runtime.Time.TimeScale = 0;
        _owner.StartCoroutine(Wait(new WaitForSecondsRealtime(0.2f), "real"));
        _owner.StartCoroutine(Wait(new WaitForSeconds(0.2f), "scaled"));
        _host.Step(1);
        Assert.Equal(["real"], _log);

        _host.Runtime.Time.TimeScale = 1;
        // No scaled time passed while the scale was zero, so the full 0.2 is still to run and 0.3
        // covers it.
        _host.Step(0.3);
        Assert.Equal(["real", "scaled"], _log);
    }

    [Fact]
    public void StopsWhenAskedAndWhenTheObjectIsDeactivatedOrDestroyed()
    {
        var stopped = _owner.StartCoroutine(Forever("stopped"));
        _owner.StartCoroutine(Forever("deactivated"));
        var other = new GameObject("other").AddComponent<Host>();
        other.StartCoroutine(Forever("destroyed"));
        _owner.StopCoroutine(stopped);
        _host.RunFrames(1);
        _log.Clear();

        _owner.GameObject.SetActive(false);
        // Deactivating takes effect at once, but destroying waits for the end of the frame, so
        // "destroyed" may still be logged once more. That is why only "deactivated" is checked
        // here and the log is cleared before the final check.
        Component.Destroy(other.GameObject);
        _host.RunFrames(1); // the destroy lands at the end of this frame
        Assert.DoesNotContain("deactivated", _log);
        _log.Clear();
        _host.RunFrames(3);

        Assert.Empty(_log);
        Assert.Throws<InvalidOperationException>(() => _owner.StartCoroutine(Forever("inactive")));
    }

    private IEnumerator Wait(object wait, string name)
    {
        yield return wait;
        _log.Add(name);
    }

    /// <summary>
    /// Yields before it logs, so starting it adds nothing to the log.
    /// </summary>
    private IEnumerator Forever(string name)
    {
        while (true)
        {
            yield return null;
            _log.Add(name);
        }
    }

    private sealed class Host : Component;
}
