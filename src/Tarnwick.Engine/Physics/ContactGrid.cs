using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// Finds the pairs of boxes that overlap with a uniform grid rebuilt every check: each box goes into the cells it
/// covers, and only boxes sharing a cell are compared, so the work grows with the number of boxes rather than
/// with its square wherever they crowd along one axis. A pair is reported once, from the first cell both cover.
/// Boxes covering very many cells are compared with every box instead, and a handful of boxes (a level holds about
/// twenty) are simply compared pair by pair, which costs less than filling the grid. Arrays are reused: no
/// allocation once warm.
/// </summary>
internal sealed class ContactGrid
{
    private const int MaxCellsPerBox = 16;

    /// <summary>Up to this many boxes every pair is compared: at most 496 overlap checks.</summary>
    private const int PairwiseCount = 32;

    private int[] _entryCell = new int[256];
    private int[] _entryBox = new int[256];
    private int[] _entryX = new int[256];
    private int[] _entryY = new int[256];
    private int[] _sortedBox = new int[256];
    private int[] _sortedX = new int[256];
    private int[] _sortedY = new int[256];
    private int[] _bucketStart = new int[65];
    private int _buckets = 64;
    private int[] _minCellX = new int[64];
    private int[] _minCellY = new int[64];
    private int[] _big = new int[16];
    private bool[] _isBig = new bool[64];
    private (int A, int B)[] _pairs = new (int, int)[64];

    /// <summary>The pairs found by the last <see cref="Find"/>, each with A &lt; B.</summary>
    public ReadOnlySpan<(int A, int B)> Pairs => _pairs.AsSpan(0, PairCount);

    public int PairCount { get; private set; }

    /// <summary>Finds every pair of overlapping boxes.</summary>
    public void Find(ReadOnlySpan<Aabb> bounds)
    {
        var n = bounds.Length;
        PairCount = 0;
        if (n < 2)
        {
            return;
        }

        if (n <= PairwiseCount)
        {
            FindPairwise(bounds);
            return;
        }

        Grow(ref _minCellX, n);
        Grow(ref _minCellY, n);
        if (_isBig.Length < n)
        {
            Array.Resize(ref _isBig, Math.Max(n, _isBig.Length * 2));
        }

        // Cells about twice the average box, from the lower left of everything.
        float minX = float.MaxValue, minY = float.MaxValue, extent = 0f;
        for (var i = 0; i < n; i++)
        {
            var b = bounds[i];
            minX = MathF.Min(minX, b.Min.X);
            minY = MathF.Min(minY, b.Min.Y);
            extent += MathF.Max(b.Max.X - b.Min.X, b.Max.Y - b.Min.Y);
        }

        var cell = MathF.Max(2f * extent / n, 1e-3f);
        var inverse = 1f / cell;

        var entries = 0;
        var bigCount = 0;
        for (var i = 0; i < n; i++)
        {
            var b = bounds[i];
            var x0 = CellOf(b.Min.X - minX, inverse);
            var y0 = CellOf(b.Min.Y - minY, inverse);
            var x1 = CellOf(b.Max.X - minX, inverse);
            var y1 = CellOf(b.Max.Y - minY, inverse);
            _minCellX[i] = x0;
            _minCellY[i] = y0;
            _isBig[i] = false;
            if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerBox)
            {
                Grow(ref _big, bigCount + 1);
                _big[bigCount++] = i;
                _isBig[i] = true;
                continue;
            }

            for (var y = y0; y <= y1; y++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    if (entries == _entryBox.Length)
                    {
                        GrowEntries(entries * 2);
                    }

                    _entryBox[entries] = i;
                    _entryX[entries] = x;
                    _entryY[entries] = y;
                    entries++;
                }
            }
        }

        SortIntoBuckets(entries);
        var buckets = _buckets;
        for (var bucket = 0; bucket < buckets; bucket++)
        {
            var start = _bucketStart[bucket];
            var end = _bucketStart[bucket + 1];
            for (var p = start; p < end; p++)
            {
                for (var q = p + 1; q < end; q++)
                {
                    // Another cell that hashed alike, or a pair already met in an earlier cell: skip.
                    var x = _sortedX[p];
                    var y = _sortedY[p];
                    if (_sortedX[q] != x || _sortedY[q] != y)
                    {
                        continue;
                    }

                    int a = _sortedBox[p], b = _sortedBox[q];
                    if (Math.Max(_minCellX[a], _minCellX[b]) != x || Math.Max(_minCellY[a], _minCellY[b]) != y
                        || !bounds[a].Overlaps(bounds[b]))
                    {
                        continue;
                    }

                    Add(a, b);
                }
            }
        }

        for (var k = 0; k < bigCount; k++)
        {
            var a = _big[k];
            for (var i = 0; i < n; i++)
            {
                // Big against big once (the later one asks), big against every other box.
                if (i == a || (_isBig[i] && i < a) || !bounds[a].Overlaps(bounds[i]))
                {
                    continue;
                }

                Add(a, i);
            }
        }
    }

    private void FindPairwise(ReadOnlySpan<Aabb> bounds)
    {
        for (var a = 0; a < bounds.Length; a++)
        {
            for (var b = a + 1; b < bounds.Length; b++)
            {
                if (bounds[a].Overlaps(bounds[b]))
                {
                    Add(a, b);
                }
            }
        }
    }

    private static int CellOf(float offset, float inverse) => (int)MathF.Min(offset * inverse, 1 << 20);

    private static void Grow(ref int[] array, int n)
    {
        if (array.Length < n)
        {
            Array.Resize(ref array, Math.Max(n, array.Length * 2));
        }
    }

    private void Add(int a, int b)
    {
        if (PairCount == _pairs.Length)
        {
            Array.Resize(ref _pairs, PairCount * 2);
        }

        _pairs[PairCount++] = a < b ? (a, b) : (b, a);
    }

    private void GrowEntries(int size)
    {
        Array.Resize(ref _entryCell, size);
        Array.Resize(ref _entryBox, size);
        Array.Resize(ref _entryX, size);
        Array.Resize(ref _entryY, size);
        Array.Resize(ref _sortedBox, size);
        Array.Resize(ref _sortedX, size);
        Array.Resize(ref _sortedY, size);
    }

    /// <summary>Counting sort of the entries by the hash of their cell, into the sorted arrays.</summary>
    private void SortIntoBuckets(int entries)
    {
        // Only ever more buckets: a count that swings frame to frame must not allocate.
        while (_buckets < 2 * entries)
        {
            _buckets *= 2;
        }

        var buckets = _buckets;
        if (_bucketStart.Length < buckets + 1)
        {
            _bucketStart = new int[buckets + 1];
        }
        else
        {
            Array.Clear(_bucketStart, 0, buckets + 1);
        }

        var mask = buckets - 1;
        for (var e = 0; e < entries; e++)
        {
            var h = (int)(((uint)_entryX[e] * 73856093u) ^ ((uint)_entryY[e] * 19349663u)) & mask;
            _entryCell[e] = h;
            _bucketStart[h + 1]++;
        }

        for (var b = 0; b < buckets; b++)
        {
            _bucketStart[b + 1] += _bucketStart[b];
        }

        // Place each entry at its bucket's next free slot, using the starts as cursors, then shift them back.
        for (var e = 0; e < entries; e++)
        {
            var slot = _bucketStart[_entryCell[e]]++;
            _sortedBox[slot] = _entryBox[e];
            _sortedX[slot] = _entryX[e];
            _sortedY[slot] = _entryY[e];
        }

        for (var b = buckets; b > 0; b--)
        {
            _bucketStart[b] = _bucketStart[b - 1];
        }

        _bucketStart[0] = 0;
    }
}
