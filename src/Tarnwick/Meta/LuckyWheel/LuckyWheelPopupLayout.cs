/*
 * Builds the lucky wheel popup's object tree and connects its two working parts.
 * PrizeContentManager, on the moving strip, receives the cards, the window and the pointer, while
 * LuckyWheelView, on the root, receives the strip, the buttons and the reel sound. The view looks
 * the manager up on the strip when it initialises, so only the strip is handed over here.
 */
using System.Numerics;
using Tarnwick.Art.Meta;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.LuckyWheel;

/// <summary>
/// The lucky wheel's template ("Popups/LuckyWheel"): a window with the prize strip running through it (ten evenly
/// spaced cards, the first of them the prize every spin ends on), the pointer over the window's middle, and the spin
/// button.
/// </summary>
public static class LuckyWheelPopupLayout
{
    public const int Cards = 10;
    public const float CardStep = 200f;
    public static readonly Vector2 PanelSize = new(1360f, 720f);

    public static GameObject Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        MetaArt.Register(runtime.Sprites);
        var (root, panel) = PopupFrame.Create(runtime, "LuckyWheel", PanelSize);
        var view = root.AddComponent<LuckyWheelView>();
        PopupFrame.Title(runtime, panel, PanelSize, "lucky_wheel_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);

        var window = UiBuild.Image(runtime, "prizeLayer", panel, MetaArt.StripWindow, new Vector2(0f, 40f), new Vector2(1120f, 270f));
        window.GameObject.AddComponent<RectMask>();
        var content = UiBuild.Rect(runtime, "prizeContent", window.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardStep * Cards, 220f));
        var manager = content.GameObject.AddComponent<PrizeContentManager>();
        manager.window = window.Transform;
        for (var i = 0; i < Cards; i++)
        {
            // Cards run left to right from x = -800 to 1000, which puts card 4 at 0 under the
            // pointer. The manager relies on this order: it takes its spacing from the first two
            // cards and treats the last as the rightmost. The modulo repeats pictures if there are
            // fewer than ten.
            var card = UiBuild.Image(runtime, "Prize" + i, content.Transform, MetaArt.Prizes[i % MetaArt.Prizes.Count], new Vector2(-800f + (i * CardStep), 0f), new Vector2(180f, 180f));
            manager.prizeList_.Add(card.GameObject);
        }

        var pointer = UiBuild.Image(runtime, "luckyChop", panel, MetaArt.Pointer, new Vector2(0f, 200f), new Vector2(80f, 92f));
        manager.luckyChop = pointer.GameObject;
        view.prizeContent = content.GameObject;

        var spin = UiBuild.Button(runtime, "btn_Spin", UiBuild.Row(runtime, "SpinRow", panel), UiArt.ButtonOrange, new Vector2(0f, -220f), new Vector2(380f, 116f));
        UiBuild.Label(runtime, "Label", spin.Transform, "btn_spin", PopupFrame.ButtonStyle, new Vector2(0f, 6f), new Vector2(300f, 72f));
        view.btn_Spin = spin;
        PopupFrame.StartFocusOn(root, spin); // the wheel's one action, not its close button

        // Gets no clip here; SpinTheWheel fills it in on the first spin, and the loop plays until
        // the view stops it.
        var reel = root.AddComponent<AudioSource>();
        reel.Loop = true;
        view.reelSound = reel;
        return root;
    }
}
