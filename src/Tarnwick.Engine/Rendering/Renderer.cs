using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Base of everything that draws. Each frame the render system asks visible, enabled renderers for their quads;
/// draw order is layer, then order, then sprites before text.
/// </summary>
public abstract class Renderer : Component
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }

    /// <summary>True while the renderer's bounds overlap the camera view (set in the visibility phase).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>Text is drawn after the sprites of its layer: fewer texture switches.</summary>
    public virtual bool IsText => false;

    public abstract Aabb WorldBounds { get; }

    public abstract void Collect(DrawList list);

    protected internal override void OnEnable() => Runtime.Rendering.Add(this);

    protected internal override void OnDisable() => Runtime.Rendering.Remove(this);
}
