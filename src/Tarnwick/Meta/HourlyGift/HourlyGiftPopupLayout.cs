/*
 * Builds the hourly gift popup's object tree in code and hands the finished root back to the
 * caller. Build creates the frame, attaches a HourlyGiftPopupView to the root and stores the
 * sprites, texts, buttons and slots it makes in that view's fields. It holds no gift logic: the
 * amounts, icons and clock text set here are placeholders that the view overwrites from its config
 * and model. The view reads these references when it initialises, so they have to be in place by
 * then.
 */
using System.Numerics;
using Tarnwick.Art.Meta;
using Tarnwick.Art.Ui;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Text;
using Tarnwick.Meta.Popups.Frame;
using Tarnwick.Ui;

namespace Tarnwick.Meta.HourlyGift;

/// <summary>
/// The hourly gift's template ("Popups/HourlyGift"): a row of gift slots (each with its "Amount-Text" and
/// "Gift-Icon"), the current-gift line, the countdown clock and the claim button with its amount and badge.
/// </summary>
public static class HourlyGiftPopupLayout
{
    public const int Slots = 8;
    public static readonly Vector2 PanelSize = new(1380f, 760f);
    private const float SlotStep = 156f; // the end slots clear the frame

    private static readonly TextStyle AmountStyle = TextStyle.Hud with { Size = 0.4f };
    private static readonly TextStyle ClockStyle = TextStyle.Hud with { Size = 0.5f };
    private static readonly TextStyle LineStyle = PopupFrame.BodyStyle with { Bold = true };

    public static GameObject Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // Comes before the sprite lookups and images below, which refer to this art by its MetaArt
        // keys.
        MetaArt.Register(runtime.Sprites);
        var (root, panel) = PopupFrame.Create(runtime, "HourlyGift", PanelSize);
        var view = root.AddComponent<HourlyGiftPopupView>();
        var sprites = runtime.Sprites;
        PopupFrame.Title(runtime, panel, PanelSize, "hourly_gift_title");
        view.btn_Close = PopupFrame.Close(runtime, panel, PanelSize);

        view.spr_GoldIcon = view.spr_GoldGiftIcon = sprites.Get(MetaArt.GoldBar);
        view.spr_RubyIcon = view.spr_RubyGiftIcon = sprites.Get(MetaArt.Ruby);
        view.spr_HourlyItemDefault = sprites.Get(MetaArt.Slot);
        view.spr_HourlyItemHighlight = sprites.Get(MetaArt.SlotLit);
        view.spr_EnabledBtton = sprites.Get(UiArt.ButtonGreen);
        view.spr_DisabledBtton = sprites.Get(UiArt.ButtonGrey);

        var items = new GameObject[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // Centres the row on the panel: with 8 slots the offsets run from -3.5 to 3.5 steps,
            // so slot 0 sits at x = -546 and slot 7 at 546. A step of 156 leaves 10 between slots
            // 146 wide.
            var slot = UiBuild.Image(runtime, "HourlyGiftItem" + i, panel, MetaArt.Slot, new Vector2((i - ((Slots - 1) / 2f)) * SlotStep, 90f), new Vector2(146f, 170f));
            slot.GameObject.AddComponent<HourlyGiftItem>();
            // The view finds this icon and the amount below by these names under the slot; under
            // another name they would keep their placeholders.
            UiBuild.Image(runtime, HourlyGiftPopupView.GiftIconName, slot.Transform, MetaArt.GoldBar, new Vector2(0f, 22f), new Vector2(100f, 100f));
            UiBuild.Text(runtime, HourlyGiftPopupView.AmountTextName, slot.Transform, "0", AmountStyle, new Vector2(0f, -52f), new Vector2(130f, 46f));
            items[i] = slot.GameObject;
        }

        // The order matters: the view uses the array index as the gift level and the array length
        // as the number of claims in a cycle.
        view.hourlyGiftItems = items;
        view.txt_CurrentGift = UiBuild.Text(runtime, "txt_CurrentGift", panel, string.Empty, LineStyle, new Vector2(0f, -55f), new Vector2(900f, 50f));
        view.timerClockText = UiBuild.Text(runtime, "timerClockText", panel, "03:00:00", ClockStyle, new Vector2(0f, -125f), new Vector2(400f, 60f));
        // Stays hidden until the view starts or resumes a countdown.
        view.timerClockText.GameObject.SetActive(false);

        var claim = UiBuild.Button(runtime, "btn_Claim", UiBuild.Row(runtime, "ClaimRow", panel), UiArt.ButtonGreen, new Vector2(0f, -245f), new Vector2(420f, 120f));
        UiBuild.Label(runtime, "Label", claim.Transform, "btn_claim", PopupFrame.ButtonStyle, new Vector2(-70f, 6f), new Vector2(190f, 70f));
        view.img_RewardTypeIcon = UiBuild.Image(runtime, "img_RewardTypeIcon", claim.Transform, MetaArt.GoldBar, new Vector2(70f, 6f), new Vector2(70f, 70f));
        view.btnClaim_amountText = UiBuild.Text(runtime, "btnClaim_amountText", claim.Transform, "0", AmountStyle, new Vector2(150f, 6f), new Vector2(110f, 60f));
        var badge = UiBuild.Image(runtime, "obj_AdIcon", claim.Transform, MetaArt.Gift, new Vector2(190f, 50f), new Vector2(64f, 64f));
        view.obj_AdIcon = badge.GameObject;
        view.btn_Claim = claim;
        PopupFrame.StartFocusOn(root, claim); // while the clock runs the claim is disabled and the focus falls back
        return root;
    }
}
