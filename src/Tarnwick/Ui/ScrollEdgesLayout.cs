using System.Numerics;
using Tarnwick.Art.Meta;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Ui;

/// <summary>
/// Builds a scrolling row's ends, a shade of the panel's colour and a round arrow over each; the left and right keys
/// keep to the row's own buttons and stop at its ends.
/// </summary>
public static class ScrollEdgesLayout
{
    /// <summary>
    /// Puts the shades on <paramref name="panel"/> over the ends of <paramref name="viewport"/> (a sibling of the
    /// same size and place) and returns the edges that drive them.
    /// </summary>
    /// <param name="depth">How far a shade reaches into the row, in the panel's units.</param>
    /// <param name="tint">The panel's colour at the row's ends, which the entries fade into.</param>
    public static ScrollEdges Add(Runtime runtime, Transform panel, ScrollRect scroll, RectTransform viewport, float depth, Color tint, bool vertical)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(scroll);
        ArgumentNullException.ThrowIfNull(viewport);
        MetaArt.Register(runtime.Sprites);
        var edges = viewport.GameObject.AddComponent<ScrollEdges>();
        viewport.GameObject.AddComponent<FocusRow>(); // sideways the focus stays in the row: its ends hold it
        edges.Scroll = scroll;
        edges.Vertical = vertical;
        edges.Inset = depth * 0.6f; // the shade is light in its inner part
        var size = viewport.Size;
        var centre = viewport.AnchoredPosition;
        var across = vertical ? size.X : size.Y;
        var along = vertical ? size.Y : size.X;
        foreach (var side in new[] { -1, 1 })
        {
            // The shade's art fades towards +x: it is turned to face its end (left, right, top, bottom).
            var shift = side * ((along / 2f) - (depth / 2f));
            var at = centre + (vertical ? new Vector2(0f, -shift) : new Vector2(shift, 0f));
            var name = (vertical, side) switch { (false, < 0) => "EdgeLeft", (false, _) => "EdgeRight", (true, < 0) => "EdgeTop", _ => "EdgeBottom" };
            var shade = UiBuild.Image(runtime, name, panel, MetaArt.EdgeFade, at, new Vector2(depth, across));
            shade.Color = tint;
            shade.Transform.LocalAngle = vertical ? (side < 0 ? 90f : -90f) : (side < 0 ? 180f : 0f);
            var arrow = UiBuild.Image(runtime, "Arrow", shade.Transform, MetaArt.Chevron, new Vector2(depth * 0.18f, 0f), new Vector2(76f, 76f));
            arrow.RaycastTarget = true;
            var click = arrow.GameObject.AddComponent<ScrollEdgeArrow>();
            (click.Edges, click.Direction) = (edges, side);
            if (side < 0)
            {
                edges.Before = shade.GameObject;
            }
            else
            {
                edges.After = shade.GameObject;
            }
        }

        return edges;
    }
}
