/*
 * Turns pointer positions into a value from 0 to 1 and writes that value into the handle's
 * anchors. A press or drag is measured along the container by TryAlongTrack, converted by
 * MoveHandleTo and stored by Set, which also redraws and notifies. The press has to come first,
 * because it records the grab offset that later drags subtract. ScrollRect writes its position
 * back through SetValueWithoutNotify, so the two do not call each other in a loop.
 */
using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// A track with a handle: <see cref="Value"/> 0..1 is the handle's place, <see cref="Size"/> 0..1 its share of
/// the track. Pressing on the handle drags it; pressing elsewhere on the track brings the handle's centre there.
/// The handle's anchors are driven; its parent (a sliding area, or the track) is the container.
/// </summary>
public sealed class Scrollbar : Component, IPointerDownHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    /// <summary>
    /// Distance from the handle's start to the pointer, in container units, kept from the press for
    /// the drags that follow.
    /// </summary>
    private float _grabOffset;
    private RectTransform? _handle;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    public ScrollbarDirection Direction
    {
        get;
        set
        {
            field = value;
            UpdateHandle();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handle;
        set
        {
            _handle = value;
            UpdateHandle();
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateHandle();
        }
    }

    private bool Vertical => Direction is ScrollbarDirection.BottomToTop or ScrollbarDirection.TopToBottom;

    private bool Reversed => Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    public void SetValueWithoutNotify(float value) => Set(value, false);

    void IPointerDownHandler.OnPointerDown(PointerEventData eventData)
    {
        if (!Interactable || !TryAlongTrack(eventData.Position, out var pos, out var len))
        {
            return;
        }

        var handleLen = len * _size;
        // With a track of 200, size 0.2 and value 0.5, the handle covers 80 to 120; a press at 90
        // stores an offset of 10 and moves nothing.
        var start = HandleStart() * len;
        if (pos >= start && pos <= start + handleLen)
        {
            _grabOffset = pos - start;
            return;
        }

        _grabOffset = handleLen * 0.5f;
        MoveHandleTo(pos, len);
    }

    void IDragHandler.OnDrag(PointerEventData eventData)
    {
        if (Interactable && TryAlongTrack(eventData.Position, out var pos, out var len))
        {
            MoveHandleTo(pos, len);
        }
    }

    protected internal override void OnEnable() => UpdateHandle();

    private void MoveHandleTo(float pos, float len)
    {
        // The handle's start can only cover the track minus the handle: length 200 and size 0.2
        // leave 160, so position 100 with offset 20 gives 0.5. A handle filling the track leaves
        // no travel, and the division is skipped.
        var travel = len * (1f - _size);
        var t = travel > 0 ? Math.Clamp((pos - _grabOffset) / travel, 0f, 1f) : 0f;
        Set(Reversed ? 1f - t : t, true);
    }

    /// <summary>Start of the handle as a fraction of the track, from the track's left or bottom.</summary>
    private float HandleStart() => (Reversed ? 1f - _value : _value) * (1f - _size);

    private bool TryAlongTrack(Vector2 world, out float pos, out float len)
    {
        var container = Container();
        var axis = Vertical ? 1 : 0;
        var r = container.LocalRect;
        var local = container.WorldToLocal(world);
        pos = (axis == 0 ? local.X - r.Min.X : local.Y - r.Min.Y);
        len = axis == 0 ? r.Size.X : r.Size.Y;
        return len > 0 && float.IsFinite(pos);
    }

    /// <summary>
    /// Anchors are fractions of the parent's rectangle, so pointer positions are measured in that
    /// same rectangle when there is one.
    /// </summary>
    private RectTransform Container() =>
        _handle?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
        ?? GetComponent<RectTransform>()
        ?? GameObject.AddComponent<RectTransform>();

    private void Set(float value, bool notify)
    {
        value = Math.Clamp(value, 0f, 1f);
        if (value == _value)
        {
            return;
        }

        // Stored and drawn before the event, so listeners that read Value see the new one.
        _value = value;
        UpdateHandle();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateHandle()
    {
        if (_handle is null || _handle.IsDestroyed)
        {
            return;
        }

        var min = HandleStart();
        var max = min + _size;
        if (Vertical)
        {
            _handle.AnchorMin = new Vector2(0f, min);
            _handle.AnchorMax = new Vector2(1f, max);
        }
        else
        {
            _handle.AnchorMin = new Vector2(min, 0f);
            _handle.AnchorMax = new Vector2(max, 1f);
        }
    }
}
