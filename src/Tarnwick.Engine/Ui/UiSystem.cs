using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Orders the elements of every canvas, delivers pointer events to the topmost element under the pointer and
/// gives each element its draw layer. Hit testing goes through canvases from the highest sort to the lowest and,
/// inside one, from the element drawn last to the first; the first raycast target hit takes the event, so a
/// popup's back layer keeps the pointer from everything below it. An event goes to the first object, from the
/// hit one up through its parents, that handles it.
/// </summary>
public sealed class UiSystem
{
    private const int GridW = 16;
    private const int GridH = 9;
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Renderer> _drawn = [];
    private Canvas[] _drawnCanvas = new Canvas[128];
    private readonly PointerEventData _pointer = new();
    private Aabb[] _bounds = new Aabb[128];
    private int[] _depth = new int[128];
    private TextureId[] _textures = new TextureId[128];
    private readonly int[][] _cells = NewCells();
    private readonly int[] _cellCounts = new int[GridW * GridH];
    private int _nextSerial;
    private GameObject? _hovered;
    private GameObject? _press;
    private GameObject? _drag;
    private bool _dragStarted;
    private bool _pointerSeen;
    private Vector2 _pressScreen;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    /// <summary>True when the pointer was over a raycast target at this frame's dispatch: the world should ignore the tap.</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>
    /// True from a press that landed on the interface until the frame of its release, wherever the pointer went:
    /// a level that acts on release asks this.
    /// </summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>The object the pointer was over at this frame's dispatch.</summary>
    public GameObject? HoveredObject => _hovered;

    /// <summary>The pointer as the last dispatch saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>Pixels the pointer must travel while pressed before a drag begins (and the click is off).</summary>
    public float DragThreshold { get; set; } = 10f;

    public int CanvasCount => _canvases.Count;

    /// <summary>Moves on whenever a layout setting changes and at each frame phase; rectangles re-check against it.</summary>
    internal int LayoutEpoch { get; set; }

    /// <summary>
    /// Everything drawn under the canvases after the last refresh, topmost last: the elements, and any other
    /// renderer placed under a canvas (a figure on a popup), which is ordered with them but takes no pointer.
    /// </summary>
    public IReadOnlyList<Renderer> DrawOrder => _drawn;

    /// <summary>The topmost raycast target at a world point, or null.</summary>
    public Graphic? Raycast(Vector2 world)
    {
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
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

    /// <summary>Is the world point over an element that takes the pointer?</summary>
    public bool IsOverUi(Vector2 world) => Raycast(world) is not null;

    internal void AddCanvas(Canvas c)
    {
        if (c.Serial == 0)
        {
            c.Serial = ++_nextSerial;
        }

        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>Runs at the start of the frame: hit test, then enter/exit, down, drag, up and click.</summary>
    internal void DispatchPointer()
    {
        Refresh();
        var input = _runtime.Input;
        var world = input.PointerWorldPosition;
        var hit = Raycast(world)?.GameObject;
        IsPointerOverUi = hit is not null;

        if (!input.PointerHeld && !input.PointerReleased)
        {
            PressBeganOverUi = false;
        }

        var p = _pointer;
        p.Delta = _pointerSeen ? world - p.Position : Vector2.Zero;
        _pointerSeen = true;
        p.Position = world;
        p.ScreenPosition = input.PointerPosition;
        p.PointerEnter = hit;

        if (hit != _hovered)
        {
            SwapHover(hit);
        }

        if (input.PointerPressed)
        {
            PressBeganOverUi = hit is not null;
            Press(hit);
        }

        if (input.PointerHeld && _drag is not null)
        {
            Drag();
        }

        if (input.PointerReleased)
        {
            Release(hit);
        }
    }

    /// <summary>Runs before drawing: canvases follow the camera, elements get their draw layers.</summary>
    internal void PrepareRender()
    {
        Refresh();
        AssignLayers();
    }

    private void Refresh()
    {
        LayoutEpoch++;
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
                return; // a canvas of its own, collected in its turn
            }

            if (c is CanvasGroup cg && cg.IsActiveAndEnabled)
            {
                group = new GroupState(group.Alpha * cg.Alpha, group.Blocks && cg.BlocksRaycasts, group.Interactable && cg.Interactable);
            }

            if (c is LayoutGroup layout && layout.IsActiveAndEnabled)
            {
                try
                {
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
                clip = clipped ? new Aabb(Vector2.Max(clip.Min, r.Min), Vector2.Min(clip.Max, r.Max)) : r;
                clipped = true;
            }
        }

        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Button button)
            {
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

            if (_drawn.Count == _drawnCanvas.Length)
            {
                Array.Resize(ref _drawnCanvas, _drawnCanvas.Length * 2);
            }

            _drawnCanvas[_drawn.Count] = canvas;
            _drawn.Add(r);
        }

        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Collect(t.GetChild(i).GameObject, canvas, clip, clipped, group, false);
        }
    }

    private void SortCanvases()
    {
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

        return a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Serial.CompareTo(b.Serial);
    }

    /// <summary>
    /// Each element goes one layer above the earlier elements it overlaps, or on the same layer when it shares
    /// their texture and kind, so the renderer can batch without breaking the hierarchy's painting order.
    /// </summary>
    private void AssignLayers()
    {
        var n = _drawn.Count;
        if (_bounds.Length < n)
        {
            Array.Resize(ref _bounds, Math.Max(n, _bounds.Length * 2));
            Array.Resize(ref _depth, _bounds.Length);
            Array.Resize(ref _textures, _bounds.Length);
        }

        var noCamera = _runtime.Rendering.MainCamera is null; // then everything is drawn, culled or not
        var bandEnd = int.MinValue;
        var start = 0;
        while (start < n)
        {
            var canvas = _drawnCanvas[start];
            var end = start;
            while (end < n && _drawnCanvas[end] == canvas)
            {
                end++;
            }

            // Earlier elements are found through a coarse grid over the canvas, not by checking every pair.
            Array.Clear(_cellCounts);
            var area = canvas.RectTransform.WorldBounds;
            var cell = new Vector2(MathF.Max(1e-3f, area.Size.X / GridW), MathF.Max(1e-3f, area.Size.Y / GridH));
            var maxDepth = 0;
            for (var i = start; i < end; i++)
            {
                var r = _drawn[i];

                // Elements that draw nothing this frame (culled, clipped away, transparent) take no part; another
                // renderer's texture is unknown, so it batches with nothing.
                var graphic = r as Graphic;
                var tex = !r.IsVisible && !noCamera ? TextureId.None
                    : graphic is not null ? graphic.BatchTexture
                    : new TextureId(-1 - i);
                var bounds = graphic is { IsClipped: true } ? Intersect(r.WorldBounds, graphic.ClipRect) : r.WorldBounds;
                if (bounds.Min.X >= bounds.Max.X || bounds.Min.Y >= bounds.Max.Y)
                {
                    tex = TextureId.None;
                }

                _bounds[i] = bounds;
                _textures[i] = tex;
                _depth[i] = 0;
                if (!tex.IsValid)
                {
                    continue;
                }

                var x0 = CellIndex(bounds.Min.X - area.Min.X, cell.X, GridW);
                var x1 = CellIndex(bounds.Max.X - area.Min.X, cell.X, GridW);
                var y0 = CellIndex(bounds.Min.Y - area.Min.Y, cell.Y, GridH);
                var y1 = CellIndex(bounds.Max.Y - area.Min.Y, cell.Y, GridH);
                var depth = 0;
                var isText = r.IsText;
                for (var cy = y0; cy <= y1; cy++)
                {
                    for (var cx = x0; cx <= x1; cx++)
                    {
                        var c = cy * GridW + cx;
                        var items = _cells[c];
                        for (var k = _cellCounts[c] - 1; k >= 0; k--)
                        {
                            var j = items[k];
                            if (!StrictlyOverlap(bounds, _bounds[j]))
                            {
                                continue;
                            }

                            var need = _textures[j] == tex && _drawn[j].IsText == isText ? _depth[j] : _depth[j] + 1;
                            depth = Math.Max(depth, need);
                        }
                    }
                }

                for (var cy = y0; cy <= y1; cy++)
                {
                    for (var cx = x0; cx <= x1; cx++)
                    {
                        var c = cy * GridW + cx;
                        if (_cellCounts[c] == _cells[c].Length)
                        {
                            Array.Resize(ref _cells[c], _cells[c].Length * 2);
                        }

                        _cells[c][_cellCounts[c]++] = i;
                    }
                }

                _depth[i] = depth;
                maxDepth = Math.Max(maxDepth, depth);
            }

            var baseLayer = bandEnd == int.MinValue ? canvas.SortingLayer : Math.Max(canvas.SortingLayer, bandEnd + 1);
            for (var i = start; i < end; i++)
            {
                var g = _drawn[i];
                g.SortingLayer = baseLayer + _depth[i];
                g.SortingOrder = Math.Min(i - start, 16383);
            }

            bandEnd = baseLayer + maxDepth;
            start = end;
        }
    }

    private static int[][] NewCells()
    {
        var cells = new int[GridW * GridH][];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = new int[16];
        }

        return cells;
    }

    private static int CellIndex(float offset, float cellSize, int count) =>
        Math.Clamp((int)MathF.Floor(offset / cellSize), 0, count - 1);

    private static Aabb Intersect(Aabb a, Aabb b) => new(Vector2.Max(a.Min, b.Min), Vector2.Min(a.Max, b.Max));

    private static bool StrictlyOverlap(in Aabb a, in Aabb b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;

    private void SwapHover(GameObject? hit)
    {
        var old = _hovered;
        _hovered = hit;
        var common = CommonAncestor(old, hit);
        for (var t = old?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            Send<IPointerExitHandler>(t.GameObject);
        }

        for (var t = hit?.Transform; t is not null && t.GameObject != common; t = t.Parent)
        {
            Send<IPointerEnterHandler>(t.GameObject);
        }
    }

    private static GameObject? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var t = a.Transform; t is not null; t = t.Parent)
        {
            if (b.Transform.IsChildOf(t))
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private void Press(GameObject? hit)
    {
        var p = _pointer;
        p.PressPosition = p.Position;
        p.EligibleForClick = true;
        p.Dragging = false;
        _pressScreen = p.ScreenPosition;
        _press = FindPressHandler(hit);
        _drag = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
        _dragStarted = false;
        p.PointerPress = _press;
        if (_press is not null)
        {
            Send<IPointerDownHandler>(_press);
        }
    }

    private void Drag()
    {
        var p = _pointer;
        if (!_dragStarted)
        {
            if (Vector2.Distance(p.ScreenPosition, _pressScreen) < DragThreshold)
            {
                return;
            }

            _dragStarted = true;
            p.Dragging = true;
            if (_drag != _press)
            {
                p.EligibleForClick = false; // dragging a list by one of its buttons scrolls, it does not click
            }

            Send<IBeginDragHandler>(_drag!);
        }

        if (p.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(_drag!);
        }
    }

    private void Release(GameObject? hit)
    {
        var p = _pointer;
        var press = _press;
        if (press is not null && !press.IsDestroyed)
        {
            Send<IPointerUpHandler>(press);
            if (p.EligibleForClick && FindPressHandler(hit) == press)
            {
                Send<IPointerClickHandler>(press);
            }
        }

        if (_dragStarted && _drag is { IsDestroyed: false } drag)
        {
            Send<IEndDragHandler>(drag);
        }

        _press = null;
        _drag = null;
        _dragStarted = false;
        p.PointerPress = null;
        p.Dragging = false;
    }

    private static GameObject? FindPressHandler(GameObject? hit)
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler && c.IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private static GameObject? FindHandler<T>(GameObject? hit)
        where T : class
    {
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.ComponentList;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is T && list[i].IsActiveAndEnabled)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    private void Send<T>(GameObject target)
        where T : class
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var list = target.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T handler || !c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                Deliver(handler, _pointer);
            }
            catch (Exception ex)
            {
                _runtime.ReportException(ex, $"{c.GetType().Name}.{typeof(T).Name}");
            }
        }
    }

    private static void Deliver<T>(T handler, PointerEventData e)
        where T : class
    {
        switch (handler)
        {
            case IPointerEnterHandler h when typeof(T) == typeof(IPointerEnterHandler):
                h.OnPointerEnter(e);
                break;
            case IPointerExitHandler h when typeof(T) == typeof(IPointerExitHandler):
                h.OnPointerExit(e);
                break;
            case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler):
                h.OnPointerDown(e);
                break;
            case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler):
                h.OnPointerUp(e);
                break;
            case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler):
                h.OnPointerClick(e);
                break;
            case IBeginDragHandler h when typeof(T) == typeof(IBeginDragHandler):
                h.OnBeginDrag(e);
                break;
            case IDragHandler h when typeof(T) == typeof(IDragHandler):
                h.OnDrag(e);
                break;
            case IEndDragHandler h when typeof(T) == typeof(IEndDragHandler):
                h.OnEndDrag(e);
                break;
        }
    }

    private readonly record struct GroupState(float Alpha, bool Blocks, bool Interactable);
}
