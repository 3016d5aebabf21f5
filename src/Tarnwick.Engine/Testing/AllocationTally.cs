namespace Tarnwick.Engine.Testing;

/// <summary>
/// Frame-by-frame allocation counts: exact windows add their bytes, moved ones are counted apart. A moved
/// frame's count may hold an area's retired rest; such frames are rare, while a cost above one area moves every
/// frame, so <see cref="MovesAreRare"/> fails it.
/// </summary>
public sealed class AllocationTally
{
    public long ExactBytes { get; private set; }

    public int Exact { get; private set; }

    public int Moved { get; private set; }

    /// <summary>At least one exact window, and at most one in a hundred moved (one in a short run).</summary>
    public bool MovesAreRare => Exact > 0 && Moved <= Math.Max(1, (Exact + Moved) / 100);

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
        }
    }

    public override string ToString() => $"{Exact} exact windows ({ExactBytes} bytes), {Moved} moved";
}
