using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Places the active children of its object one after another, from the top-left corner; the user-interface
/// system arranges every group before pointer dispatch and before drawing (call <see cref="Arrange"/> to have it
/// at once). Children keep their sizes; their anchors and positions are driven. Children waiting for their
/// end-of-frame destroy are left out.
/// </summary>
public abstract class LayoutGroup : Component
{
    private RectTransform? _rect;

    public Padding Padding { get; set; }

    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.Start;

    /// <summary>Grows or shrinks this object's rectangle along the layout's direction to fit the children.</summary>
    public bool FitContent { get; set; }

    public RectTransform RectTransform => _rect is { IsDestroyed: false } ? _rect : _rect = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public abstract void Arrange();

    /// <summary>Fills <paramref name="index"/> up to the next child that takes part; false when there is none.</summary>
    protected bool NextChild(ref int index, out RectTransform child)
    {
        var t = Transform;
        while (++index < t.ChildCount)
        {
            var go = t.GetChild(index).GameObject;
            if (!go.ActiveSelf || go.DestroyPending || go.IsDestroyed)
            {
                continue;
            }

            var rt = go.GetComponent<RectTransform>();
            if (rt is not null)
            {
                child = rt;
                return true;
            }
        }

        child = null!;
        return false;
    }

    /// <summary>Puts a child's top-left corner at (x, -y) from this rectangle's top-left corner.</summary>
    protected static void PlaceTopLeft(RectTransform child, float x, float y, Vector2 size)
    {
        var topLeft = new Vector2(0f, 1f);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + pivot.X * size.X, -y - (1f - pivot.Y) * size.Y);
    }

    protected static float Align(LayoutAlignment alignment, float free) => alignment switch
    {
        LayoutAlignment.Center => free * 0.5f,
        LayoutAlignment.End => free,
        _ => 0f,
    };

    /// <summary>Sets this rectangle's size along one axis (0 = x, 1 = y), keeping the other.</summary>
    protected void FitAxis(int axis, float size)
    {
        var rt = RectTransform;
        var current = rt.Size;
        var want = axis == 0 ? current with { X = size } : current with { Y = size };
        if (want != current)
        {
            rt.SetSize(want);
        }
    }
}
