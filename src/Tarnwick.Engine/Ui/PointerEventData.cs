using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>The pointer as the handlers see it. One instance is reused every frame: copy what you keep.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer in world units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Pointer in window pixels, origin top-left.</summary>
    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the previous frame in world units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began, in world units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object under the pointer that the hit landed on (null when over no element).</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the current press.</summary>
    public GameObject? PointerPress { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>False once the press became a drag: releasing then is no click.</summary>
    public bool EligibleForClick { get; internal set; }
}
