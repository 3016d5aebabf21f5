namespace Tarnwick.Engine.Graphics;

/// <summary>
/// Packs rectangles into a fixed page in rows ("shelves"): sorted tallest first this wastes little for sprites.
/// Each rectangle keeps <see cref="Padding"/> empty pixels around it so bilinear sampling never reads a neighbour.
/// A freed rectangle's room is packed again: a long-lived page (labels come and go for hours) would otherwise
/// fill with dead space around the few rectangles still in use.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<Shelf> _shelves = [];
    private readonly Stack<Shelf> _spare = new(); // removed shelves, reused so a warm packer allocates nothing
    private int _nextShelfY;

    public ShelfPacker(int width, int height, int padding = 2)
    {
        Width = width;
        Height = height;
        Padding = padding;
        _nextShelfY = padding;
    }

    public int Width { get; }
    public int Height { get; }
    public int Padding { get; }

    /// <summary>Lowest row used so far (with padding); lets a last page be uploaded cropped.</summary>
    public int UsedHeight => _nextShelfY;

    /// <summary>Rectangles packed and not freed.</summary>
    public int Count { get; private set; }

    /// <summary>Forgets every rectangle: the page is packed again from the top.</summary>
    public void Reset()
    {
        for (var i = _shelves.Count - 1; i >= 0; i--)
        {
            Remove(i);
        }

        _nextShelfY = Padding;
        Count = 0;
    }

    /// <summary>Finds room for a w×h rectangle; false when the page is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Padding > Width || h + 2 * Padding > Height)
        {
            return false;
        }

        // Freed room first, in the lowest shelf that is tall enough: the page fills from the top.
        var need = w + Padding;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h > s.Height)
            {
                continue;
            }

            for (var g = 0; g < s.Gaps.Count; g++)
            {
                var (gapX, gapW) = s.Gaps[g];
                if (gapW >= need)
                {
                    if (gapW == need)
                    {
                        s.Gaps.RemoveAt(g);
                    }
                    else
                    {
                        s.Gaps[g] = (gapX + need, gapW - need);
                    }

                    return Placed(s, gapX, out x, out y);
                }
            }

            if (s.End + need <= Width)
            {
                if (s.Count == 0 && s.Height - h - Padding > 0)
                {
                    // An empty shelf (joined from several) is cut to this height; the rest stays free below it.
                    _shelves.Insert(i + 1, NewShelf(s.Y + h + Padding, s.Height - h - Padding));
                    s.Height = h;
                }

                var at = s.End;
                s.End += need;
                return Placed(s, at, out x, out y);
            }
        }

        if (_nextShelfY + h + Padding > Height)
        {
            return false;
        }

        var shelf = NewShelf(_nextShelfY, h);
        shelf.End += need;
        _shelves.Add(shelf);
        _nextShelfY += h + Padding;
        return Placed(shelf, Padding, out x, out y);
    }

    /// <summary>
    /// Gives back a rectangle that <see cref="TryPack"/> placed at (<paramref name="x"/>, <paramref name="y"/>) with
    /// width <paramref name="w"/>, so its room is packed again. Empty shelves next to each other join into a taller one.
    /// </summary>
    public void Free(int x, int y, int w)
    {
        var i = _shelves.Count - 1;
        while (i >= 0 && _shelves[i].Y != y)
        {
            i--;
        }

        if (i < 0 || w <= 0 || x < Padding || x + w + Padding > _shelves[i].End)
        {
            throw new ArgumentException($"No rectangle of width {w} was packed at ({x}, {y}).");
        }

        var shelf = _shelves[i];
        shelf.Return(x, w + Padding);
        shelf.Count--;
        Count--;
        if (shelf.Count == 0)
        {
            shelf.Gaps.Clear();
            shelf.End = Padding;
            JoinEmpty(i);
        }
    }

    // An empty last shelf gives its rows back; an empty shelf between others joins an empty neighbour.
    private void JoinEmpty(int i)
    {
        if (i + 1 < _shelves.Count && _shelves[i + 1].Count == 0)
        {
            _shelves[i].Height += Padding + _shelves[i + 1].Height;
            Remove(i + 1);
        }

        if (i > 0 && _shelves[i - 1].Count == 0)
        {
            _shelves[i - 1].Height += Padding + _shelves[i].Height;
            Remove(i);
            i--;
        }

        if (i == _shelves.Count - 1)
        {
            _nextShelfY = _shelves[i].Y;
            Remove(i);
        }
    }

    private Shelf NewShelf(int y, int height)
    {
        var shelf = _spare.Count > 0 ? _spare.Pop() : new Shelf();
        shelf.Y = y;
        shelf.Height = height;
        shelf.End = Padding;
        shelf.Count = 0;
        shelf.Gaps.Clear();
        return shelf;
    }

    private void Remove(int i)
    {
        _spare.Push(_shelves[i]);
        _shelves.RemoveAt(i);
    }

    private bool Placed(Shelf shelf, int at, out int x, out int y)
    {
        shelf.Count++;
        Count++;
        x = at;
        y = shelf.Y;
        return true;
    }

    private sealed class Shelf
    {
        public int Y { get; set; }

        public int Height { get; set; }

        /// <summary>Where the shelf's unused tail starts.</summary>
        public int End { get; set; }

        public int Count { get; set; }

        /// <summary>Freed stretches (start, width with trailing padding), sorted, never touching each other or the tail.</summary>
        public List<(int X, int W)> Gaps { get; } = [];

        public void Return(int x, int w)
        {
            var at = 0;
            while (at < Gaps.Count && Gaps[at].X < x)
            {
                at++;
            }

            if (at > 0 && Gaps[at - 1].X + Gaps[at - 1].W == x)
            {
                at--;
                x = Gaps[at].X;
                w += Gaps[at].W;
                Gaps.RemoveAt(at);
            }

            if (at < Gaps.Count && x + w == Gaps[at].X)
            {
                w += Gaps[at].W;
                Gaps.RemoveAt(at);
            }

            if (x + w == End)
            {
                End = x;
            }
            else
            {
                Gaps.Insert(at, (x, w));
            }
        }
    }
}
