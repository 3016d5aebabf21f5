using System.Numerics;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Children sized to <see cref="CellSize"/> in rows from the top-left; <see cref="Columns"/> per row, or as many as
/// fit the width when 0. The block of cells is aligned across by <see cref="LayoutGroup.ChildAlignment"/>;
/// <see cref="LayoutGroup.FitContent"/> fits the height to the rows.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    public int Columns { get; set; }

    public override void Arrange()
    {
        var own = RectTransform.Size;
        var p = Padding;
        var width = own.X - p.Left - p.Right;
        var columns = Columns > 0 ? Columns : Math.Max(1, (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X)));
        var count = 0;
        var i = -1;
        while (NextChild(ref i, out _))
        {
            count++;
        }

        var usedColumns = Math.Min(columns, Math.Max(1, count));
        var blockWidth = usedColumns * CellSize.X + (usedColumns - 1) * Spacing.X;
        var left = p.Left + Align(ChildAlignment, width - blockWidth);
        var n = 0;
        i = -1;
        while (NextChild(ref i, out var child))
        {
            child.SizeDelta = CellSize; // point anchors: the size delta is the size
            var col = n % columns;
            var row = n / columns;
            PlaceTopLeft(child, left + col * (CellSize.X + Spacing.X), p.Top + row * (CellSize.Y + Spacing.Y), CellSize);
            n++;
        }

        if (FitContent)
        {
            var rows = (count + columns - 1) / columns;
            FitAxis(1, p.Top + p.Bottom + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
        }
    }
}
