namespace Tarnwick.Gameplay.Hook;

/// <summary>
/// The rules that pay a catch: its money, the counters it moves and the valuables pulled so far. The counters go
/// by the text of the catch's type ("gold", then "gem", then "stone", then "treasure"), so a mouse carrying a gem
/// counts as a diamond.
/// </summary>
public readonly record struct CatchPayout(int Money, CatchCounts Counts, int ValuablesPulled)
{
    public const int GoldTreasureValue = 800;
    public const int ValuablesForAchievement = 5;

    public static CatchPayout For(string type, int value, bool hasDiamondPolish, bool hasRockCollectorBook, int valuablesBefore)
    {
        ArgumentNullException.ThrowIfNull(type);
        var counts = CatchCounts.None;
        if (type.Contains("gold", StringComparison.Ordinal))
        {
            counts |= CatchCounts.Gold;
        }
        else if (type.Contains("gem", StringComparison.Ordinal))
        {
            counts |= hasDiamondPolish ? CatchCounts.Diamond | CatchCounts.BoostedDiamond : CatchCounts.Diamond;
        }
        else if (type.Contains("stone", StringComparison.Ordinal))
        {
            counts |= hasRockCollectorBook ? CatchCounts.BoostedStone : CatchCounts.None;
        }
        else if (type.Contains("treasure", StringComparison.Ordinal) && value == GoldTreasureValue)
        {
            counts |= CatchCounts.GoldTreasure800;
        }

        var valuables = valuablesBefore;
        if (value >= MinerHook.VALUABLE_VALUE)
        {
            valuables++;
            counts |= CatchCounts.Valuable;
            if (valuables >= ValuablesForAchievement)
            {
                counts |= CatchCounts.FiveValuables;
            }
        }

        return new CatchPayout(value, counts, valuables);
    }

    public bool Has(CatchCounts count) => (Counts & count) == count;
}
