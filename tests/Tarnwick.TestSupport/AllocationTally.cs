namespace Tarnwick.TestSupport;

/// <summary>
/// Frame-by-frame allocation counts: exact windows add their bytes, moved ones are counted apart. A moved
/// frame's count may hold an area's retired rest (under 8 KB); such frames are few, while a steady cost shows in
/// the exact frames, or, above one area, moves every frame.
/// </summary>
public sealed class AllocationTally
{
    /// <summary>More than a retired rest can be: a moved window counting this much allocated for real.</summary>
    public const long MostRetired = 16 * 1024;

    public long ExactBytes { get; private set; }

    public int Exact { get; private set; }

    public int Moved { get; private set; }

    public long MostMoved { get; private set; }

    /// <summary>
    /// At least one exact window, at most one in twenty moved (three in a short run), and no moved window above
    /// <see cref="MostRetired"/>. Measured beside the other tests on a loaded machine: about one in a hundred moved,
    /// but a collection another test's thread starts moves every window it falls in, and two of them in a
    /// 30-frame run happen. A steady cost still shows: it moves nearly every window, or counts in the exact ones.
    /// </summary>
    public bool MovesAreRare => Exact > 0 && Moved <= Math.Max(3, (Exact + Moved) / 20) && MostMoved <= MostRetired;

    public void Add(AllocationCount count)
    {
        if (count.Exact)
        {
            Exact++;
            ExactBytes += count.Bytes;
        }
        else
        {
            Moved++;
            MostMoved = Math.Max(MostMoved, count.Bytes);
        }
    }

    public override string ToString() => $"{Exact} exact windows ({ExactBytes} bytes), {Moved} moved (at most {MostMoved} bytes)";
}
