namespace Tarnwick.Core.Views;

/// <summary>Marks the scene's popup canvas: popups are opened as its children; the popup manager finds it among the scene's services.</summary>
public sealed class OverlayCanvas : SceneService<OverlayCanvas>;
