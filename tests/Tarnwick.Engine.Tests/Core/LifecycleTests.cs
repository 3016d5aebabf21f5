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
    public void Frames_run_awake_enable_start_then_fixed_update_late_in_order()
    {
        Spy(new GameObject("a"), "a");
        _host.RunFrames(1, 0.021f); // a component's first fixed step waits for its Start
        _host.RunFrames(1, 0.021f);

        Assert.Equal(
            ["a:Awake", "a:OnEnable", "a:Start", "a:Update", "a:LateUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate"],
            _journal);
    }

    [Fact]
    public void Fixed_update_runs_once_per_fixed_step_of_scaled_time()
    {
        Spy(new GameObject("a"), "a");
        _host.RunFrames(1, 0.001f); // starts it
        _journal.Clear();

        _host.RunFrames(10, 0.01f); // 0.1 s => 5 fixed steps
        Assert.Equal(5, _journal.Count(e => e == "a:FixedUpdate"));

        _host.Runtime.Time.TimeScale = 0;
        _journal.Clear();
        _host.RunFrames(10, 0.01f);
        Assert.DoesNotContain("a:FixedUpdate", _journal);
        Assert.Contains("a:Update", _journal);
    }

    [Fact]
    public void Inactive_object_awakes_only_when_activated_and_disable_enable_follow_the_hierarchy()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.SetActive(false);
        Spy(child, "c");
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(["c:Awake", "c:OnEnable"], _journal);

        _journal.Clear();
        parent.SetActive(false);
        Assert.Equal(["c:OnDisable"], _journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void Disabled_component_is_awoken_but_starts_only_once_enabled()
    {
        var go = new GameObject("a");
        var spy = _host.Runtime.Build(() =>
        {
            var s = go.AddComponent<SpyComponent>();
            s.Journal = _journal;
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
    public void Components_built_together_all_awake_before_any_is_used()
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

        Assert.Equal(["a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable"], _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_children_go_too()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        Spy(parent, "p");
        Spy(child, "c");
        _host.RunFrames(1);
        _journal.Clear();

        var killer = Spy(new GameObject("killer"), "k");
        _host.RunFrames(1);
        killer.OnUpdate = _ =>
        {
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

        _journal.Clear();
        _host.RunFrames(2);
        Assert.DoesNotContain(_journal, e => e.StartsWith("p:", StringComparison.Ordinal) || e.StartsWith("c:", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroy_with_delay_waits_scaled_time()
    {
        var go = new GameObject("timed");
        Component.Destroy(go, 0.5f);
        _host.Step(0.4);
        Assert.False(go.IsDestroyed);
        _host.Step(0.2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_one_update_is_reported_and_the_others_still_run()
    {
        var bad = Spy(new GameObject("bad"), "bad");
        Spy(new GameObject("good"), "good");
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        _host.RunFrames(3);

        Assert.Equal(3, _journal.Count(e => e == "good:Update"));
        Assert.Equal(3, _host.Exceptions.Count);
        Assert.Contains("Update", _host.Exceptions[0].Where, StringComparison.Ordinal);
    }

    [Fact]
    public void Finds_by_type_tag_and_name_skip_inactive_objects()
    {
        var a = new GameObject("a") { Tag = "LevelObject" };
        var b = new GameObject("b") { Tag = "LevelObject" };
        var c = new GameObject("c") { Tag = "LevelObject" };
        c.SetActive(false);
        Spy(b, "b");

        Assert.Equal([a, b], GameObject.FindGameObjectsWithTag("LevelObject"));
        Assert.Same(b, GameObject.Find("b"));
        Assert.Null(GameObject.Find("c"));
        Assert.Same(b, Component.FindObjectOfType<SpyComponent>()?.GameObject);
    }
}
