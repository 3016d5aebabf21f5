/*
 * Covers the values fixed when a level object starts: booster bonuses for gems and stones, and the
 * random contents of treasure bags. Spawn makes an object from its template, and the model must be
 * set before that call because the object reads it while starting. The bag tests reseed the
 * world's random source before each draw, so every seed gives a repeatable result. Spawn is also
 * used by the other level object tests.
 */
using Tarnwick.Engine.Randomness;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.LevelObjects;

public sealed class BoosterAndTreasureTests
{
    /// <summary>
    /// Polish lifts a gem from 600 to 900, and the book lifts stone_1 from 20 to 60. Each leaves
    /// the other's kind alone, and with both owned a mouse_gem stays at 602 and gold_big at 500.
    /// </summary>
    [Theory]
    [InlineData("gem", false, false, 600)]
    [InlineData("gem", true, false, 900)]
    [InlineData("gem", false, true, 600)]
    [InlineData("stone_0", false, true, 33)]
    [InlineData("stone_1", false, true, 60)]
    [InlineData("stone_1", true, false, 20)]
    [InlineData("mouse_gem", true, true, 602)]
    [InlineData("gold_big", true, true, 500)]
    public void BoostersRaiseTheValueOfTheirKindWhenTheObjectStarts(string template, bool polish, bool book, int value)
    {
        using var world = new LevelWorld();
        world.Model.HasDiamondPolish = polish;
        world.Model.HasRockCollectorBook = book;
        var lo = Spawn(world, template);
        Assert.Equal(value, lo.value);

        // The bonus is taken when the object starts; later changes leave it.
        world.Model.HasDiamondPolish = !polish;
        world.Model.HasRockCollectorBook = !book;
        world.Step(2);
        Assert.Equal(value, lo.value);
    }

    /// <summary>
    /// The stock matters at 4: with 0 or 3 dynamites the draw can give code 0, and with 4 or 5 that
    /// face pays money instead.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(false, 3)]
    [InlineData(false, 4)]
    [InlineData(true, 0)]
    [InlineData(true, 4)]
    [InlineData(true, 5)]
    public void TheTreasureDrawFollowsTheDieAndTheDynamiteStock(bool clover, int dynamites)
    {
        using var world = new LevelWorld();
        world.Model.HasLuckyClover = clover;
        world.Model.CurrentDynamite = dynamites;
        var bag = Spawn(world, "treasure_bag");
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 400; seed++)
        {
            // The die is the first draw: a twin source with the same seed reads it.
            var die = new GameRandom(seed).RangeInclusive(1, 6);
            seen.Add(die);
            // Reseeding comes right before the call. A draw taken in between would shift the
            // sequence, and the twin's die would no longer match.
            world.Runtime.Random.Reseed(seed);
            var result = bag.TreasureBagRandomItem();
            var lowStock = dynamites < 4;
            // Earlier cases win, so (true, <= 4) is reached only by 3 and 4. With the clover and 5
            // dynamites, a die of 4 must give 300 to 599; without the clover it gives 1.
            switch (clover, die)
            {
                case (false, <= 3):
                    Assert.InRange(result, 1, 600);
                    break;
                case (false, 4):
                case (true, <= 2):
                    Assert.Equal(1, result);
                    break;
                case (false, 5):
                    if (lowStock)
                    {
                        Assert.Equal(0, result);
                    }
                    else
                    {
                        Assert.InRange(result, 100, 199);
                    }

                    break;
                case (false, 6):
                    Assert.Equal(800, result);
                    break;
                case (true, <= 4):
                    if (lowStock)
                    {
                        Assert.Equal(0, result);
                    }
                    else
                    {
                        Assert.InRange(result, 300, 599);
                    }

                    break;
                // Only the clover with a 5 or a 6 gets here.
                default:
                    Assert.Equal(700, result);
                    break;
            }
        }

        // All six faces turned up in the 400 seeds, so no branch open to this pair of inputs went
        // unchecked.
        Assert.Equal(6, seen.Count);
    }

    /// <summary>
    /// With 4 dynamites in stock no bag holds dynamite any more; strength and money, shown as an
    /// empty string, remain.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "dynamite", "strength", "" })]
    [InlineData(4, new[] { "strength", "" })]
    public void ABagHoldsWhatItsDrawGave(int dynamites, string[] expectedContents)
    {
        using var world = new LevelWorld();
        world.Model.CurrentDynamite = dynamites;
        var contents = new HashSet<string>();
        for (var seed = 0; seed < 200; seed++)
        {
            // Here the seed is set before the spawn, because the bag makes its draw as it starts.
            world.Runtime.Random.Reseed(seed);
            var bag = Spawn(world, "treasure_bag");
            contents.Add(bag.treasureValue!);
            if (bag.treasureValue == "")
            {
                // Money: never the two item codes.
                Assert.InRange(bag.value, 2, 800);
            }
            else
            {
                Assert.Equal(0, bag.value);
            }

            // Removes the bag so that 200 of them do not pile up in the world.
            Tarnwick.Engine.Core.Component.Destroy(bag.GameObject);
        }

        // Both sides are sorted because a HashSet promises no order.
        Assert.Equal(expectedContents.OrderBy(c => c), contents.OrderBy(c => c));
    }

    /// <summary>
    /// Loads the template by name from LevelObjects/ and returns the new object's component. The
    /// object has already taken its value by then, as callers read it without stepping. An unknown
    /// name fails here.
    /// </summary>
    internal static LevelObject Spawn(LevelWorld world, string template)
    {
        var go = world.Runtime.Instantiate(world.Runtime.Resources.Load("LevelObjects/" + template)!);
        return go.GetComponent<LevelObject>()!;
    }
}
