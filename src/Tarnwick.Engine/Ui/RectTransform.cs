using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Rectangle layout of a user-interface object inside its parent's rectangle, in canvas units. The anchors
/// (fractions of the parent rectangle) fix where the corners of this one hang, <see cref="SizeDelta"/> is the size
/// beyond the anchors' span, <see cref="Pivot"/> is the point of the rectangle at the transform's origin and
/// <see cref="AnchoredPosition"/> is that origin's offset from the anchors' reference point. The transform's
/// local position is the truth: moving the transform (a tween, <c>Position = ...</c>) moves the anchored position,
/// and when the parent is resized the anchored position is kept.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _size;
    private Vector2 _refPoint;
    private Vector2 _lastWritten;
    private Vector2 _stampedPivot;
    private Transform? _parentTransform;
    private RectTransform? _parentRect;
    private int _parentStamp;
    private bool _dirty = true;
    private bool _hasLayout;
    private int _epoch = -1;
    private Canvas? _canvas;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>Point of the rectangle, in fractions of its size, that sits at the transform's origin.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Size beyond the span of the anchors: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            EnsureLayout();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - _refPoint;
        }
        set
        {
            EnsureLayout();
            var p = Transform.LocalPosition;
            var xy = _refPoint + value;
            Transform.LocalPosition = new Vector3(xy, p.Z);
            _lastWritten = xy;
        }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - _sizeDelta * _pivot;
        set
        {
            var delta = value - OffsetMin;
            var anchored = AnchoredPosition;
            SizeDelta = _sizeDelta - delta;
            AnchoredPosition = anchored + delta * (Vector2.One - _pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var delta = value - OffsetMax;
            var anchored = AnchoredPosition;
            SizeDelta = _sizeDelta + delta;
            AnchoredPosition = anchored + delta * _pivot;
        }
    }

    /// <summary>Current size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
    }

    /// <summary>The rectangle in the object's own local space (the pivot at the origin).</summary>
    public Aabb LocalRect
    {
        get
        {
            EnsureLayout();
            var min = -_pivot * _size;
            return new Aabb(min, min + _size);
        }
    }

    /// <summary>The nearest canvas above (or on) this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            if (_canvas is null || _canvas.IsDestroyed || !Transform.IsChildOf(_canvas.Transform))
            {
                _canvas = GameObject.GetComponentInParent<Canvas>();
            }

            return _canvas;
        }
    }

    internal int Stamp { get; private set; }

    /// <summary>The canvas on this object, if any (set by the canvas).</summary>
    internal Canvas? SelfCanvas { get; set; }

    /// <summary>Fills both anchors so the rectangle covers its parent, less the given margins.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * margin, -2f * margin);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets anchors and pivot to one point of the parent (e.g. (0, 1) = top-left corner) and places the rectangle there.</summary>
    public void Pin(Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Changes <see cref="SizeDelta"/> so the rectangle gets this size with the current anchors.</summary>
    public void SetSize(Vector2 size)
    {
        EnsureLayout();
        var parentSize = _parentRect?._size ?? Vector2.Zero;
        SizeDelta = size - parentSize * (_anchorMax - _anchorMin);
    }

    /// <summary>World corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector2.Transform(r.Min, m);
        corners[1] = Vector2.Transform(new Vector2(r.Min.X, r.Max.Y), m);
        corners[2] = Vector2.Transform(r.Max, m);
        corners[3] = Vector2.Transform(new Vector2(r.Max.X, r.Min.Y), m);
    }

    public Aabb WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Aabb(min, max);
        }
    }

    /// <summary>A world point in this object's local space (canvas units, the pivot at the origin).</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var m = Transform.LocalToWorld;
        return Matrix3x2.Invert(m, out var inv) ? Vector2.Transform(world, inv) : new Vector2(float.NaN);
    }

    public bool ContainsWorldPoint(Vector2 world)
    {
        var r = LocalRect;
        var p = WorldToLocal(world);
        return p.X >= r.Min.X && p.X <= r.Max.X && p.Y >= r.Min.Y && p.Y <= r.Max.Y;
    }

    /// <summary>Brings the layout up to date with the parent's rectangle and this one's settings.</summary>
    internal void EnsureLayout()
    {
        // Checked once per layout epoch: the epoch moves on with every layout setting and at each frame phase.
        var ui = Runtime.Ui;
        var parentT = Transform.Parent;
        if (_epoch == ui.LayoutEpoch && parentT == _parentTransform && !_dirty)
        {
            return;
        }

        _epoch = ui.LayoutEpoch;
        if (SelfCanvas is { IsDestroyed: false } canvas && canvas.IsActiveAndEnabled)
        {
            LayOutAsCanvas(canvas);
            return;
        }

        var parent = parentT is null ? null : parentT == _parentTransform && _parentRect is { IsDestroyed: false } ? _parentRect : parentT.GameObject.GetComponent<RectTransform>();
        parent?.EnsureLayout();

        var local = Transform.LocalPosition;
        var xy = new Vector2(local.X, local.Y);
        var parentChanged = parentT != _parentTransform || parent != _parentRect;
        if (_hasLayout && !_dirty && !parentChanged && (parent is null || parent.Stamp == _parentStamp) && xy == _lastWritten)
        {
            return;
        }

        var parentSize = parent?._size ?? Vector2.Zero;
        var parentMin = parent is null ? Vector2.Zero : -parent._pivot * parentSize;
        var aMin = parentMin + _anchorMin * parentSize;
        var aMax = parentMin + _anchorMax * parentSize;
        var newSize = aMax - aMin + _sizeDelta;
        var newRef = aMin + (aMax - aMin) * _pivot;

        // Re-parenting that kept the local position keeps the anchored position; one that kept the world
        // position (or any outside move) keeps where the object is.
        Vector2 anchored;
        if (parentChanged)
        {
            anchored = xy == _lastWritten ? _lastWritten - _refPoint : xy - newRef;
        }
        else
        {
            anchored = xy - _refPoint;
        }

        var pos = newRef + anchored;
        if (pos != xy)
        {
            Transform.LocalPosition = new Vector3(pos, local.Z);
        }

        _lastWritten = pos;
        _refPoint = newRef;
        _parentTransform = parentT;
        _parentRect = parent;
        _parentStamp = parent?.Stamp ?? 0;
        Restamp(newSize);
        _dirty = false;
        _hasLayout = true;
    }

    private void LayOutAsCanvas(Canvas canvas)
    {
        canvas.Place();
        _pivot = new Vector2(0.5f, 0.5f);
        _anchorMin = _anchorMax = new Vector2(0.5f, 0.5f);
        _sizeDelta = canvas.Size;
        var p = Transform.LocalPosition;
        _lastWritten = new Vector2(p.X, p.Y);
        _refPoint = _lastWritten;
        _parentTransform = Transform.Parent;
        Restamp(canvas.Size);
        _dirty = false;
        _hasLayout = true;
    }

    private void Restamp(Vector2 newSize)
    {
        if (newSize != _size || _pivot != _stampedPivot || !_hasLayout)
        {
            Stamp++;
        }

        _size = newSize;
        _stampedPivot = _pivot;
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
        {
            return;
        }

        EnsureLayout();
        field = value;
        _dirty = true;
        Runtime.Ui.LayoutEpoch++;
    }
}
