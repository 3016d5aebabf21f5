using Tarnwick.Core.Views;
using Tarnwick.Engine.Storage;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;
using Tarnwick.TestSupport;

namespace Tarnwick.Tests.Gameplay.Levels;

public sealed class LevelFrameAllocationTests
{
    [Fact]
    public void AFullLevelWithWalkingMiceAllocatesNothingFrameAfterFrame()
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = 10, countWrites: true);
        world.Step(10); // warm-up: every mouse has turned and rested at least once

        var mice = world.Mice();
        var turns = new int[mice.Count];
        var facing = mice.ConvertAll(m => m.mouseMoveDirection);

        // The clock stores the time left once a second through the model store; those frames are counted apart.
        var allocated = new AllocationTally();
        var stored = 0;
        for (var frame = 0; frame < 1200; frame++)
        {
            var writes = world.Writes!.Writes;
            var window = AllocationWindow.Open();
            world.Frames(1);
            var bytes = window.Close();
            if (world.Writes.Writes != writes)
            {
                stored++;
            }
            else
            {
                allocated.Add(bytes);
            }

            for (var i = 0; i < mice.Count; i++)
            {
                if (mice[i].mouseMoveDirection != facing[i])
                {
                    facing[i] = mice[i].mouseMoveDirection;
                    turns[i]++;
                }
            }
        }

        Assert.Empty(world.Exceptions);
        Assert.Equal("Gameplay", world.Scene);
        Assert.Equal(4, mice.Count);
        Assert.All(turns, t => Assert.InRange(t, 4, 5)); // 20 s of 4.4 s legs
        Assert.InRange(stored, 19, 21);
        Assert.Equal(0, allocated.ExactBytes);
        Assert.True(allocated.MovesAreRare, allocated.ToString());
    }

    [Fact]
    public void ASecondOfTheClockStoresTheLevelOnDiskInUnderAKilobyte()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwick-save-").FullName;
        try
        {
            using var disk = SqliteSettingsStore.OpenInFolder(folder);
            var store = new WatchedStore(disk);
            using var world = new GameplayWorld(model => model.CurrentLevel = 10, settings: store);
            world.Step(FadeScene.FadeTime + 10); // warm-up: every mouse has turned, the buffers have grown to the level's size

            var saves = new List<AllocationCount>();
            var between = new AllocationTally();
            for (var frame = 0; frame < 600; frame++)
            {
                var writes = store.Writes;
                var window = AllocationWindow.Open();
                world.Frames(1);
                var bytes = window.Close();
                if (store.Writes != writes)
                {
                    saves.Add(bytes);
                }
                else
                {
                    between.Add(bytes);
                }
            }

            Assert.Empty(world.Exceptions);
            Assert.True(world.Model.HasLevelInProgress);
            Assert.InRange(saves.Count, 9, 11);
            // A moved count holds at least what was allocated: within the bound it passes either way; above it, it
            // may be an area's retired rest, which is rare.
            Assert.All(saves.Where(s => s.Exact), s => Assert.InRange(s.Bytes, 0, 1024));
            Assert.Contains(saves, s => s.Exact);
            Assert.InRange(saves.Count(s => s.Moved && s.Bytes > 1024), 0, 1);
            Assert.Equal(0, between.ExactBytes);
            Assert.True(between.MovesAreRare, between.ToString());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
