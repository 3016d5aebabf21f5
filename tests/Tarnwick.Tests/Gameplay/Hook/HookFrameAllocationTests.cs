using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

[Collection(AllocationMeasurement.Name)]
public sealed class HookFrameAllocationTests
{
    // A spread of catches for the rope to pass over, and one far out for the reel.
    private static readonly (string Kind, float Depth, float Angle)[] Objects =
    [
        ("gold_small", 2.5f, -40f), ("stone_1", 3.5f, -15f), ("gold_big", 5f, 10f), ("gem", 3f, 35f),
        ("gold_medium", 7f, 70f),
    ];

    [Fact]
    public void SwingingAndReelingFramesAllocateNothing()
    {
        using var world = new HookWorld();
        world.Start();
        foreach (var (kind, depth, angle) in Objects)
        {
            var at = world.Below(depth, angle);
            world.Place(kind, at.X, at.Y);
        }

        world.Collect();
        world.StepSeconds(8); // warm-up: swings past both limits, the figure breathes
        world.Hook.FindObjectUnderRope(out _);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            world.Step(1);
            world.Hook.FindObjectUnderRope(out _);
        }

        var swinging = GC.GetAllocatedBytesForCurrentThread() - before;

        world.HoldStill(70f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.IsPulling);
        world.Step(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 30; i++)
        {
            world.Step(1);
        }

        var reeling = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(world.Hook.IsPulling);
        Assert.Equal((0L, 0L), (swinging, reeling));
    }
}
