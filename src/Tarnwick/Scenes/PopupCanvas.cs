using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>The canvas a scene's popups open on; a scene without one cannot show popups.</summary>
public static class PopupCanvas
{
    public const int CanvasOrder = 10;

    public static OverlayCanvas Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return UiBuild.Canvas(runtime, "OverlayCanvas", CanvasOrder).GameObject.AddComponent<OverlayCanvas>();
    }
}
