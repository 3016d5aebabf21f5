/*
 * Rebuilds one level until all three layouts of its slot have turned up, and checks that levels
 * past ten reuse the ten slots, so level 23 plays layouts 31, 32 and 33.
 */
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Levels;

public sealed class LayoutChoiceTests
{
    [Theory]
    [InlineData(1, "1")]
    [InlineData(7, "7")]
    [InlineData(10, "10")]
    [InlineData(11, "1")]
    [InlineData(20, "10")]
    [InlineData(23, "3")]
    public void ALevelPlaysOneOfTheThreeLayoutsOfItsSlot(int level, string slot)
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = level);
        var manager = world.Manager;
        var seen = new HashSet<string>();
        // Stops at the third distinct id; thirty rebuilds is the limit.
        for (var i = 0; i < 30 && seen.Count < 3; i++)
        {
            Component.Destroy(manager.currentLevel_gameObject);
            manager.BuildLevel();
            var id = manager.currentLevel_gameObject!.GetComponent<Level>()!.levelId;
            // Dropping the variant digit leaves the slot: "102" gives "10".
            Assert.Equal(slot, id[..^1]);
            seen.Add(id);
        }

        Assert.Equal([slot + "1", slot + "2", slot + "3"], seen.Order(StringComparer.Ordinal));
    }
}
