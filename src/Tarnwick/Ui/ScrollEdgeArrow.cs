using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Ui;

/// <summary>The arrow at an end of a scrolling row: a click glides the row one entry that way.</summary>
public sealed class ScrollEdgeArrow : Component, IPointerClickHandler
{
    public ScrollEdges? Edges { get; set; }

    /// <summary>+1 on the right end, −1 on the left.</summary>
    public int Direction { get; set; } = 1;

    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => Edges?.Move(Direction);
}
