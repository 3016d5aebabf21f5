using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Ui;

/// <summary>
/// The ends of a scrolling row, sideways or (<see cref="Vertical"/>) a list from the top down: each end with more
/// entries behind it shows its shade and arrow. A press of an arrow or a turn of the mouse wheel over the row glides
/// it until the next entry that way shows whole, clear of the shade; <see cref="Reveal"/> does the same for an entry
/// the focus moved to. A drag takes over at once. Along the row, positions grow from its start (the left, or the top).
/// </summary>
public sealed class ScrollEdges : Component
{
    /// <summary>Share of the way left that the glide covers in a second (times the frame).</summary>
    public const float GlideRate = 14f;

    /// <summary>World units below which an end counts as reached.</summary>
    private const float Slack = 0.01f;

    private float? _target;

    public ScrollRect? Scroll { get; set; }

    /// <summary>True for a list that scrolls up and down; false for a sideways row.</summary>
    public bool Vertical { get; set; }

    /// <summary>Shown while entries lie before the visible part (left or above), and after it.</summary>
    public GameObject? Before { get; set; }

    public GameObject? After { get; set; }

    /// <summary>How far the shades reach into the row, in the row's own units: an entry shown whole stays clear of them.</summary>
    public float Inset { get; set; }

    /// <summary>True while the row glides to where an arrow, the wheel or the focus sent it.</summary>
    public bool Gliding => _target is not null;

    /// <summary>Glides the row until the next entry that way shows whole: positive brings in those on the right (below).</summary>
    public void Move(int direction)
    {
        if (!Measure(out var row) || row.Range <= Slack)
        {
            return;
        }

        var at = _target ?? row.Offset;
        var content = Scroll!.Content!;
        float? next = null;
        for (var i = 0; i < content.Transform.ChildCount; i++)
        {
            if (Span(content.Transform.GetChild(i), row) is not var (left, right))
            {
                continue;
            }

            if (direction > 0 && right > at + row.View - row.Inset + Slack)
            {
                next = right - row.View + row.Inset;
                break;
            }

            if (direction < 0 && left < at + row.Inset - Slack)
            {
                next = left - row.Inset;
            }
        }

        if (next is { } to)
        {
            _target = Math.Clamp(to, 0f, row.Range);
        }
    }

    /// <summary>Glides the row so that an entry of it (or the entry holding it) shows whole, clear of the shades.</summary>
    public void Reveal(Transform inside)
    {
        ArgumentNullException.ThrowIfNull(inside);
        if (!Measure(out var row) || Scroll?.Content is not { } content)
        {
            return;
        }

        var entry = inside;
        while (entry.Parent is { } parent && parent != content.Transform)
        {
            entry = parent;
        }

        if (entry.Parent != content.Transform || Span(entry, row) is not var (left, right))
        {
            return;
        }

        // At the first or the last entry the focus can reach, the row shows its end: entries beyond it that take no
        // focus (a skin already worn) are seen too.
        var at = _target ?? row.Offset;
        var index = entry.GetSiblingIndex();
        var to = !AnyFocusable(content.Transform, 0, index) ? 0f
            : !AnyFocusable(content.Transform, index + 1, content.Transform.ChildCount) ? row.Range
            : left < at + row.Inset ? left - row.Inset
            : right > at + row.View - row.Inset ? right - row.View + row.Inset
            : at;
        if (MathF.Abs(to - at) > Slack)
        {
            _target = Math.Clamp(to, 0f, MathF.Max(0f, row.Range));
        }
    }

    protected override void LateUpdate()
    {
        if (Scroll is not { IsDestroyed: false } scroll || !Measure(out var row))
        {
            return;
        }

        var input = Runtime.Input;
        if (input.PointerPressed)
        {
            _target = null; // a drag starts: the hand leads
        }

        if (input.WheelDelta != 0f && scroll.Viewport.ContainsWorldPoint(Runtime.Ui.Pointer.Position))
        {
            Move(input.WheelDelta < 0f ? 1 : -1);
        }

        var offset = row.Offset;
        if (_target is { } aim)
        {
            var target = Math.Clamp(aim, 0f, MathF.Max(0f, row.Range)); // a page of other entries may have come in
            scroll.Velocity = Vector2.Zero;
            var step = (target - offset) * MathF.Min(1f, Runtime.Time.UnscaledDeltaTime * GlideRate);
            if (MathF.Abs(target - offset) < 0.002f)
            {
                step = target - offset;
                _target = null;
            }

            scroll.Content!.Transform.Position += Vertical ? new Vector3(0f, step, 0f) : new Vector3(-step, 0f, 0f);
            offset += step;
        }

        Before?.SetActive(row.Range > Slack && offset > Slack);
        After?.SetActive(row.Range > Slack && offset < row.Range - Slack);
    }

    private static bool AnyFocusable(Transform content, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var entry = content.GetChild(i).GameObject;
            if (entry.ActiveSelf && entry.GetComponentsInChildren<Button>().Exists(b => b.IsActiveAndEnabled && b.Interactable))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>An entry's near and far edge from the row's start, in world units; null when it is hidden.</summary>
    private (float Near, float Far)? Span(Transform entry, in (float Start, float Offset, float Range, float View, float Inset) row)
    {
        if (!entry.GameObject.ActiveSelf || entry.GameObject.GetComponent<RectTransform>() is not { } rect)
        {
            return null;
        }

        var b = rect.WorldBounds;
        return Vertical ? (-b.Max.Y - row.Start, -b.Min.Y - row.Start) : (b.Min.X - row.Start, b.Max.X - row.Start);
    }

    /// <summary>
    /// Where the row stands, in world units: the content's left edge, how far it is scrolled from there and can be,
    /// the visible width, and how far the shades reach in.
    /// </summary>
    private bool Measure(out (float Start, float Offset, float Range, float View, float Inset) row)
    {
        row = default;
        if (Scroll is not { IsDestroyed: false } scroll || scroll.Content is not { IsDestroyed: false } content)
        {
            return false;
        }

        var view = scroll.Viewport.WorldBounds;
        var all = content.WorldBounds;
        var scale = scroll.Viewport.Transform.LossyScale;
        row = Vertical
            ? (-all.Max.Y, all.Max.Y - view.Max.Y, all.Size.Y - view.Size.Y, view.Size.Y, Inset * scale.Y)
            : (all.Min.X, view.Min.X - all.Min.X, all.Size.X - view.Size.X, view.Size.X, Inset * scale.X);
        return true;
    }
}
