/*
 * Checks CatchPayout.For as a plain function, without building a world. Each row gives a type, a
 * value, two boost flags and the valuables caught so far, then the counters and the new total
 * expected. The result is compared as one value, so a wrong amount, flag or total fails the row.
 */
using Tarnwick.Gameplay.Hook;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class CatchPayoutTests
{
    /// <summary>
    /// The gem at 600 with 4 valuables before it makes 5 and raises FiveValuables; mouse_gem going
    /// from 5 to 6 raises it too. One below VALUABLE_VALUE leaves the total at 4.
    /// </summary>
    [Theory]
    [InlineData("gold_small", 50, false, false, 0, CatchCounts.Gold, 0)]
    [InlineData("gold_big", 500, false, false, 0, CatchCounts.Gold | CatchCounts.Valuable, 1)]
    [InlineData("gem", 600, false, false, 3, CatchCounts.Diamond | CatchCounts.Valuable, 4)]
    [InlineData("gem", 600, true, false, 4, CatchCounts.Diamond | CatchCounts.BoostedDiamond | CatchCounts.Valuable | CatchCounts.FiveValuables, 5)]
    [InlineData("mouse_gem", 602, false, false, 5, CatchCounts.Diamond | CatchCounts.Valuable | CatchCounts.FiveValuables, 6)] // the type text decides
    [InlineData("stone_1", 20, false, false, 0, CatchCounts.None, 0)]
    [InlineData("stone_1", 60, false, true, 0, CatchCounts.BoostedStone, 0)]
    [InlineData("stone_0", 11, true, true, 0, CatchCounts.BoostedStone, 0)] // the polish is for diamonds only
    [InlineData("treasure_bag", 800, false, false, 0, CatchCounts.GoldTreasure800 | CatchCounts.Valuable, 1)]
    [InlineData("treasure_bag", 799, false, false, 0, CatchCounts.Valuable, 1)]
    [InlineData("treasure_bag", 0, false, false, 2, CatchCounts.None, 2)]
    [InlineData("mouse", 2, true, true, 0, CatchCounts.None, 0)]
    [InlineData("gold_medium", MinerHook.VALUABLE_VALUE - 1, false, false, 4, CatchCounts.Gold, 4)]
    public void ACatchPaysItsValueAndMovesTheCountersItsTypeAndValueName(
        string type, int value, bool polish, bool rockBook, int valuablesBefore, CatchCounts counts, int valuablesAfter)
    {
        var payout = CatchPayout.For(type, value, polish, rockBook, valuablesBefore);

        Assert.Equal(new CatchPayout(value, counts, valuablesAfter), payout);
    }
}
