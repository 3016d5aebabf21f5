namespace Tarnwick.Engine.Graphics;

/// <summary>
/// Packs rectangles into a fixed page in rows ("shelves"): sorted tallest first this wastes little for sprites.
/// Each rectangle keeps <see cref="Padding"/> empty pixels around it so bilinear sampling never reads a neighbour.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<(int Y, int Height, int X)> _shelves = [];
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

    /// <summary>Forgets every rectangle: the page is packed again from the top.</summary>
    public void Reset()
    {
        _shelves.Clear();
        _nextShelfY = Padding;
    }

    /// <summary>Finds room for a w×h rectangle; false when the page is full.</summary>
    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w + 2 * Padding > Width || h + 2 * Padding > Height)
        {
            return false;
        }

        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (h <= s.Height && s.X + w + Padding <= Width)
            {
                x = s.X;
                y = s.Y;
                _shelves[i] = s with { X = s.X + w + Padding };
                return true;
            }
        }

        if (_nextShelfY + h + Padding > Height)
        {
            return false;
        }

        x = Padding;
        y = _nextShelfY;
        _shelves.Add((_nextShelfY, h, Padding + w + Padding));
        _nextShelfY += h + Padding;
        return true;
    }
}
