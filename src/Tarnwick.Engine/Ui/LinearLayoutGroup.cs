/*
 * Lays children out in one pass with a cursor that starts at the leading padding and moves by each
 * child's size, while the subclass's Axis picks which coordinate is the running one.
 */
using System.Numerics;

namespace Tarnwick.Engine.Ui;

/// <summary>A row or a column of children with <see cref="Spacing"/> between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>0 lays out left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    public override void Arrange()
    {
        var own = RectTransform.Size;
        var p = Padding;
        // Room left for a child across the direction; a larger child makes it negative, so
        // centring lets it overhang both sides equally.
        var across = Axis == 0 ? own.Y - p.Top - p.Bottom : own.X - p.Left - p.Right;
        var along = Axis == 0 ? p.Left : p.Top;
        var i = -1;
        var any = false;
        while (NextChild(ref i, out var child))
        {
            var size = child.Size;
            if (any)
            {
                along += Spacing;
            }

            if (Axis == 0)
            {
                PlaceTopLeft(child, along, p.Top + Align(ChildAlignment, across - size.Y), size);
                along += size.X;
            }
            else
            {
                PlaceTopLeft(child, p.Left + Align(ChildAlignment, across - size.X), along, size);
                along += size.Y;
            }

            any = true;
        }

        if (FitContent)
        {
            // The cursor carries no trailing spacing: left 10, widths 50 and 30, spacing 5 and
            // right 10 give 105.
            FitAxis(Axis, along + (Axis == 0 ? p.Right : p.Bottom));
        }
    }
}
