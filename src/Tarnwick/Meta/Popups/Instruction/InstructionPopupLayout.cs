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
        HookSprites.Register(runtime.Sprites);
        LevelObjectSprites.Register(runtime.Sprites);
        var (root, panel) = PopupFrame.Create(runtime, "Instruction", PanelSize);
        var view = root.AddComponent<InstructionPopupView>();
        PopupFrame.Title(runtime, panel, PanelSize, "how_to_play", "How to play");
        view.instructions =
        [
            Page(runtime, panel, 0, "instruction_aim", "The claw swings to and fro. Press when it points at gold: it shoots out and grabs the first thing it touches."),
            Page(runtime, panel, 1, "instruction_weight", "Heavy catches come up slowly, and stones are worth little. Diamonds and treasure bags are worth the most."),
            Page(runtime, panel, 2, "instruction_goal", "Earn the money target before the time runs out to reach the next level. Spend your money in the shop between levels."),
        ];
        DrawAim(runtime, view.instructions[0].Transform);
        DrawWeights(runtime, view.instructions[1].Transform);
        DrawGoal(runtime, view.instructions[2].Transform);
        view.btn_Next = PopupFrame.Wide(runtime, panel, "btn_Next", UiArt.ButtonGreen, UiArt.Next, "next", "Next", new Vector2(0f, -250f), 320f);
        return root;
    }

    private static GameObject Page(Runtime runtime, Transform panel, int index, string id, string text)
    {
        var page = UiBuild.Rect(runtime, "Page" + index, panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(880f, 440f));
        LabelBuild.Label(runtime, "Text", page.Transform, id, text, PageStyle, new Vector2(0f, -130f), new Vector2(860f, 120f));
        page.GameObject.SetActive(index == 0);
        return page.GameObject;
    }

    private static void DrawAim(Runtime runtime, Transform page)
    {
        var pivot = UiBuild.Rect(runtime, "RopeStart", page, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(10f, 10f));
        var end = UiBuild.Rect(runtime, "RopeEnd", page, new Vector2(0.5f, 0.5f), new Vector2(-150f, 30f), new Vector2(10f, 10f));
        var rope = UiBuild.Image(runtime, "Rope", page, UiArt.White, new Vector2(-75f, 115f), new Vector2(8f, 228f));
        rope.Color = Color.FromHex("#5C3A1A");
        rope.Transform.LocalAngle = -41.4f;
        var line = page.GameObject.AddComponent<RopeLineInstruction>();
        line.startPoint = pivot.Transform;
        line.endPoint = end.Transform;
        var claw = UiBuild.Image(runtime, "Claw", page, HookSprites.ClawOpen, new Vector2(-160f, 20f), new Vector2(90f, 90f));
        claw.Transform.LocalAngle = -41.4f;
        UiBuild.Image(runtime, "Gold", page, "lo-gold-medium", new Vector2(-330f, 20f), new Vector2(110f, 95f));
        UiBuild.Image(runtime, "Arrow", page, UiArt.Next, new Vector2(160f, 60f), new Vector2(70f, 70f));
        var key = UiBuild.Image(runtime, "Key", page, UiArt.ButtonOrange, new Vector2(300f, 60f), new Vector2(220f, 80f));
        UiBuild.Text(runtime, "KeyText", key.Transform, "Space", TagStyle, new Vector2(0f, 4f), new Vector2(200f, 60f));
    }

    private static void DrawWeights(Runtime runtime, Transform page)
    {
        (string Sprite, string Tag, float X, Vector2 Size)[] items =
        [
            ("lo-gold-big", "$500", -300f, new Vector2(170f, 145f)),
            ("lo-stone-big", "$20", -100f, new Vector2(130f, 110f)),
            ("lo-gem", "$600", 100f, new Vector2(80f, 70f)),
            ("lo-treasure-bag", "$?", 300f, new Vector2(95f, 105f)),
        ];
        foreach (var (sprite, tag, x, size) in items)
        {
            UiBuild.Image(runtime, sprite, page, sprite, new Vector2(x, 90f), size);
            UiBuild.Text(runtime, "Tag", page, tag, TagStyle, new Vector2(x, -10f), new Vector2(160f, 50f));
        }
    }

    private static void DrawGoal(Runtime runtime, Transform page)
    {
        UiBuild.Image(runtime, "Goal", page, UiArt.GoalIcon, new Vector2(-220f, 80f), new Vector2(130f, 130f));
        UiBuild.Image(runtime, "Clock", page, UiArt.ClockIcon, new Vector2(0f, 80f), new Vector2(130f, 130f));
        UiBuild.Image(runtime, "Shop", page, IconArt.Shop, new Vector2(220f, 80f), new Vector2(130f, 130f));
    }
}
