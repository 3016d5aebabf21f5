/*
 * Checks FocusNavigator, the component that moves a button focus by keyboard and gamepad, within
 * the buttons of a FocusScope. The nested Screen class builds a small scene with its own fixture,
 * records clicks by button name, and turns a key press into frames. Tests press keys or tap, then
 * compare the focused name and the clicks; a null name means that no focus is held. Each test owns
 * its Screen and disposes it, which disposes the fixture.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class FocusNavigatorTests
{
    /// <summary>A screen of two rows: top row a, b, c from the left; below them d. All under one scope.</summary>
    private sealed class Screen : IDisposable
    {
        /// <summary>
        /// Property initialisers run before this body, so the fixture, dictionary and click list
        /// already exist here.
        /// </summary>
        public Screen()
        {
            var canvas = Ui.Canvas();
            Scope = canvas.GameObject.AddComponent<FocusScope>();
            Navigator = new GameObject(Ui.Runtime, "Navigator").AddComponent<FocusNavigator>();
            // Created out of reading order on purpose: a navigator that followed creation order
            // would start at c and fail the Tab test.
            foreach (var (name, at) in new[] { ("c", new Vector2(300, 200)), ("a", new Vector2(-300, 200)), ("d", new Vector2(0, -200)), ("b", new Vector2(0, 200)) })
            {
                var button = Ui.Image(canvas, name, at, new Vector2(200, 100)).GameObject.AddComponent<Button>();
                button.OnClick.AddListener(() => Clicks.Add(name));
                Buttons[name] = button;
            }

            // Lets the scope and navigator take in the buttons before a test presses anything.
            Ui.Host.RunFrames(1);
        }

        public UiFixture Ui { get; } = new();
        public FocusScope Scope { get; }
        public FocusNavigator Navigator { get; }
        public Dictionary<string, Button> Buttons { get; } = [];
        public List<string> Clicks { get; } = [];

        public string? Focused => Navigator.Focused?.GameObject.Name;

        /// <summary>
        /// Holds the key for one frame and releases everything for another, so that pressing the
        /// same key again counts as a new press. The optional held key goes down in the same frame.
        /// </summary>
        public void Press(Key key, Key? held = null)
        {
            if (held is { } h)
            {
                Ui.Host.Input.SetKey(h, true);
            }

            Ui.Host.Input.SetKey(key, true);
            Ui.Host.RunFrames(1);
            Ui.Host.Input.ReleaseAll();
            Ui.Host.RunFrames(1);
        }

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void Tab_steps_through_the_buttons_in_reading_order_and_wraps_and_shift_tab_goes_back()
    {
        using var s = new Screen();
        // With b disabled, the order is a, c, d and then a again.
        s.Buttons["b"].Interactable = false;
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            s.Press(Key.Tab);
            seen.Add(s.Focused);
        }

        Assert.Equal(["a", "c", "d", "a"], seen);
        // Focus is on a after the wrap, so going back wraps the other way to d.
        s.Press(Key.Tab, held: Key.LeftShift);
        Assert.Equal("d", s.Focused);
        Assert.Empty(s.Clicks);
    }

    [Theory]
    [InlineData(Key.Right, "c")]
    [InlineData(Key.GamepadRight, "c")]
    [InlineData(Key.Left, "a")]
    [InlineData(Key.Down, "d")]
    [InlineData(Key.GamepadDown, "d")]
    [InlineData(Key.Up, "b")]
    public void Arrows_and_the_d_pad_go_to_the_nearest_button_that_way(Key key, string expected)
    {
        using var s = new Screen();
        // From b in the middle of the top row, a, c and d are each one step away; nothing lies
        // above, so Up stays on b.
        s.Navigator.Focus(s.Buttons["b"]);
        s.Press(key);
        Assert.Equal(expected, s.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void The_first_press_shows_the_focus_on_the_default_button_and_the_next_one_clicks_it(Key key)
    {
        using var s = new Screen();
        // Not the first button in reading order, so landing on d proves that the default was used.
        s.Scope.DefaultButton = s.Buttons["d"];
        s.Press(key);
        Assert.Equal("d", s.Focused);
        Assert.Empty(s.Clicks);

        s.Press(key);
        Assert.Equal(["d"], s.Clicks);
        Assert.NotNull(s.Buttons["d"].Transform.Find("FocusRing"));
    }

    [Fact]
    public void A_popup_over_the_screen_takes_the_focus_and_buttons_outside_any_scope_never_get_it()
    {
        using var s = new Screen();
        s.Navigator.Focus(s.Buttons["a"]);
        // This canvas has no FocusScope, so its button must not become a candidate although it is
        // drawn above the screen.
        var hud = s.Ui.Canvas("Hud", order: 1);
        s.Ui.Image(hud, "pause", new Vector2(700, 400), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        var popup = s.Ui.Canvas("Popup", order: 2);
        popup.GameObject.AddComponent<FocusScope>();
        // Covers the whole screen but carries no Button, so it cannot take the focus itself.
        s.Ui.Image(popup, "backlayer", Vector2.Zero, new Vector2(4000, 4000));
        var ok = s.Ui.Image(popup, "ok", new Vector2(0, -300), new Vector2(200, 100)).GameObject.AddComponent<Button>();
        s.Ui.Host.RunFrames(1);

        Assert.Null(s.Focused); // the covered button lost it
        Assert.Equal([ok], s.Navigator.Candidates);
        s.Press(Key.Tab);
        Assert.Equal("ok", s.Focused);
    }

    [Fact]
    public void An_auto_focus_scope_shows_the_focus_on_its_default_at_once_and_a_mouse_press_keeps_it_hidden()
    {
        using var s = new Screen();
        s.Scope.DefaultButton = s.Buttons["c"];
        s.Scope.AutoFocus = true;
        s.Ui.Host.RunFrames(1);
        Assert.Equal("c", s.Focused);

        s.Ui.Tap(new Vector2(-8f, -4f));
        // Extra frames give AutoFocus the chance to bring the focus back, which it must not do
        // after a mouse press.
        s.Ui.Host.RunFrames(2);
        Assert.Null(s.Focused);
    }

    [Fact]
    public void A_mouse_press_hides_the_focus()
    {
        using var s = new Screen();
        s.Press(Key.Tab);
        Assert.Equal("a", s.Focused);
        // This point is clear of all four buttons, so the press itself is what hides the focus.
        s.Ui.Tap(new Vector2(-8f, -4f));
        Assert.Null(s.Focused);
    }
}
