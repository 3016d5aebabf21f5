using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Views;

/// <summary>Marks the scene's popup canvas: popups are opened as its children.</summary>
public sealed class OverlayCanvas : Component
{
}
