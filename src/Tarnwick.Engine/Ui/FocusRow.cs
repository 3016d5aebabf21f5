using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Ui;

/// <summary>
/// Marks a row (or a list) of buttons that left and right keep to: from a button under it they move to the nearest
/// one under it that way, and at its ends the focus stays rather than jump to whatever lies off to the side. Up and
/// down leave it as usual.
/// </summary>
public sealed class FocusRow : Component
{
}
