/*
 * Taps a popup first on an empty place of its panel and then beside the panel, through the host's
 * input. Blank scans the panel and raycasts point by point, and Answers decides whether the
 * element hit, or a parent of it, would take the tap. Both taps use the same popup, so the one
 * that closes it has to come last.
 */
using System.Numerics;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Tests.Meta.Popups;

/// <summary>A tap on a popup's panel where it has no button leaves the popup open; a tap beside the panel closes it.</summary>
public sealed class PopupPanelTapTests
{
    [Theory]
    [InlineData(PopupType.Setting)]
    [InlineData(PopupType.ShopIAP)]
    [InlineData(PopupType.HourlyGift)]
    [InlineData(PopupType.LuckyWheel)]
    [InlineData(PopupType.About)]
    [InlineData(PopupType.Language)]
    [InlineData(PopupType.Credits)]
    public void ATapOnTheBlankPanelKeepsThePopupAndATapBesideItClosesIt(PopupType type)
    {
        using var world = new MenuPopupWorld();
        var popup = world.App.UIManager.ShowPopup(type);
        world.Host.Step(1); // slid in
        var panel = popup.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;
        var camera = world.Runtime.Rendering.MainCamera!;
        var blank = Blank(world, panel);
        Assert.True(blank is not null, "no blank place on the panel to tap");

        // Panel bounds are in world units while a tap takes a screen point, hence the conversion
        // through the main camera.
        world.Host.Input.Tap(camera.WorldToScreenPoint(blank.Value));
        world.Host.Step(1);
        Assert.False(popup.IsDestroyed, $"a tap on the panel at {blank} closed the popup");

        var beside = new Vector2(panel.WorldBounds.Min.X - 0.3f, panel.WorldBounds.Center.Y);
        world.Host.Input.Tap(camera.WorldToScreenPoint(beside));
        world.Host.Step(1.5);
        Assert.True(popup.IsDestroyed, "a tap beside the panel should close the popup");
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>A point inside the panel where what a tap meets first does not answer it (no button, no row, not the layer behind).</summary>
    private static Vector2? Blank(MenuPopupWorld world, RectTransform panel)
    {
        var b = panel.WorldBounds;
        // The grid keeps off the panel's edges and is tried from the minimum corner. On a panel 10
        // units wide that starts at -5, the first column is at -5 + 10 * 0.06 = -4.4.
        for (var fy = 0.1f; fy < 0.95f; fy += 0.05f)
        {
            for (var fx = 0.06f; fx < 0.95f; fx += 0.04f)
            {
                var p = new Vector2(b.Min.X + (b.Size.X * fx), b.Min.Y + (b.Size.Y * fy));
                // A point where the raycast meets nothing is passed over too, since the tap has to
                // land on something.
                if (world.Runtime.Ui.Raycast(p) is { } top && !Answers(top.Transform))
                {
                    return p;
                }
            }
        }

        return null;
    }

    private static bool Answers(Transform t)
    {
        // The element hit may be a label or picture inside a button, so the parents are searched
        // up to the root.
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.GetComponent<Button>() is not null || p.GameObject.GetComponent<ScrollRect>() is not null || p.GameObject.GetComponent<PopupBacklayer>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
