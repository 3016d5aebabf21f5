/*
 * Builds the objects the physics tests work with: a collider of a given shape and place, plus a
 * TriggerSpy that records its contacts. The returned tuple gives the tests the object to move, the
 * collider to query or switch, and the spy to read.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Testing;

namespace Tarnwick.Engine.Tests.Physics;

internal static class PhysicsFixture
{
    public static (GameObject Go, BoxCollider2D Box, TriggerSpy Spy) Box(
        TestHost host, string name, Vector2 at, Vector2 size, float angle = 0f)
    {
        var go = new GameObject(host.Runtime, name);
        go.Transform.Position = new Vector3(at, 0);
        go.Transform.LocalAngle = angle;
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return (go, box, go.AddComponent<TriggerSpy>());
    }

    public static (GameObject Go, CircleCollider2D Circle, TriggerSpy Spy) Circle(
        TestHost host, string name, Vector2 at, float radius)
    {
        var go = new GameObject(host.Runtime, name);
        go.Transform.Position = new Vector3(at, 0);
        var circle = go.AddComponent<CircleCollider2D>();
        circle.Radius = radius;
        return (go, circle, go.AddComponent<TriggerSpy>());
    }

    /// <summary>
    /// Jumps to the place without running a frame, so trigger contacts follow only with the next
    /// one.
    /// </summary>
    public static void MoveTo(GameObject go, float x, float y) => go.Transform.Position = new Vector3(x, y, 0);
}
