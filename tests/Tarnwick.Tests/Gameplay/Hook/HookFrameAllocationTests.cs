using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

[Collection(AllocationMeasurement.Name)]
public sealed class HookFrameAllocationTests
{
    [Fact]
    public void SwingingAndReelingFramesAllocateNothing()
    {
        using var world = new HookWorld();
        world.Model.CurrentLevel = 4;
        world.Start(withLayout: true);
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
