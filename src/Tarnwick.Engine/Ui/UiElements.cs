/*
 * Rebuilds a flat list of renderers in painting order on each Refresh, together with the canvas
 * each belongs to. Refresh sorts the canvases, then Collect walks each hierarchy depth first,
 * handing clip and group state down by value so that one branch cannot affect its siblings. The
 * raycasts read that list backwards, so they answer for the hierarchy as it was last collected.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// The canvases and what they draw, in order: canvases from the lowest sort to the highest, inside one the
/// hierarchy's painting order. Collecting also applies canvas groups, masks and layout groups on the way down.
/// Hit testing walks the same list from the top.
/// </summary>
internal sealed class UiElements(Runtime runtime)
{
    private readonly Runtime _runtime = runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Renderer> _drawn = [];
    /// <summary>
    /// Parallel to the drawn list: only the first Count entries are current, and later ones may be
    /// left from a longer refresh.
    /// </summary>
    private Canvas[] _drawnCanvas = new Canvas[128];
    private int _nextSerial;

    public int CanvasCount => _canvases.Count;

    /// <summary>Everything drawn under the canvases after the last refresh, topmost last.</summary>
    public List<Renderer> Drawn => _drawn;

    /// <summary>The canvas of each entry of <see cref="Drawn"/>, by index.</summary>
    public Canvas[] CanvasOf => _drawnCanvas;

    public void Add(Canvas c)
    {
        // Zero means not numbered yet. A canvas added again keeps its number, and with it its
        // place among canvases of equal layer and order.
        if (c.Serial == 0)
        {
            c.Serial = ++_nextSerial;
        }

        _canvases.Add(c);
    }

    public void Remove(Canvas c) => _canvases.Remove(c);

    /// <summary>The topmost raycast target at a world point, or null.</summary>
    public Graphic? Raycast(Vector2 world)
    {
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            // Active state is checked again because it may have changed since the list was built.
            if (_drawn[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(world))
            {
                return g;
            }
        }

        return null;
    }

    /// <summary>Every raycast target at a world point, topmost first.</summary>
    public void RaycastAll(Vector2 world, List<Graphic> results)
    {
        results.Clear();
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            if (_drawn[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.Raycast(world))
            {
                results.Add(g);
            }
        }
    }

    public void Refresh()
    {
        SortCanvases();
        _drawn.Clear();
        for (var i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            c.RectTransform.EnsureLayout();
            Collect(c.GameObject, c, default, false, new GroupState(1f, true, true), true);
        }
    }

    private void Collect(GameObject go, Canvas canvas, Aabb clip, bool clipped, GroupState group, bool isRoot)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var comps = go.ComponentList;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is Canvas && !isRoot)
            {
                // Stops even when the nested canvas is disabled, so its branch is not drawn by the
                // outer one.
                return; // a canvas of its own, collected in its turn
            }

            if (c is CanvasGroup cg && cg.IsActiveAndEnabled)
            {
                // Nested groups combine: alpha 0.5 inside 0.5 gives 0.25, and one group that
                // refuses raycasts or interaction refuses them for its whole branch.
                group = new GroupState(group.Alpha * cg.Alpha, group.Blocks && cg.BlocksRaycasts, group.Interactable && cg.Interactable);
            }

            if (c is LayoutGroup layout && layout.IsActiveAndEnabled)
            {
                try
                {
                    // Runs before the children are visited; a failing layout is reported and the
                    // walk goes on.
                    layout.Arrange();
                }
                catch (Exception ex)
                {
                    _runtime.ReportException(ex, $"{c.GetType().Name}.Arrange");
                }
            }

            if (c is RectMask m && m.IsActiveAndEnabled)
            {
                var r = m.RectTransform.WorldBounds;
                // Nested masks intersect: 0 to 10 with 6 to 20 leaves 6 to 10 on that axis.
                clip = clipped ? new Aabb(Vector2.Max(clip.Min, r.Min), Vector2.Min(clip.Max, r.Max)) : r;
                clipped = true;
            }
        }

        // A second pass, so that groups and masks on this object apply to its own graphics
        // whatever the order of its components.
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button button)
            {
                // Set ahead of the renderer check, so disabled buttons receive it too.
                button.GroupInteractable = group.Interactable;
            }

            if (comps[i] is not Renderer r || !r.IsActiveAndEnabled)
            {
                continue;
            }

            if (r is Graphic g)
            {
                g.Canvas = canvas;
                g.IsClipped = clipped;
                g.ClipRect = clip;
                g.GroupAlpha = group.Alpha;
                g.GroupBlocksRaycasts = group.Blocks;
            }

            // Grown before the write, because the current count is the index of the new entry.
            if (_drawn.Count == _drawnCanvas.Length)
            {
                Array.Resize(ref _drawnCanvas, _drawnCanvas.Length * 2);
            }

            _drawnCanvas[_drawn.Count] = canvas;
            _drawn.Add(r);
        }

        // Children follow their parent's renderers in the list, so they paint over it and are hit
        // first.
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, canvas, clip, clipped, group, false);
        }
    }

    private void SortCanvases()
    {
        // An insertion sort in place: the list stays sorted between refreshes, so usually little
        // moves, and equal canvases are not swapped.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(_canvases[j], item) > 0)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortingLayer != b.SortingLayer)
        {
            return a.SortingLayer.CompareTo(b.SortingLayer);
        }

        // Serial breaks ties, so of two canvases with equal layer and order the one numbered first
        // is painted underneath.
        return a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Serial.CompareTo(b.Serial);
    }

    private readonly record struct GroupState(float Alpha, bool Blocks, bool Interactable);
}
