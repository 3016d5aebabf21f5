/*
 * Builds the credits popup: a masked window with one tall column of headings and names inside it.
 * Build lays the column out from top to bottom with a running y, and the CreditView it adds to the
 * root later moves the whole column by its parent object, prizeContent.
 */
using System.Numerics;
using Tarnwick.Art.Menu;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Credits;

/// <summary>The credits' template ("Popups/Credits"): a masked window on the parchment with the rolling list inside.</summary>
public static class CreditsPopupLayout
{
    public static readonly Vector2 PanelSize = new(820f, 640f);

    private static readonly TextStyle HeadingStyle = PopupFrame.BodyStyle with { Bold = true, Size = 0.36f, Color = Engine.Rendering.Color.FromHex("#8A4B10") };
    private static readonly TextStyle NameStyle = PopupFrame.BodyStyle with { Size = 0.32f };

    // Heading id and text, then the names under it (names are not translated).
    private static readonly (string Id, string[] Names)[] Roll =
    [
        ("credits_design", ["Varnholt"]),
        ("credits_programming", ["Varnholt"]),
        ("credits_art", ["Varnholt"]),
        ("credits_sound", ["Varnholt"]),
        ("credits_fonts", ["Noto Sans"]),
        ("credits_libraries", ["Raylib", "SkiaSharp", "HarfBuzz", "SQLite", "Newtonsoft.Json", "Serilog"]),
        ("credits_thanks", []),
    ];

    public static GameObject Build(Runtime runtime)
    {
        var (root, panel) = PopupFrame.Create(runtime, "Credits", PanelSize);
        var view = root.AddComponent<CreditView>();
        PopupFrame.Title(runtime, panel, PanelSize, "credits_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);
        var layer = UiBuild.Rect(runtime, "prizeLayer", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(700f, 460f));
        // The mask sits on the fixed window and not on the moving content, so lines appear and
        // vanish at the window's edges as they roll.
        layer.GameObject.AddComponent<RectMask>();
        view.prizeLayer = layer.GameObject;
        var content = UiBuild.Rect(runtime, "prizeContent", layer.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(700f, 10f));
        view.prizeContent = content.GameObject;
        // Offset of the next line within the content, counting downwards. The logo is at 0, the
        // first heading at -130, its single name at -180 and the second heading at -254. The last
        // heading lands at -1094, far below the window until the list has rolled.
        var y = 0f;
        UiBuild.Image(runtime, "Logo", content.Transform, MenuArt.Logo, new Vector2(0f, y), new Vector2(420f, 120f));
        y -= 130f;
        foreach (var (id, names) in Roll)
        {
            // Headings are text ids and go through Label, while names go through Text as they are
            // written. An empty name list leaves just its heading.
            UiBuild.Label(runtime, "Heading", content.Transform, id, HeadingStyle, new Vector2(0f, y), new Vector2(660f, 50f));
            y -= 50f;
            foreach (var name in names)
            {
                UiBuild.Text(runtime, "Name", content.Transform, name, NameStyle, new Vector2(0f, y), new Vector2(660f, 44f));
                y -= 44f;
            }

            y -= 30f;
        }

        PopupFrame.StartFocusOn(root, view.btn_Close);
        return root;
    }
}
