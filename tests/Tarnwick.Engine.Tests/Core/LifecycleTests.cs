/*
 * Pins down the order and timing of component callbacks: waking, starting, fixed and ordinary
 * updates, disabling and destruction. SpyComponents write to one journal per test, TestHost
 * advances the frames, and the assertions compare the journal, often cleared first so that only
 * the step of interest remains. Exact list comparisons mean that an extra or missing callback
 * fails as surely as a wrong order.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private SpyComponent Spy(GameObject go, string label)
    {
        // Build holds back Awake until the callback returns. Without it Awake could run inside
        // AddComponent, before the journal and label are set, and its entry would go to the
        // component's own default list.
        var spy = _host.Runtime.Build(() =>
        {
            var s = go.AddComponent<SpyComponent>();
            s.Journal = _journal;
            s.Label = label;
            return s;
        });
        return spy;
    }

    [Fact]
    public void FramesRunAwakeEnableStartThenFixedUpdateLateInOrder()
    {
        Spy(new GameObject("a"), "a");
        // 0.021 s is just over one fixed step of 0.02 s, so each frame has time for one. The first
        // step is skipped as the component has not started; in the second frame FixedUpdate comes
        // before Update.
        _host.RunFrames(1, 0.021f); // a component's first fixed step waits for its Start
        _host.RunFrames(1, 0.021f);

        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate"],
            _journal);
    }

    [Fact]
    public void FixedUpdateRunsOncePerFixedStepOfScaledTime()
    {
        Spy(new GameObject("a"), "a");
        _host.RunFrames(1, 0.001f); // starts it
        _journal.Clear();

        _host.RunFrames(10, 0.01f); // 0.1 s => 5 fixed steps
        Assert.Equal(5, _journal.Count(e => e == "a:FixedUpdate"));

        // Stopping scaled time ends fixed steps, while Update goes on once a frame.
        _host.Runtime.Time.TimeScale = 0;
        _journal.Clear();
        _host.RunFrames(10, 0.01f);
        Assert.DoesNotContain("a:FixedUpdate", _journal);
        Assert.Contains("a:Update", _journal);
    }

    [Fact]
    public void InactiveObjectAwakesOnlyWhenActivatedAndDisableEnableFollowTheHierarchy()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Spy(child, "c");
        // The child is active itself but its parent is not, so even Awake waits.
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], _journal);
        // Switching the parent off changes only the child's effective state; its own flag stays
        // set, which lets it return when the parent does.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void DisabledComponentIsAwokenButStartsOnlyOnceEnabled()
    {
        var go = new GameObject("a");
        var spy = _host.Runtime.Build(() =>
        {
            var s = go.AddComponent<SpyComponent>();
            s.Journal = _journal;
            // Switched off inside the build, so Awake finds it disabled: it still runs, but
            // OnEnable and Start are held until the component is enabled.
            s.Enabled = false;
            return s;
        });
        _host.RunFrames(2);
        Assert.Equal(["spy:Awake"], _journal);

        spy.Enabled = true;
        _host.RunFrames(1);
        Assert.Equal(["spy:Awake", "spy:OnEnable", "spy:Start", "spy:Update", "spy:LateUpdate"], _journal);
    }

    [Fact]
    public void ComponentsBuiltTogetherAllAwakeBeforeAnyIsUsed()
    {
        var go = new GameObject("pair");
        _host.Runtime.Build(() =>
        {
            var a = go.AddComponent<SpyComponent>();
            a.Journal = _journal;
            a.Label = "a";
            Assert.Empty(_journal); // nothing awakes while the batch is being built
            var b = go.AddComponent<SpyComponent>();
            b.Journal = _journal;
            b.Label = "b";
            return 0;
        });

        // After the batch each component gets Awake and OnEnable together, in the order added,
        // rather than both Awakes first.
        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], _journal);
    }

    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndChildrenGoToo()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Spy(parent, "p");
        Spy(child, "c");
        _host.RunFrames(1);
        _journal.Clear();

        var killer = Spy(new GameObject("killer"), "k");
        // Lets the killer start before its callback is set, so the frame under test holds a plain
        // Update.
        _host.RunFrames(1);
        killer.OnUpdate = _ =>
        {
            // Destroy only marks the object here. Parent and child are removed after LateUpdate,
            // OnDisable coming before OnDestroy.
            Component.Destroy(parent);
            Assert.False(parent.IsDestroyed); // still usable during this frame
        };
        _journal.Clear();
        _host.RunFrames(1);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Contains("p:LateUpdate", _journal); // lived through the frame
        var disable = _journal.IndexOf("p:OnDisable");
        var destroy = _journal.IndexOf("p:OnDestroy");
        Assert.True(disable >= 0 && destroy > disable);
        Assert.Contains("c:OnDestroy", _journal);
        Assert.DoesNotContain(_host.Runtime.Scenes.ActiveScene.RootObjects, o => o == parent);

        // Destroyed components must receive no further callbacks in later frames.
        _journal.Clear();
        _host.RunFrames(2);
        Assert.DoesNotContain(_journal, e => e.StartsWith("p:", StringComparison.Ordinal) || e.StartsWith("c:", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyWithDelayWaitsScaledTime()
    {
        var go = new GameObject("timed");
        Component.Destroy(go, 0.5f);
        // 0.4 s is short of the 0.5 s delay; the next step brings the total to 0.6 s and passes
        // it.
        _host.Step(0.4);
        Assert.False(go.IsDestroyed);
        _host.Step(0.2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void AnExceptionInOneUpdateIsReportedAndTheOthersStillRun()
    {
        var bad = Spy(new GameObject("bad"), "bad");
        Spy(new GameObject("good"), "good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _host.RunFrames(3);

        Assert.Equal(3, _journal.Count(e => e == "good:Update"));
        // One report per frame shows that a component which throws is not switched off but called
        // again next frame.
        Assert.Equal(3, _host.Exceptions.Count);
        Assert.Contains("Update", _host.Exceptions[0].Where, StringComparison.Ordinal);
    }

    [Fact]
    public void FindsByTypeTagAndNameSkipInactiveObjects()
    {
        var a = new GameObject("a") { Tag = "LevelObject" };
        var b = new GameObject("b") { Tag = "LevelObject" };
        var c = new GameObject("c") { Tag = "LevelObject" };
        // c shares the tag and has a findable name, so being inactive is the only reason for it to
        // be missing below.
        c.SetActive(false);
        Spy(b, "b");

        Assert.Equal([a, b], GameObject.FindGameObjectsWithTag("LevelObject"));
        Assert.Same(b, GameObject.Find("b"));
        Assert.Null(GameObject.Find("c"));
        Assert.Same(b, Component.FindObjectOfType<SpyComponent>()?.GameObject);
    }
}
