using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Ui;

/// <summary>Small builders for interface objects, in canvas units (100 per world unit).</summary>
public static class UiBuild
{
    public const float UnitsPerWorld = 100f;

    public static Canvas Canvas(Runtime runtime, string name, int order)
    {
        var go = new GameObject(runtime, name);
        var canvas = go.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 1f; // canvas units follow the height, like the world
        canvas.SortingOrder = order;
        return canvas;
    }

    public static RectTransform Rect(Runtime runtime, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Pin(anchor, position, size);
        return rect;
    }

    /// <summary>
    /// An empty rectangle over the whole parent that holds a row of buttons: placed in it, they keep the parent's
    /// coordinates, and left and right keep to them and stop at the row's ends.
    /// </summary>
    public static Transform Row(Runtime runtime, string name, Transform parent)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent, false);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<FocusRow>();
        return go.Transform;
    }

    public static Image Image(Runtime runtime, string name, Transform parent, string sprite, Vector2 position, Vector2? size = null, Vector2? anchor = null)
    {
        var s = runtime.Sprites.Get(sprite);
        var rect = Rect(runtime, name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size ?? s.Size * UnitsPerWorld);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = s;
        image.RaycastTarget = false;
        return image;
    }

    public static UiText Text(Runtime runtime, string name, Transform parent, string value, TextStyle style, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var rect = Rect(runtime, name, parent, anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var text = rect.GameObject.AddComponent<UiText>();
        text.Style = style;
        text.Value = value;
        text.ShrinkToFit = true;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label whose text comes from the strings table by id, in the current language.</summary>
    public static UiText Label(Runtime runtime, string name, Transform parent, string id, TextStyle style, Vector2 position, Vector2 size, Vector2? anchor = null) =>
        LabelBuild.Label(runtime, name, parent, id, string.Empty, style, position, size, anchor);

    public static Button Button(Runtime runtime, string name, Transform parent, string sprite, Vector2 position, Vector2? size = null, Vector2? anchor = null)
    {
        var image = Image(runtime, name, parent, sprite, position, size, anchor);
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.Transition = ButtonTransition.Scale;
        button.HighlightedScale = 1.06f;
        button.PressedScale = 0.93f;
        return button;
    }

    /// <summary>A child image centred on a button (its icon), named so the popups can find it.</summary>
    public static Image Icon(Runtime runtime, Button button, string name, string sprite, Vector2 offset)
    {
        var icon = Image(runtime, name, button.Transform, sprite, offset);
        return icon;
    }

    /// <summary>
    /// A flat rectangle of one colour over the whole parent (a fade, a dim). It has no sprite: a small texture
    /// stretched over a wide window fades out over its last hundred pixels on each side.
    /// </summary>
    public static Image Fill(Runtime runtime, string name, Transform parent, Color color)
    {
        var go = new GameObject(runtime, name);
        go.Transform.SetParent(parent, false);
        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>The ring the keyboard focus draws around its button: a gold glow, sliced so its corners keep their shape.</summary>
    public static GameObject FocusRing(Runtime runtime)
    {
        Art.Menu.MenuArt.Register(runtime.Sprites);
        var go = new GameObject(runtime, "FocusRing");
        go.AddComponent<RectTransform>();
        var image = go.AddComponent<Image>();
        image.Sprite = runtime.Sprites.Get(Art.Menu.IconArt.FocusRing);
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(60f, 60f, 60f, 60f);
        image.RaycastTarget = false;
        return go;
    }
}
