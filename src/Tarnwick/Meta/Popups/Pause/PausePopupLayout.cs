using System.Numerics;
using Tarnwick.Art.Flags;
using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Localisation;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Pause;

/// <summary>
/// The pause popup's template ("Popups/Pause"): the dimmed back layer first, the parchment panel second (it slides),
/// with a title ribbon, the sound, music, language and instruction switches and the continue, next-level and home
/// buttons. Also registers the shared back layer ("Popups/Backlayer").
/// </summary>
public static class PausePopupLayout
{
    public static readonly TextStyle TitleStyle = TextStyle.Title;
    public static readonly TextStyle ButtonStyle = TextStyle.Hud with { Size = 0.42f };

    /// <summary>The title's box on the ribbon: tall enough for scripts with deep marks (Arabic, Thai, Hindi).</summary>
    public static readonly Vector2 TitleBox = new(420f, 96f);

    public static void Register(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Resources.Load(PopupPaths.Of(PopupType.Pause)) is null)
        {
            runtime.Resources.RegisterTemplate(PopupPaths.Of(PopupType.Pause), Build);
        }

        if (runtime.Resources.Load(PopupPaths.Backlayer) is null)
        {
            runtime.Resources.RegisterTemplate(PopupPaths.Backlayer, static r => BuildBacklayer(r, null));
        }
    }

    public static GameObject Build(Runtime runtime)
    {
        UiArt.Register(runtime.Sprites);
        var root = new GameObject(runtime, "Pause");
        root.AddComponent<RectTransform>().Stretch();
        BuildBacklayer(runtime, root.Transform);

        var panel = UiBuild.Image(runtime, "Panel", root.Transform, UiArt.Parchment, Vector2.Zero);
        var content = UiBuild.Rect(runtime, "mainContent", panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 620f));
        var c = content.Transform;
        var view = root.AddComponent<PausePopupView>();
        view.mainContent = content.GameObject;

        var ribbon = UiBuild.Image(runtime, "Ribbon", c, UiArt.Ribbon, new Vector2(0f, 300f));
        UiBuild.Label(runtime, "Title", ribbon.Transform, "pause_title", TitleStyle, new Vector2(0f, 8f), TitleBox);

        view.btn_Sound = Switch(runtime, c, "btn_Sound", UiArt.SoundOn, -255f);
        view.btn_Music = Switch(runtime, c, "btn_Music", UiArt.MusicOn, -85f);
        // The language button is the flag of the language in use (set when the popup opens).
        FlagArt.Register(runtime.Sprites, Languages.TableColumns);
        view.btn_Language = UiBuild.Button(runtime, "btn_Language", c, FlagArt.NameOf(Languages.English), new Vector2(85f, 150f), new Vector2(150f, 100f));
        view.btn_Introduction = Switch(runtime, c, "btn_Introduction", UiArt.Help, 255f);
        view.spr_SoundOn = runtime.Sprites.Get(UiArt.SoundOn);
        view.spr_SoundOff = runtime.Sprites.Get(UiArt.SoundOff);
        view.spr_MusicOn = runtime.Sprites.Get(UiArt.MusicOn);
        view.spr_MusicOff = runtime.Sprites.Get(UiArt.MusicOff);

        // Each line of buttons is a row: sideways the focus keeps to its line and never slips to the one above or below.
        view.btn_Continue = Wide(runtime, UiBuild.Row(runtime, "ContinueRow", c), "btn_Continue", UiArt.ButtonGreen, UiArt.Play, "btn_continue", 0f, -10f);
        var leave = UiBuild.Row(runtime, "LeaveRow", c);
        view.btn_NextLevel = Wide(runtime, leave, "btn_NextLevel", UiArt.ButtonOrange, UiArt.Next, "btn_next_level", ReadingOrder.X(-185f), -150f);
        view.btn_Home = Wide(runtime, leave, "btn_Home", UiArt.ButtonRed, UiArt.Home, "btn_home", ReadingOrder.X(185f), -150f);
        // Up from the two lower buttons goes back to continue, not past it to the switches above.
        view.btn_NextLevel.SelectOnUp = view.btn_Continue;
        view.btn_Home.SelectOnUp = view.btn_Continue;
        root.AddComponent<FocusScope>().DefaultSelection = view.btn_Continue; // a key press goes on playing
        view.spr_EnabledNextBtton = runtime.Sprites.Get(UiArt.ButtonOrange);
        view.spr_DisabledNextBtton = runtime.Sprites.Get(UiArt.ButtonGrey);
        return root;
    }

    /// <summary>The dimmed layer behind a popup, stretched past the window's edges; a tap on it closes the popup.</summary>
    internal static GameObject BuildBacklayer(Runtime runtime, Transform? parent)
    {
        UiArt.Register(runtime.Sprites);
        var go = new GameObject(runtime, "Backlayer");
        if (parent is not null)
        {
            go.Transform.SetParent(parent, false);
        }

        var rect = go.AddComponent<RectTransform>();
        rect.Stretch();
        rect.SizeDelta = new Vector2(4000f, 800f); // beyond the edges of any window, even at the wide-screen scale
        var image = go.AddComponent<Image>();
        image.Sprite = runtime.Sprites.Get(UiArt.White);
        image.Color = new Color(0.08f, 0.04f, 0.02f, 0.55f);
        go.AddComponent<PopupBacklayer>();
        return go;
    }

    private static Button Switch(Runtime runtime, Transform parent, string name, string icon, float x)
    {
        var button = UiBuild.Button(runtime, name, parent, UiArt.RoundOrange, new Vector2(x, 150f), new Vector2(130f, 130f));
        UiBuild.Icon(runtime, button, "Image", icon, new Vector2(0f, 6f));
        return button;
    }

    private static Button Wide(Runtime runtime, Transform parent, string name, string sprite, string icon, string labelId, float x, float y)
    {
        var button = UiBuild.Button(runtime, name, parent, sprite, new Vector2(x, y), new Vector2(340f, 100f));
        UiBuild.Icon(runtime, button, "Icon", icon, new Vector2(-110f, 5f)).Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Long names ("Следующий уровень") take two lines rather than shrinking to a thin one.
        UiBuild.Label(runtime, "Label", button.Transform, labelId, ButtonStyle, new Vector2(25f, 6f), new Vector2(230f, 76f)).WrapToRect = true;
        return button;
    }
}
