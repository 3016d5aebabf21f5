using Tarnwick.Engine.Testing;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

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

        // The level clock stores the time left once a second: those frames belong to the model store.
        var swinging = world.AllocatedOutsideStores(300, () => world.Hook.FindObjectUnderRope(out _));

        world.HoldStill(70f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.IsPulling);
        world.Step(2);
        var reeling = world.AllocatedOutsideStores(30);
        Assert.True(world.Hook.IsPulling);
        Assert.Equal((0L, 0L), (swinging.ExactBytes, reeling.ExactBytes));
        Assert.True(swinging.MovesAreRare && reeling.MovesAreRare, $"swinging {swinging}; reeling {reeling}");
    }
}
