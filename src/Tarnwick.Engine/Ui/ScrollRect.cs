using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (put a <see cref="RectMask"/>
/// on the viewport to clip), kept within bounds, with inertia after release; linked scrollbars follow and drive it.
/// Normalised positions run 0..1 from the left and from the bottom.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private RectTransform? _viewport;
    private Scrollbar? _vbar;
    private Scrollbar? _hbar;
    private bool _dragging;
    private Vector2 _dragStartPointer;
    private Vector2 _dragStartContent;
    private Action<float>? _onVBar;
    private Action<float>? _onHBar;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's own rectangle when not set.</summary>
    public RectTransform Viewport
    {
        get => _viewport is { IsDestroyed: false } ? _viewport : GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        set => _viewport = value;
    }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public bool Inertia { get; set; } = true;

    /// <summary>Keeps the content covering the view; off, the content may be moved anywhere (credits rolling by code).</summary>
    public bool Clamped { get; set; } = true;

    /// <summary>Share of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 Velocity { get; set; }

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public Scrollbar? VerticalScrollbar
    {
        get => _vbar;
        set
        {
            if (_vbar is not null && _onVBar is not null)
            {
                _vbar.OnValueChanged.RemoveListener(_onVBar);
            }

            _vbar = value;
            _onVBar ??= v => SetNormalized(1, v);
            _vbar?.OnValueChanged.AddListener(_onVBar);
            SyncScrollbars();
        }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _hbar;
        set
        {
            if (_hbar is not null && _onHBar is not null)
            {
                _hbar.OnValueChanged.RemoveListener(_onHBar);
            }

            _hbar = value;
            _onHBar ??= v => SetNormalized(0, v);
            _hbar?.OnValueChanged.AddListener(_onHBar);
            SyncScrollbars();
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content))
            {
                return Vector2.Zero;
            }

            return new Vector2(Normalized(view, content, 0), Normalized(view, content, 1));
        }
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => SetNormalized(1, value);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => SetNormalized(0, value);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        Velocity = Vector2.Zero;
        _dragStartPointer = eventData.PressPosition;
        _dragStartContent = ContentWorldPosition();
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            return;
        }

        // Follow the pointer from where the press began, so the drag threshold loses nothing.
        var want = eventData.Position - _dragStartPointer;
        var done = ContentWorldPosition() - _dragStartContent;
        var delta = WorldToViewport(want - done);
        if (!Horizontal)
        {
            delta.X = 0;
        }

        if (!Vertical)
        {
            delta.Y = 0;
        }

        var moved = MoveContent(delta);
        var dt = Runtime.Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            Velocity = Vector2.Lerp(Velocity, moved / (float)dt, 0.5f);
        }
    }

    void IEndDragHandler.OnEndDrag(PointerEventData eventData) => _dragging = false;

    protected internal override void LateUpdate()
    {
        if (_dragging || Content is null)
        {
            return;
        }

        var v = Velocity;
        if (!Inertia || v.LengthSquared() < 1f)
        {
            Velocity = Vector2.Zero;
            MoveContent(Vector2.Zero); // keeps the content inside after a resize
            return;
        }

        var dt = (float)Runtime.Time.UnscaledDeltaTime;
        v *= MathF.Pow(DecelerationRate, dt);
        var moved = MoveContent(v * dt);
        Velocity = new Vector2(moved.X == 0 ? 0 : v.X, moved.Y == 0 ? 0 : v.Y); // hitting an end stops it
    }

    /// <summary>Moves the content by a viewport-space delta, clamped; returns the move done.</summary>
    private Vector2 MoveContent(Vector2 delta)
    {
        if (!Measure(out var view, out var content))
        {
            return Vector2.Zero;
        }

        var move = new Vector2(
            !Horizontal ? 0f : Clamped ? Clamp(view, content, 0, delta.X) : delta.X,
            !Vertical ? 0f : Clamped ? Clamp(view, content, 1, delta.Y) : delta.Y);
        if (move != Vector2.Zero)
        {
            var c = Content!;
            c.AnchoredPosition += ViewportToContentParent(move);
            SyncScrollbars();
            OnValueChanged.Invoke(NormalizedPosition);
        }

        return move;
    }

    /// <summary>The allowed part of a move along one axis: content larger than the view keeps covering it, smaller content stays at the top or left.</summary>
    private static float Clamp(in Aabb view, in Aabb content, int axis, float delta)
    {
        float vMin = Get(view.Min, axis), vMax = Get(view.Max, axis);
        float cMin = Get(content.Min, axis) + delta, cMax = Get(content.Max, axis) + delta;
        var cSize = cMax - cMin;
        if (cSize <= vMax - vMin)
        {
            // Pinned: left edge to the left, top edge to the top.
            return axis == 0 ? vMin - Get(content.Min, axis) : vMax - Get(content.Max, axis);
        }

        if (cMin > vMin)
        {
            delta -= cMin - vMin;
        }
        else if (cMax < vMax)
        {
            delta += vMax - cMax;
        }

        return delta;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static float Normalized(in Aabb view, in Aabb content, int axis)
    {
        var range = Get(content.Size, axis) - Get(view.Size, axis);
        if (range <= 0)
        {
            return axis == 0 ? 0f : 1f;
        }

        return Math.Clamp((Get(view.Min, axis) - Get(content.Min, axis)) / range, 0f, 1f);
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Measure(out var view, out var content))
        {
            return;
        }

        var range = Get(content.Size, axis) - Get(view.Size, axis);
        if (range <= 0)
        {
            return;
        }

        var wantMin = Get(view.Min, axis) - Math.Clamp(value, 0f, 1f) * range;
        var d = wantMin - Get(content.Min, axis);
        MoveContent(axis == 0 ? new Vector2(d, 0) : new Vector2(0, d));
    }

    private void SyncScrollbars()
    {
        if (!Measure(out var view, out var content))
        {
            return;
        }

        if (_vbar is not null)
        {
            _vbar.Size = content.Size.Y > 0 ? Math.Clamp(view.Size.Y / content.Size.Y, 0f, 1f) : 1f;
            _vbar.SetValueWithoutNotify(Normalized(view, content, 1));
        }

        if (_hbar is not null)
        {
            _hbar.Size = content.Size.X > 0 ? Math.Clamp(view.Size.X / content.Size.X, 0f, 1f) : 1f;
            _hbar.SetValueWithoutNotify(Normalized(view, content, 0));
        }
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's local space.</summary>
    private bool Measure(out Aabb view, out Aabb content)
    {
        view = default;
        content = default;
        if (Content is not { IsDestroyed: false } c || GameObject is null)
        {
            return false;
        }

        var vp = Viewport;
        view = vp.LocalRect;
        Span<Vector2> corners = stackalloc Vector2[4];
        c.GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = vp.WorldToLocal(corners[i]);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        content = new Aabb(min, max);
        return true;
    }

    private Vector2 ContentWorldPosition()
    {
        var p = Content?.Transform.Position ?? default;
        return new Vector2(p.X, p.Y);
    }

    private Vector2 WorldToViewport(Vector2 worldDelta)
    {
        var m = Viewport.Transform.LocalToWorld;
        return Matrix3x2.Invert(m, out var inv) ? Vector2.TransformNormal(worldDelta, inv) : Vector2.Zero;
    }

    private Vector2 ViewportToContentParent(Vector2 viewportDelta)
    {
        var world = Vector2.TransformNormal(viewportDelta, Viewport.Transform.LocalToWorld);
        var parent = Content!.Transform.Parent;
        if (parent is null)
        {
            return world;
        }

        return Matrix3x2.Invert(parent.LocalToWorld, out var inv) ? Vector2.TransformNormal(world, inv) : Vector2.Zero;
    }
}
