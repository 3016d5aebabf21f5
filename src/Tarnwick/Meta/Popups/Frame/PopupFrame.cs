using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Pause;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Frame;

/// <summary>
/// The parts every popup of the menu shares: the dimmed back layer first, the parchment panel second (it is what
/// slides), a ribbon with the title, and wide or round buttons in the game's look.
/// </summary>
public static class PopupFrame
{
    public static readonly TextStyle TitleStyle = TextStyle.Title with { Size = 0.56f };
    public static readonly TextStyle ButtonStyle = TextStyle.Hud with { Size = 0.4f };
    public static readonly TextStyle BodyStyle = TextStyle.Body with { Color = Engine.Rendering.Color.FromHex("#3B2412"), OutlineWidth = 0f, Size = 0.34f };
    public static readonly TextStyle SmallStyle = BodyStyle with { Size = 0.28f };

    /// <summary>The popup's root (stretched over the canvas), with the back layer and the panel of the given size.</summary>
    public static (GameObject Root, Transform Panel) Create(Runtime runtime, string name, Vector2 size)
    {
        UiArt.Register(runtime.Sprites);
        MenuArt.Register(runtime.Sprites);
        var root = new GameObject(runtime, name);
        root.AddComponent<RectTransform>().Stretch();
        PausePopupLayout.BuildBacklayer(runtime, root.Transform);
        var panel = UiBuild.Image(runtime, "Panel", root.Transform, UiArt.Parchment, Vector2.Zero, size);
        panel.RaycastTarget = true; // a tap on the panel is not a tap on the layer behind it, which closes the popup
        root.AddComponent<FocusScope>();
        return (root, panel.Transform);
    }

    /// <summary>The button the keyboard's focus starts on when the popup opens.</summary>
    public static void StartFocusOn(GameObject root, Button? button)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.GetComponent<FocusScope>()!.DefaultSelection = button;
    }

    /// <summary>The ribbon across the panel's top edge, with the title fetched by id.</summary>
    public static void Title(Runtime runtime, Transform panel, Vector2 panelSize, string id)
    {
        var ribbon = UiBuild.Image(runtime, "Ribbon", panel, UiArt.Ribbon, new Vector2(0f, (panelSize.Y / 2f) - 20f), new Vector2(Math.Min(660f, panelSize.X - 60f), 110f));
        UiBuild.Label(runtime, "Title", ribbon.Transform, id, TitleStyle, new Vector2(0f, 10f), new Vector2(ribbon.RectTransform.SizeDelta.X - 120f, 76f));
    }

    /// <summary>A round close button on the panel's top-right corner.</summary>
    public static Button Close(Runtime runtime, Transform panel, Vector2 panelSize)
    {
        var button = UiBuild.Button(runtime, "btn_Close", panel, UiArt.ButtonRed, new Vector2((panelSize.X / 2f) - 55f, (panelSize.Y / 2f) - 55f), new Vector2(86f, 86f));
        UiBuild.Icon(runtime, button, "Icon", IconArt.Close, new Vector2(0f, 3f)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        return button;
    }

    /// <summary>A wide glossy button with an icon and a label fetched by id.</summary>
    public static Button Wide(Runtime runtime, Transform parent, string name, string sprite, string? icon, string id, Vector2 position, float width = 300f)
    {
        var button = UiBuild.Button(runtime, name, parent, sprite, position, new Vector2(width, 96f));
        var labelX = 0f;
        if (icon is not null)
        {
            UiBuild.Icon(runtime, button, "Icon", icon, new Vector2((-width / 2f) + 52f, 4f)).Transform.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            labelX = 30f;
        }

        UiBuild.Label(runtime, "Label", button.Transform, id, ButtonStyle, new Vector2(labelX, 6f), new Vector2(width - (icon is null ? 50f : 110f), 64f));
        return button;
    }

    /// <summary>A round orange switch with its picture as the child named "Image" and a caption under it.</summary>
    public static Button Switch(Runtime runtime, Transform parent, string name, string icon, string id, Vector2 position)
    {
        var button = UiBuild.Button(runtime, name, parent, UiArt.RoundOrange, position, new Vector2(122f, 122f));
        UiBuild.Icon(runtime, button, "Image", icon, new Vector2(0f, 6f));
        UiBuild.Label(runtime, "Caption", button.Transform, id, SmallStyle, new Vector2(0f, -88f), new Vector2(170f, 40f));
        return button;
    }
}
