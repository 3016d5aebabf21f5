using Tarnwick.Engine.Core;

namespace Tarnwick.Core.Views;

/// <summary>
/// Marks the scene's popup canvas: popups are opened as its children. The first one of a scene publishes itself
/// among the scene's services, where the popup manager finds it; it is gone with the scene.
/// </summary>
public sealed class OverlayCanvas : Component
{
    protected override void Awake()
    {
        if (Runtime.Services.Get<OverlayCanvas>() is not { IsDestroyed: false })
        {
            Runtime.Services.SetScene(this);
        }
    }

    protected override void OnDestroy()
    {
        if (Runtime.Services.Get<OverlayCanvas>() == this)
        {
            Runtime.Services.Remove<OverlayCanvas>();
        }
    }
}
