/*
 * Checks how a transform tree turns local position, angle and scale into world values and back,
 * and how reparenting changes the tree and the scene's root list. Each test builds a few
 * GameObjects, links them with SetParent and reads the outcome through the public properties.
 * xUnit makes a new instance of the class per test, so no tree or TestHost is shared between
 * tests, and a GameObject created without naming a scene lands in that host's active scene.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance, because rotating through sine and cosine leaves float rounding that an
    /// exact comparison would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPositionComposesParentTranslationRotationAndScale()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(1, 2, 0);
        parent.LocalAngle = 90;
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0) doubles to (2, 0), turns 90
        // degrees to (0, 2) and moves by (1, 2) to (1, 4).
        Near(new Vector3(1, 4, 0), child.Position);
        Assert.Equal(90, child.Angle, 3);
        Near(new Vector3(2, 2, 1), child.LossyScale);

        parent.LocalPosition = new Vector3(0, 0, 0); // dirty flag must reach the child
        Near(new Vector3(0, 2, 0), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsOrDropsTheWorldPosition(bool worldPositionStays)
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(5, 0, 0);
        parent.LocalAngle = 30;
        var child = new GameObject("c").Transform;
        child.LocalPosition = new Vector3(1, 1, 0);
        child.LocalAngle = 45;

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            // The child stays at 45 degrees in the world although its new parent is turned by 30,
            // so its local angle has to absorb the difference.
            Near(new Vector3(1, 1, 0), child.Position);
            Assert.Equal(45, child.Angle, 3);
        }
        else
        {
            // Here the local values survive and the world ones move: the child's 45 degrees now
            // add to the parent's 30, giving 75.
            Near(new Vector3(1, 1, 0), child.LocalPosition);
            Near(parent.TransformPoint(new Vector3(1, 1, 0)), child.Position);
            Assert.Equal(75, child.Angle, 3);
        }
    }

    [Fact]
    public void SettingWorldPositionUnderAParentAndRoundTrips()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(-3, 1, 0);
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        child.Position = new Vector3(2, 2, 0);

        Near(new Vector3(2, 2, 0), child.Position);
        // The setter has to undo the parent's translation and then its scale: (2 + 3) / 0.5 = 10
        // and (2 - 1) / 0.5 = 2.
        Near(new Vector3(10, 2, 0), child.LocalPosition);
        Near(new Vector3(2, 2, 0), parent.TransformPoint(parent.InverseTransformPoint(new Vector3(2, 2, 0))));
    }

    [Fact]
    public void FindByPathSiblingsAndCycles()
    {
        var root = new GameObject("root").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        var deep = new GameObject("deep").Transform;
        a.SetParent(root);
        b.SetParent(root);
        deep.SetParent(b);

        Assert.Same(deep, root.Find("b/deep"));
        Assert.Same(b, root.Find("b"));
        Assert.Null(root.Find("a/deep"));
        Assert.Null(root.Find("b/dee")); // whole names only, never a prefix
        Assert.Null(root.Find("b/deeper"));
        // A trailing slash asks for a child with an empty name, so it must not fall back to b
        // itself.
        Assert.Null(root.Find("b/"));

        // b was attached after a, so index 0 shows that the sibling order really changed.
        b.SetAsFirstSibling();
        Assert.Same(b, root.GetChild(0));
        // deep is a grandchild of root through b, so the cycle check must look beyond direct
        // children.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(deep));
    }

    [Fact]
    public void ReparentingARootMovesItOutOfTheSceneRootsAndBack()
    {
        var scene = _host.Runtime.Scenes.ActiveScene;
        var parent = new GameObject("p");
        var child = new GameObject("c");
        Assert.Contains(child, scene.RootObjects);

        child.Transform.SetParent(parent.Transform);
        Assert.DoesNotContain(child, scene.RootObjects);
        // Leaving the root list must not take the child out of its scene; it is now reached
        // through its parent.
        Assert.Same(scene, child.Scene);

        child.Transform.SetParent(null);
        Assert.Contains(child, scene.RootObjects);
    }
}
