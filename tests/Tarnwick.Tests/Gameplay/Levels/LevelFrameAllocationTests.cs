using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Levels;

[Collection(AllocationMeasurement.Name)]
public sealed class LevelFrameAllocationTests
{
    [Fact]
    public void AFullLevelWithWalkingMiceAllocatesNothingFrameAfterFrame()
    {
        using var world = new LevelWorld();
        world.Model.CurrentLevel = 10;
        world.StartLevel();
        world.StepSeconds(10); // warm-up: every mouse has turned and rested at least once

        var mice = world.Mice();
        var turns = new int[mice.Count];
        var facing = mice.ConvertAll(m => m.mouseMoveDirection);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 1200; frame++)
        {
            world.Step(1);
            for (var i = 0; i < mice.Count; i++)
            {
                if (mice[i].mouseMoveDirection != facing[i])
                {
                    facing[i] = mice[i].mouseMoveDirection;
                    turns[i]++;
                }
            }
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Empty(world.Exceptions);
        Assert.Equal(4, mice.Count);
        Assert.All(turns, t => Assert.InRange(t, 4, 5)); // 20 s of 4.4 s legs
        Assert.Equal(0, allocated);
    }
}
