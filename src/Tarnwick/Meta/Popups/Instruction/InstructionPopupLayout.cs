/*
 * Builds the instruction popup: the shared frame, three pages, a picture on each, and one Next
 * button below them. Build registers the sprites, makes the pages with their text, passes each
 * page to its own Draw method, and gives the pages and the button to InstructionPopupView. The
 * pages lie on the same spot, so only one should be active at a time. Positions in the Draw
 * methods are relative to the page, not the panel.
 */
using System.Numerics;
using Tarnwick.Art.Hook;
using Tarnwick.Art.LevelObjects;
using Tarnwick.Art.Menu;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.Popups.Instruction;

/// <summary>
/// The instruction popup's template ("Popups/Instruction"): three pages, each a picture made of the level's own
/// sprites over a line of text, and the next button. The first page shows; the others wait hidden.
/// </summary>
public static class InstructionPopupLayout
{
    public static readonly Vector2 PanelSize = new(980f, 660f);

    private static readonly Engine.Text.TextStyle PageStyle = PopupFrame.BodyStyle with { MaxWidth = 8.2f, Size = 0.36f };
    private static readonly Engine.Text.TextStyle TagStyle = Engine.Text.TextStyle.Hud with { Size = 0.34f };

    public static GameObject Build(Runtime runtime)
    {
        // The Draw methods use these sprites, so both sets are registered before any picture is
        // made; PopupFrame.Create registers the interface and menu art itself.
        HookSprites.Register(runtime.Sprites);
        LevelObjectSprites.Register(runtime.Sprites);
        var (root, panel) = PopupFrame.Create(runtime, "Instruction", PanelSize);
        var view = root.AddComponent<InstructionPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "instruction_title");
        // Array order is page order: the Draw calls below pick their page by index.
        view.instructions =
        [
            Page(runtime, panel, 0, "instruction_page_1"),
            Page(runtime, panel, 1, "instruction_page_2"),
            Page(runtime, panel, 2, "instruction_page_3"),
        ];
        DrawAim(runtime, view.instructions[0].Transform);
        DrawWeights(runtime, view.instructions[1].Transform);
        DrawDynamite(runtime, view.instructions[2].Transform);
        view.btn_Next = PopupFrame.Wide(runtime, panel, "btn_Next", UiArt.ButtonGreen, UiArt.Next, "btn_next", new Vector2(0f, -220f), 320f);
        PopupFrame.StartFocusOn(root, view.btn_Next);
        AutoplayPress.AddWhenAutoplay(root, view.btn_Next);

        return root;
    }

    private static GameObject Page(Runtime runtime, Transform panel, int index, string id)
    {
        var page = UiBuild.Rect(runtime, "Page" + index, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(880f, 440f));
        // Spans y -50 to -160 in the page, so pictures and tags have to stay above -50. As the
        // page is raised by 10, the text ends at -150 in the panel, 22 above the top of the
        // 96-high Next button at -172.
        UiBuild.Label(runtime, "Text", page.Transform, id, PageStyle, new Vector2(0f, -105f), new Vector2(860f, 110f)); // two lines clear the focus ring of Next
        page.GameObject.SetActive(index == 0);
        return page.GameObject;
    }

    private static void DrawAim(Runtime runtime, Transform page)
    {
        var pivot = UiBuild.Rect(runtime, "RopeStart", page, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(10f, 10f));
        var end = UiBuild.Rect(runtime, "RopeEnd", page, new Vector2(0.5f, 0.5f), new Vector2(-150f, 30f), new Vector2(10f, 10f));
        // Placed midway between the two rope points: (0, 200) and (-150, 30) average to (-75,
        // 115). Their distance is about 227, hence the length 228, and the slant is atan(150 /
        // 170), about 41.4 degrees. Moving either point means recomputing all three.
        var rope = UiBuild.Image(runtime, "Rope", page, UiArt.White, new Vector2(-75f, 115f), new Vector2(8f, 228f));
        rope.Color = Color.FromHex("#5C3A1A");
        rope.Transform.LocalAngle = -41.4f;
        var line = page.GameObject.AddComponent<RopeLineInstruction>();
        line.startPoint = pivot.Transform;
        line.endPoint = end.Transform;
        // Sits 10 further left and down than the rope's end and takes the rope's angle, so it
        // continues the rope's line.
        var claw = UiBuild.Image(runtime, "Claw", page, HookSprites.ClawOpen, new Vector2(-160f, 20f), new Vector2(90f, 90f));
        claw.Transform.LocalAngle = -41.4f;
        UiBuild.Image(runtime, "Gold", page, "lo-gold-medium", new Vector2(-330f, 20f), new Vector2(110f, 95f));
        var key = UiBuild.Image(runtime, "Key", page, UiArt.ButtonOrange, new Vector2(270f, 60f), new Vector2(260f, 80f));
        UiBuild.Image(runtime, "Click", key.Transform, UiArt.Play, new Vector2(0f, 4f), new Vector2(56f, 56f)).Transform.LocalAngle = -90f;
    }

    /// <summary>
    /// The prices are literal text, not ids or values read from the level, so they do not follow a
    /// change made there.
    /// </summary>
    private static void DrawWeights(Runtime runtime, Transform page)
    {
        (string Sprite, string Tag, float X, Vector2 Size)[] items =
        [
            ("lo-gold-big", "$500", -300f, new Vector2(170f, 145f)),
            ("lo-stone-big", "$20", -100f, new Vector2(130f, 110f)),
            ("lo-gem", "$600", 100f, new Vector2(80f, 70f)),
            ("lo-treasure-bag", "$?", 300f, new Vector2(95f, 105f)),
        ];
        // Picture and tag share x, so each price sits under its object. The tallest picture, 145
        // high, ends at 17.5 and the tags begin at 15.
        foreach (var (sprite, tag, x, size) in items)
        {
            UiBuild.Image(runtime, sprite, page, sprite, new Vector2(x, 90f), size);
            UiBuild.Text(runtime, "Tag", page, tag, TagStyle, new Vector2(x, -10f), new Vector2(160f, 50f));
        }
    }

    private static void DrawDynamite(Runtime runtime, Transform page)
    {
        UiBuild.Image(runtime, "Stone", page, "lo-stone-big", new Vector2(-260f, 80f), new Vector2(150f, 125f));
        var stick = UiBuild.Image(runtime, "Dynamite", page, UiArt.Dynamite, new Vector2(-60f, 90f), new Vector2(45f, 108f));
        stick.Transform.LocalAngle = 30f;
        UiBuild.Image(runtime, "Flash", page, HookSprites.Flash, new Vector2(-230f, 80f), new Vector2(120f, 120f)).Color = new Color(1f, 1f, 1f, 0.7f);
        var key = UiBuild.Image(runtime, "Key", page, UiArt.ButtonOrange, new Vector2(240f, 80f), new Vector2(180f, 80f));
        // The same picture as on the first page's key, turned the other way: 90 degrees here
        // against -90 there.
        UiBuild.Image(runtime, "Up", key.Transform, UiArt.Play, new Vector2(0f, 4f), new Vector2(56f, 56f)).Transform.LocalAngle = 90f;
    }
}
