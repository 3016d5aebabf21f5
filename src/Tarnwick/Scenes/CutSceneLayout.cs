using System.Numerics;
using Tarnwick.Art.CutScenes;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Ui;

namespace Tarnwick.Scenes;

/// <summary>
/// What the screens between levels share: the level's backdrop under a soft dim, the hanging signboard and the
/// footer strip with its tip. Positions in canvas units.
/// </summary>
public static class CutSceneLayout
{
    public static readonly TextStyle BoardTitleStyle = TextStyle.Title with { Size = 0.58f, Color = Color.FromHex("#3B2412"), OutlineWidth = 0f };
    public static readonly TextStyle BoardBodyStyle = TextStyle.Body with { Size = 0.42f, Color = Color.FromHex("#5C3A1A"), OutlineWidth = 0f };
    public static readonly TextStyle BigMoneyStyle = TextStyle.Title with { Size = 1.25f, Color = Color.FromHex("#F2C230"), OutlineWidth = 0.08f };
    public static readonly TextStyle HintStyle = TextStyle.Body with { Size = 0.32f };

    /// <summary>Canvas units from the middle of the signboard's board up to its picture's centre.</summary>
    public static readonly float BoardBelowCentre = (0.5f - CutSceneSprites.SignboardPivot.Y) * CutSceneSprites.SignboardSize.Y * UiBuild.UnitsPerWorld;

    /// <summary>Camera, the level's sky and earth, and the screen's canvas with the dim.</summary>
    public static Canvas Backdrop(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        UiArt.Register(runtime.Sprites);
        CutSceneSprites.Register(runtime.Sprites);
        SceneBackdrop.Camera(runtime);
        SceneBackdrop.Build(runtime, withPlatform: false);
        var canvas = UiBuild.Canvas(runtime, "Canvas", 0);
        var dim = UiBuild.Fill(runtime, "Dim", canvas.Transform, new Color(0.1f, 0.06f, 0.03f, 0.35f));
        dim.RaycastTarget = false;
        return canvas;
    }

    /// <summary>
    /// A signboard placed <paramref name="startY"/> canvas units from the canvas centre (above the top edge to come
    /// down, say). The returned panel stands at the middle of the board, the board's picture hangs from it on its
    /// ropes, and texts go on the panel (<see cref="OnBoard"/>).
    /// </summary>
    public static RectTransform Signboard(Runtime runtime, Transform parent, string name, float startY)
    {
        var panel = UiBuild.Rect(runtime, name, parent, new Vector2(0.5f, 0.5f), new Vector2(0f, startY), new Vector2(860f, 440f));
        UiBuild.Image(runtime, "Board", panel.Transform, CutSceneSprites.Signboard, new Vector2(0f, BoardBelowCentre));
        return panel;
    }

    /// <summary>A place on a signboard, <paramref name="y"/> canvas units above the middle of its board.</summary>
    public static Vector2 OnBoard(float y) => new(0f, y);

    /// <summary>The size of a line of text on a signboard.</summary>
    public static Vector2 BoardLine(float height) => new(700f, height);

    /// <summary>The footer strip along the bottom edge with the bulb and the tip's text.</summary>
    public static UiText Footer(Runtime runtime, Transform parent)
    {
        var strip = UiBuild.Image(runtime, "Footer", parent, CutSceneSprites.HintStrip, new Vector2(0f, 62f), new Vector2(1320f, 90f), anchor: new Vector2(0.5f, 0f));
        UiBuild.Image(runtime, "Bulb", strip.Transform, CutSceneSprites.Bulb, new Vector2(-610f, 0f));
        return UiBuild.Text(runtime, "txt_footerHint", strip.Transform, string.Empty, HintStyle, new Vector2(30f, 0f), new Vector2(1160f, 70f));
    }
}
