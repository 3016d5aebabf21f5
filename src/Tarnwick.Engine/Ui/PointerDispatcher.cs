/*
 * Turns the frame's pointer state and hit object into handler calls, in the order hover, press,
 * drag, release. Dispatch first refreshes the one shared PointerEventData, which every handler
 * receives, then runs the steps that apply. Press picks the press target and the drag target
 * separately and keeps them until Release clears them, so later events go to those objects even
 * when the pointer has left them. Every event passes through Send, which reaches the enabled
 * handlers on a single object.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Delivers the pointer to the interface: enter and exit along the hierarchy, down, drag (after a threshold), up
/// and click. An event goes to the first object, from the hit one up through its parents, that handles it.
/// </summary>
internal sealed class PointerDispatcher(Runtime runtime)
{
    private readonly Runtime _runtime = runtime;
    private readonly PointerEventData _pointer = new();
    private GameObject? _hovered;
    private GameObject? _press;
    /// <summary>
    /// Chosen at press time, before it is known whether the pointer will move far enough;
    /// _dragStarted tells when it has.
    /// </summary>
    private GameObject? _drag;
    private bool _dragStarted;
    private bool _pointerSeen;
    private Vector2 _pressScreen;

    public bool IsPointerOverUi { get; private set; }

    public bool PressBeganOverUi { get; private set; }

    public GameObject? Hovered => _hovered;

    public PointerEventData Pointer => _pointer;

    public float DragThreshold { get; set; } = 10f;

    /// <summary>One frame's dispatch, given what the pointer is over.</summary>
    public void Dispatch(InputSystem input, Vector2 world, GameObject? hit)
    {
        IsPointerOverUi = hit is not null;
        // The flag outlives the release frame, so code that reacts to the release can still see
        // where the press began.
        if (!input.PointerHeld && !input.PointerReleased)
        {
            PressBeganOverUi = false;
        }

        var p = _pointer;
        // The first dispatch has no earlier position to subtract, so it reports no movement.
        p.Delta = _pointerSeen ? world - p.Position : Vector2.Zero;
        _pointerSeen = true;
        p.Position = world;
        p.ScreenPosition = input.PointerPosition;
        p.PointerEnter = hit;

        // Hover changes before the press is handled, so an object newly under the pointer gets its
        // enter before its down.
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

    private void SwapHover(GameObject? hit)
    {
        var old = _hovered;
        _hovered = hit;
        // Objects above both the old and new hit hear nothing: moving between two buttons of one
        // panel exits the first and enters the second, while the panel stays entered. With no old
        // or new hit there is no common object, and the whole chain is notified.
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
        // A nearer object that handles only the begin event is used just when nothing up the chain
        // handles dragging itself. Pressing a button inside a scrolling list can thus give the
        // press to the button and the drag to the list.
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
            // Measured in window pixels from the press point, not in world units, so the scale of
            // the view does not matter. With the default of 10, a distance of 9 is still a press
            // and 10 starts the drag.
            if (Vector2.Distance(p.ScreenPosition, _pressScreen) < DragThreshold)
            {
                return;
            }

            _dragStarted = true;
            p.Dragging = true;
            // When one object owns both press and drag, the click stays possible.
            if (_drag != _press)
            {
                p.EligibleForClick = false; // dragging a list by one of its buttons scrolls, it does not click
            }

            Send<IBeginDragHandler>(_drag!);
        }

        // Runs in the frame the drag starts too, right after the begin event; a pointer held still
        // sends nothing.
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
            // Compares the handlers found, not the raw hits, so pressing a button's label and
            // releasing on its icon still clicks the button.
            if (p.EligibleForClick && FindPressHandler(hit) == press)
            {
                Send<IPointerClickHandler>(press);
            }
        }

        if (_dragStarted && _drag is { IsDestroyed: false } drag)
        {
            Send<IEndDragHandler>(drag);
        }

        // Cleared only after up, click and end-drag are sent, so those handlers still see
        // PointerPress and Dragging as they were.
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
                // Any of the three interfaces makes an object the press target, so one that
                // handles only clicks still takes the press from its parents. Disabled components
                // do not count, and the search climbs on.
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
        // An earlier handler in the same dispatch may have destroyed the target.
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

            // Caught per handler, so one that throws does not keep the event from the others or
            // stop Release from resetting its state.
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
        // A component may implement several of these interfaces, so matching its type alone would
        // take the first case. For a PointerEventTrigger sent an up event, the enter case matches
        // the object but its typeof test fails, and matching goes on to the up case.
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
}
