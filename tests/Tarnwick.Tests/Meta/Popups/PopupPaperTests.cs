using Tarnwick.Art.Ui;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Tests.Meta.Popups;

/// <summary>
/// What a parchment popup shows sits on its paper, not on the wooden frame around it: its texts, pictures and
/// buttons with the focus ring a button wears. The title ribbon and the close button sit on the frame on purpose,
/// and the contents of a scrolling area are cut to it.
/// </summary>
public sealed class PopupPaperTests
{
    public static TheoryData<PopupType> Types() =>
    [
        PopupType.Setting, PopupType.LuckyWheel, PopupType.ShopIAP, PopupType.HourlyGift, PopupType.LeaderBoard,
        PopupType.Pause, PopupType.Instruction, PopupType.About, PopupType.ResumeSavedGame, PopupType.Exit,
        PopupType.Language, PopupType.Credits, PopupType.Skorrow,
    ];

    [Theory]
    [MemberData(nameof(Types))]
    public void EverythingAPopupShowsLiesOnItsPaper(PopupType type)
    {
        using var world = new MenuPopupWorld();
        world.Runtime.Screen.Set(1280, 720);
        world.Host.RunFrames(2);
        var popup = world.App.UIManager.ShowPopup(type);
        world.Host.Step(1); // slid in
        var panel = popup.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        var (side, top, bottom) = UiArt.ParchmentPaperInsets(panel.SizeDelta);
        var half = panel.SizeDelta / 2f;

        var onFrame = new List<string>();
        foreach (var graphic in panel.GameObject.GetComponentsInChildren<Graphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.GameObject == panel.GameObject || OnTheFrameByDesign(graphic.Transform, panel.Transform))
            {
                continue;
            }

            var ring = graphic.GetComponent<Button>() is null ? 0f : UiFocus.RingMargin;
            var bounds = graphic.GetComponent<RectTransform>()!.WorldBounds;
            var low = panel.WorldToLocal(bounds.Min) - new System.Numerics.Vector2(ring);
            var high = panel.WorldToLocal(bounds.Max) + new System.Numerics.Vector2(ring);
            var room = MathF.Min(MathF.Min(low.X + half.X - side, half.X - high.X - side), MathF.Min(low.Y + half.Y - bottom, half.Y - high.Y - top));
            if (room < -0.5f)
            {
                onFrame.Add($"{graphic.GameObject.Name} ({room:F0})");
            }
        }

        Assert.Empty(onFrame);
    }

    /// <summary>A text's box never runs under a button it is not part of: a longer text would end up on the button.</summary>
    [Theory]
    [MemberData(nameof(Types))]
    public void NoTextBoxRunsUnderAButtonItIsNotOn(PopupType type)
    {
        using var world = new MenuPopupWorld();
        world.Runtime.Screen.Set(1280, 720);
        world.Host.RunFrames(2);
        var popup = world.App.UIManager.ShowPopup(type);
        world.Host.Step(1);
        var buttons = popup.GetComponentsInChildren<Button>().Where(static b => b.IsActiveAndEnabled).ToList();

        var under = new List<string>();
        foreach (var text in popup.GetComponentsInChildren<UiText>().Where(static t => t.IsActiveAndEnabled && !string.IsNullOrEmpty(t.Value)))
        {
            var box = text.GetComponent<RectTransform>()!.WorldBounds;
            foreach (var button in buttons.Where(b => !text.Transform.IsChildOf(b.Transform)))
            {
                if (box.Overlaps(button.GetComponent<RectTransform>()!.WorldBounds))
                {
                    under.Add($"{text.GameObject.Name} \"{text.Value}\" under {button.GameObject.Name}");
                }
            }
        }

        Assert.Empty(under);
    }

    private static bool OnTheFrameByDesign(Engine.Core.Transform t, Engine.Core.Transform panel)
    {
        for (; t != panel; t = t.Parent!)
        {
            if (t.GameObject.Name is "Ribbon" or "btn_Close" or "FocusRing" || t.GameObject.GetComponent<RectMask>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
