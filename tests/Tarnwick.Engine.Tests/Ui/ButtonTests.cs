/*
 * Checks Button as a player meets it: who is told about a click, when clicks are refused, and how
 * the button looks in each state. Every test puts an image on a fixture canvas, adds a Button to
 * the same object, and drives it with simulated taps or pointer moves instead of calling the
 * button directly. The visible result is then read from the image's StateTint or the transform's
 * scale.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class ButtonTests
{
    [Fact]
    public void ClickListenersRunInOrderAndCanBeRemoved()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Image(canvas, "button", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Button>();
        var calls = new List<string>();
        Action first = () => calls.Add("first");
        // Kept in a variable because removal needs an equal delegate; the second listener is never
        // removed and can stay inline.
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(() => calls.Add("second"));

        ui.Tap(Vector2.Zero);
        button.OnClick.RemoveListener(first);
        ui.Tap(Vector2.Zero);

        Assert.Equal(["first", "second", "second"], calls);
    }

    [Fact]
    public void AListenerThatRemovesItselfDoesNotDisturbTheOthers()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Image(canvas, "button", Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<Button>();
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it runs.
        Action? once = null;
        once = () =>
        {
            calls.Add("once");
            button.OnClick.RemoveListener(once!);
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => calls.Add("always"));

        ui.Tap(Vector2.Zero);
        ui.Tap(Vector2.Zero);
        // If removal during the click disturbed the running list, "always" would be missing from
        // the first tap.
        Assert.Equal(["once", "always", "always"], calls);
    }

    [Fact]
    public void ADisabledButtonDoesNotClickAndShowsItsDisabledTint()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, "button", Vector2.Zero, new Vector2(200, 100));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        ui.Tap(Vector2.Zero);
        Assert.Equal(0, clicks);
        Assert.Equal(ButtonState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, image.StateTint);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi); // it still blocks the level

        // One click in total shows that the tap made while disabled was dropped, not held back
        // until now.
        button.Interactable = true;
        ui.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void StatesFollowHoverAndPressByTintOrByScale()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, "tint", new Vector2(-300, 0), new Vector2(200, 100));
        var tint = image.GameObject.AddComponent<Button>();
        var scaled = ui.Image(canvas, "scale", new Vector2(300, 0), new Vector2(200, 100)).GameObject.AddComponent<Button>();
        scaled.Transition = ButtonTransition.Scale;
        // A resting scale other than 1 shows that the state factors multiply the object's own
        // scale and that leaving restores 2, not 1.
        scaled.Transform.LocalScale = new Vector3(2, 2, 1);

        var states = new List<(ButtonState, Color)>();
        var tintAt = UiFixture.Center(tint);
        ui.PointAt(tintAt, false);
        states.Add((tint.State, image.StateTint));
        ui.PointAt(tintAt, true);
        states.Add((tint.State, image.StateTint));
        ui.PointAt(tintAt, false);
        states.Add((tint.State, image.StateTint));
        // This point lies below both buttons, so the pointer has left them.
        ui.PointAt(new Vector2(0, -4), false);
        states.Add((tint.State, image.StateTint));
        Assert.Equal(
            [(ButtonState.Highlighted, tint.HighlightedColor), (ButtonState.Pressed, tint.PressedColor),
             (ButtonState.Highlighted, tint.HighlightedColor), (ButtonState.Normal, tint.NormalColor)],
            states);

        var scaleAt = UiFixture.Center(scaled);
        // Pressed without hovering first; the release then leaves the pointer over the button,
        // hence the highlighted scale next.
        ui.PointAt(scaleAt, true);
        Assert.Equal(2f * scaled.PressedScale, scaled.Transform.LocalScale.X, 4);
        ui.PointAt(scaleAt, false);
        Assert.Equal(2f * scaled.HighlightedScale, scaled.Transform.LocalScale.X, 4);
        ui.PointAt(new Vector2(0, -4), false);
        Assert.Equal(2f, scaled.Transform.LocalScale.X, 4);
    }
}
