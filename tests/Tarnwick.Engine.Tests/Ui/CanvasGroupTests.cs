/*
 * Checks that a CanvasGroup on a parent governs everything beneath it, by stacking a popup over a
 * button and tapping the same spot as the group's settings change.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class CanvasGroupTests
{
    [Fact]
    public void AGroupFadesItsSubtreeAndCanLetThePointerThroughOrLockItsButtons()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var below = ui.Image(canvas, "below", Vector2.Zero, new Vector2(400, 400)).GameObject.AddComponent<Button>();
        var popup = ui.Element(canvas, "popup", Vector2.Zero, new Vector2(400, 400));
        var outer = popup.GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        var panel = ui.Image(popup, "panel", Vector2.Zero, new Vector2(300, 300));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var ok = panel.GameObject.AddComponent<Button>();
        int belowClicks = 0, okClicks = 0;
        below.OnClick.AddListener(() => belowClicks++);
        ok.OnClick.AddListener(() => okClicks++);

        ui.Tap(Vector2.Zero);
        Assert.Equal((0, 1), (belowClicks, okClicks));
        // The panel is drawn last, and nested groups multiply: 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, ui.Host.Renderer.LastFrame[^1].Tint.A, 4);

        // Set on the popup's group, while the button sits on the child panel with a group of its
        // own, so the lock has to come down from the ancestor.
        outer.Interactable = false;
        ui.Tap(Vector2.Zero);
        Assert.Equal((0, 1), (belowClicks, okClicks)); // still blocks, but its button is locked
        Assert.Equal(ButtonState.Disabled, ok.State);

        outer.BlocksRaycasts = false; // fading out: taps reach what is below
        ui.Tap(Vector2.Zero);
        Assert.Equal((1, 1), (belowClicks, okClicks));
    }
}
