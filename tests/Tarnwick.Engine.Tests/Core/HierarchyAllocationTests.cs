/*
 * Checks that path lookups, switching objects on and off, and destroying trees allocate no managed
 * memory. Trees are built and run for two frames first, so that creation and start-up costs fall
 * outside the probe, which then returns the bytes used by the action.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Core;

/// <summary>What a catch does to the hierarchy every time: look children up by path, switch them on, destroy the catch.</summary>
public sealed class HierarchyAllocationTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    private static GameObject Tree(string name)
    {
        var root = new GameObject(name);
        foreach (var child in new[] { "star", "ring", "shadow" })
        {
            var go = new GameObject(child);
            go.Transform.SetParent(root.Transform);
            // The second level gives paths such as "ring/glow" something to resolve, and the same
            // name under three parents shows that the path picks the right one.
            new GameObject("glow").Transform.SetParent(go.Transform);
        }

        return root;
    }

    [Fact]
    public void FindingChildrenAndSwitchingATreeOnAndOffAllocateNothing()
    {
        var root = Tree("gold");
        _host.RunFrames(2);

        var bytes = AllocationProbe.QuietestRun(() =>
        {
            // Find has to reach inactive children as well, or the later calls that switch them
            // back on would get null.
            root.Transform.Find("star")!.GameObject.SetActive(false);
            root.Transform.Find("ring/glow")!.GameObject.SetActive(false);
            root.SetActive(false);
            root.SetActive(true);
            root.Transform.Find("star")!.GameObject.SetActive(true);
            // The action ends in the state it began in, so it can be repeated and measure the same
            // work.
            root.Transform.Find("ring/glow")!.GameObject.SetActive(true);
        });

        Assert.Equal(0, bytes);
        Assert.True(root.Transform.Find("ring/glow")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyingATreeAllocatesNothing()
    {
        // Destroying uses a tree up, so repeated runs need fresh ones. The probe may call the
        // action at most four times before the index leaves the array.
        var trees = Enumerable.Range(0, 4).Select(i => Tree("gold" + i)).ToArray();
        _host.RunFrames(2);
        var next = 0;

        var bytes = AllocationProbe.QuietestRun(() => _host.Runtime.Lifecycle.DestroyNow(trees[next++]));

        Assert.Equal(0, bytes);
        Assert.True(trees[0].IsDestroyed);
    }
}
