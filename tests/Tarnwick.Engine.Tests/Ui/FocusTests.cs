/*
 * Checks the focus service at Runtime.Focus, which picks a button in the active FocusScope and
 * moves, clicks or goes back from it by keyboard and gamepad. Most tests build buttons at chosen
 * canvas positions, run a frame so the service sees them, set the starting point with Select,
 * press one key and compare the focused button. The positions are the substance of the direction
 * tests, since they decide which button counts as lying that way. Others cover popups, the back
 * key and hiding the focus when the pointer moves.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class FocusTests
{
    // A 3 x 2 grid of buttons, named by row and column: "a1 a2 a3" above "b1 b2 b3".
    private static (UiFixture Ui, FocusScope Scope, Dictionary<string, Button> Buttons) Grid()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas();
        var scope = canvas.GameObject.AddComponent<FocusScope>();
        var buttons = new Dictionary<string, Button>();
        foreach (var (row, y) in new[] { ("a", 200f), ("b", -200f) })
        {
            // Columns stand at x = -400, 0 and 400, so neighbours in a row and in a column are
            // both 400 units apart.
            for (var col = 1; col <= 3; col++)
            {
                var name = row + col;
                buttons[name] = ui.Image(canvas, name, new Vector2((col - 2) * 400f, y), new Vector2(200, 100)).GameObject.AddComponent<Button>();
            }
        }

        // Without a key press, this frame is enough for the focus to appear on a1.
        ui.Host.RunFrames(1);
        return (ui, scope, buttons);
    }

    /// <summary>
    /// Releases only the key it pressed, so a modifier set down beforehand stays held. The second
    /// frame lets the release register, and a repeated key then counts as a fresh press.
    /// </summary>
    private static void Press(UiFixture ui, Key key)
    {
        ui.Host.Input.SetKey(key, true);
        ui.Host.RunFrames(1);
        ui.Host.Input.SetKey(key, false);
        ui.Host.RunFrames(1);
    }

    private static string? FocusedName(UiFixture ui) => ui.Runtime.Focus.Focused?.GameObject.Name;

    [Fact]
    public void TheFocusShowsOnTheFirstButtonBeforeAnyKeyThenTabWalksReadingOrderAndWrapsBothWays()
    {
        var (ui, _, buttons) = Grid();
        using (ui)
        {
            Assert.Equal("a1", FocusedName(ui));
            Assert.True(ui.Runtime.Focus.Visible);
            Assert.True(buttons["a1"].Focused);

            var seen = new List<string?>();
            for (var i = 0; i < 6; i++)
            {
                Press(ui, Key.Tab);
                seen.Add(FocusedName(ui));
            }

            Assert.Equal(["a2", "a3", "b1", "b2", "b3", "a1"], seen);
            // Steps on to a2 first, so that Shift+Tab has a button to come back from.
            Press(ui, Key.Tab);
            ui.Host.Input.SetKey(Key.LeftShift, true);
            Press(ui, Key.Tab);
            Assert.Equal("a1", FocusedName(ui));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WhenAPopupClosesTheFocusGoesBackToTheButtonThatOpenedIt(bool closingSlide)
    {
        var (ui, _, buttons) = Grid();
        using (ui)
        {
            // Filled in by the click handler below, so it is null until Enter has clicked b2.
            FocusScope? popup = null;
            buttons["b2"].OnClick.AddListener(() =>
            {
                var canvas = ui.Canvas("Popup", order: 10);
                popup = canvas.GameObject.AddComponent<FocusScope>();
                var no = ui.Image(canvas, "no", new Vector2(-200, 0), new Vector2(200, 100)).GameObject.AddComponent<Button>();
                // The default is the second button in reading order, so focus on "yes" cannot come
                // from simply taking the first.
                popup.DefaultSelection = ui.Image(canvas, "yes", new Vector2(200, 0), new Vector2(200, 100)).GameObject.AddComponent<Button>();
            });
            ui.Runtime.Focus.Select(buttons["b2"]);
            Press(ui, Key.Enter);
            Assert.Equal("yes", FocusedName(ui)); // shown on the popup's default at once, no key needed
            Assert.True(ui.Runtime.Focus.Visible);

            if (closingSlide)
            {
                // The popup's object still exists here, as during a closing animation, yet it must
                // already give up the focus.
                popup!.Closing = true;
            }
            else
            {
                Component.Destroy(popup!.GameObject);
            }

            ui.Host.RunFrames(2);
            Assert.Equal("b2", FocusedName(ui));
            Assert.True(buttons["b2"].Focused);
            // Moving on to b3 shows that the grid answers keys again and that b2 was not merely
            // marked.
            Press(ui, Key.Right);
            Assert.Equal("b3", FocusedName(ui));
        }
    }

    /// <summary>
    /// Arrows do not wrap: a3 has nothing to its right and keeps the focus, unlike Tab, which would
    /// go on to b1.
    /// </summary>
    [Theory]
    [InlineData("a1", Key.Right, "a2")]
    [InlineData("a3", Key.Right, "a3")]
    [InlineData("a2", Key.Down, "b2")]
    [InlineData("b3", Key.Up, "a3")]
    [InlineData("b2", Key.GamepadLeft, "b1")]
    [InlineData("a1", Key.GamepadDown, "b1")]
    public void ArrowsAndTheDPadMoveToTheNearestButtonThatWay(string from, Key key, string expected)
    {
        var (ui, _, buttons) = Grid();
        using (ui)
        {
            ui.Runtime.Focus.Select(buttons[from]);
            Press(ui, key);
            Assert.Equal(expected, FocusedName(ui));
            Assert.True(buttons[expected].Focused);
            // A focused button shows the same state as one under the pointer.
            Assert.Equal(ButtonState.Highlighted, buttons[expected].State);
        }
    }

    [Fact]
    public void AnArrowKeepsToItsConeBeforeTakingANearerButtonOffToTheSide()
    {
        // As on the menu: left from the big centre button reaches the far column, not the nearer button below-left.
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.GameObject.AddComponent<FocusScope>();
        Button Make(string name, float x, float y) => ui.Image(canvas, name, new Vector2(x, y), new Vector2(120, 120)).GameObject.AddComponent<Button>();
        // From mid, far is 850 left and only 40 down, about 3 degrees off the pressed way. The
        // lower button is 110 left but 390 down, so it is nearer yet about 74 degrees off.
        var mid = Make("mid", 0f, -20f);
        var far = Make("far", -850f, -60f);
        var below = Make("below", -110f, -410f);
        ui.Host.RunFrames(1);
        ui.Runtime.Focus.Select(mid);

        Press(ui, Key.Left);
        Assert.Same(far, ui.Runtime.Focus.Focused);
        Press(ui, Key.Right);
        // Seen from mid, the lower button is about 16 degrees off straight down, so this time it
        // is well within the pressed way.
        Press(ui, Key.Down);
        Assert.Same(below, ui.Runtime.Focus.Focused);
    }

    [Fact]
    public void ANamedNeighbourTakesUpAndDownWhileItCanBeFocusedAndTheNearestOtherwise()
    {
        var (ui, _, buttons) = Grid();
        using (ui)
        {
            // Both links go against the geometry: the nearest button below a3 is b3, and the
            // nearest above b1 is a1.
            buttons["a3"].SelectOnDown = buttons["b1"];
            buttons["b1"].SelectOnUp = buttons["a3"];
            ui.Runtime.Focus.Select(buttons["a3"]);
            Press(ui, Key.Down);
            Assert.Equal("b1", FocusedName(ui));
            Press(ui, Key.GamepadUp);
            Assert.Equal("a3", FocusedName(ui));
            Press(ui, Key.Left); // sideways keeps to the nearest
            Assert.Equal("a2", FocusedName(ui));

            // An inactive neighbour cannot take the focus, so Down falls back to the nearest, b3.
            // The focus had moved to a2 and has to be put back on a3 first.
            buttons["b1"].GameObject.SetActive(false);
            ui.Runtime.Focus.Select(buttons["a3"]);
            Press(ui, Key.Down);
            Assert.Equal("b3", FocusedName(ui));
        }
    }

    [Theory]
    [InlineData("r3", Key.Right, "r3")] // the row's end: not the close button up and off to the side
    [InlineData("r1", Key.Left, "r1")]
    [InlineData("r1", Key.GamepadRight, "r2")]
    [InlineData("r3", Key.Left, "r2")]
    [InlineData("r2", Key.Up, "top")] // up and down leave the row as before
    [InlineData("top", Key.Right, "close")] // outside the row nothing changes
    public void LeftAndRightKeepToTheirRowAndStayAtItsEnds(string from, Key key, string to)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.GameObject.AddComponent<FocusScope>();
        var buttons = new Dictionary<string, Button>();
        // The three row buttons are children of this element, so their positions count from its
        // centre; on the canvas they lie at y = -200.
        var row = ui.Element(canvas, "Row", new Vector2(0f, -200f), new Vector2(1400f, 200f));
        row.GameObject.AddComponent<FocusRow>();
        for (var i = 1; i <= 3; i++)
        {
            buttons["r" + i] = ui.Image(row, "r" + i, new Vector2((i - 2) * 400f, 0f), new Vector2(200, 100)).GameObject.AddComponent<Button>();
        }

        buttons["top"] = ui.Image(canvas, "top", new Vector2(0f, 200f), new Vector2(200, 100)).GameObject.AddComponent<Button>();
        // From r3 this is 300 to the right and 600 up, a candidate that only the row rule keeps
        // out. From top it is 700 right and 200 up, and is taken.
        buttons["close"] = ui.Image(canvas, "close", new Vector2(700f, 400f), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        ui.Host.RunFrames(1);

        ui.Runtime.Focus.Select(buttons[from]);
        Press(ui, key);
        Assert.Equal(to, FocusedName(ui));
    }

    /// <summary>A named right or left neighbour is taken only past the end of the button's row, while it can be focused.</summary>
    [Theory]
    [InlineData("p1", Key.Right, true, "p2")] // the row first
    [InlineData("p2", Key.Right, true, "next")] // past its end, the named one
    [InlineData("p2", Key.Right, false, "p2")] // the named one cannot take the focus: the end holds
    [InlineData("next", Key.Left, true, "p2")]
    public void ANamedSidewaysNeighbourFollowsTheEndOfTheRow(string from, Key key, bool nextOn, string to)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.GameObject.AddComponent<FocusScope>();
        // Children count from x = -300, so p1 stands at -450 and p2 at -150 on the canvas.
        var pair = ui.Element(canvas, "Pair", new Vector2(-300f, 0f), new Vector2(800f, 200f));
        pair.GameObject.AddComponent<FocusRow>();
        var buttons = new Dictionary<string, Button>
        {
            ["p1"] = ui.Image(pair, "p1", new Vector2(-150f, 0f), new Vector2(200, 100)).GameObject.AddComponent<Button>(),
            ["p2"] = ui.Image(pair, "p2", new Vector2(150f, 0f), new Vector2(200, 100)).GameObject.AddComponent<Button>(),
            ["next"] = ui.Image(canvas, "next", new Vector2(600f, -150f), new Vector2(200, 100)).GameObject.AddComponent<Button>(),
            ["above"] = ui.Image(canvas, "above", new Vector2(100f, 300f), new Vector2(200, 100)).GameObject.AddComponent<Button>(),
        };
        // p1 names the same neighbour as p2, so reaching p2 from p1 shows that the row comes
        // before the name.
        buttons["p1"].SelectOnRight = buttons["next"];
        buttons["p2"].SelectOnRight = buttons["next"];
        // When this is off, "above" still lies up and to the right of p2, but the row's end holds
        // and the focus does not go there either.
        buttons["next"].Interactable = nextOn;
        ui.Host.RunFrames(1);

        ui.Runtime.Focus.Select(buttons[from]);
        Press(ui, key);
        Assert.Equal(to, FocusedName(ui));
    }

    /// <summary>
    /// A column down the left edge and a row along the bottom, each a hair out of line (as buttons with captions of
    /// different widths are): sideways off the column and down off the row there is nothing that way.
    /// </summary>
    [Theory]
    [InlineData("c1", Key.Left, "c1")] // not down the column
    [InlineData("c2", Key.Left, "c2")] // not up the column
    [InlineData("c1", Key.Down, "c2")]
    [InlineData("c1", Key.Right, "mid")]
    [InlineData("r1", Key.Down, "r1")] // not along the row
    [InlineData("r2", Key.Down, "r2")]
    [InlineData("r2", Key.Left, "r1")]
    [InlineData("r1", Key.Up, "mid")]
    public void AButtonLevelWithTheFocusedOneAlongThePressedWayIsNotThatWay(string from, Key key, string to)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        canvas.GameObject.AddComponent<FocusScope>();
        // The misalignment is 2 units: c1 is that much further left than c2, and r2 that much
        // lower than r1. A plain comparison of centres would send Left from c2 up to c1, and Down
        // from r1 across to r2.
        var buttons = new Dictionary<string, Button>
        {
            ["c1"] = ui.Image(canvas, "c1", new Vector2(-800f, 250f), new Vector2(150, 150)).GameObject.AddComponent<Button>(),
            ["c2"] = ui.Image(canvas, "c2", new Vector2(-798f, 0f), new Vector2(150, 150)).GameObject.AddComponent<Button>(),
            ["mid"] = ui.Image(canvas, "mid", new Vector2(0f, 0f), new Vector2(300, 150)).GameObject.AddComponent<Button>(),
            ["r1"] = ui.Image(canvas, "r1", new Vector2(-150f, -400f), new Vector2(200, 100)).GameObject.AddComponent<Button>(),
            ["r2"] = ui.Image(canvas, "r2", new Vector2(150f, -402f), new Vector2(200, 100)).GameObject.AddComponent<Button>(),
        };
        ui.Host.RunFrames(1);

        ui.Runtime.Focus.Select(buttons[from]);
        Press(ui, key);
        Assert.Equal(to, FocusedName(ui));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.GamepadA)]
    public void EnterSpaceAndAPressTheFocusedButtonAndDisabledButtonsArePassedOver(Key key)
    {
        var (ui, _, buttons) = Grid();
        using (ui)
        {
            var clicks = new List<string>();
            foreach (var (name, b) in buttons)
            {
                b.OnClick.AddListener(() => clicks.Add(name));
            }

            // Right from a1 must skip this button and reach a3, and the single entry in clicks
            // shows that one press gives one click.
            buttons["a2"].Interactable = false;
            ui.Runtime.Focus.Select(buttons["a1"]);
            Press(ui, Key.Right);
            Press(ui, key);
            Assert.Equal(["a3"], clicks);
        }
    }

    [Fact]
    public void ALaterScopeTakesTheKeysAndBackGoesToItOncePerPress()
    {
        var (ui, lower, buttons) = Grid();
        using (ui)
        {
            // The grid's scope stays open beneath, so both scopes could answer until the popup is
            // marked as closing.
            var popupCanvas = ui.Canvas("Popup", order: 10);
            var popup = popupCanvas.GameObject.AddComponent<FocusScope>();
            var ok = ui.Image(popupCanvas, "ok", new Vector2(0, -400), new Vector2(200, 100)).GameObject.AddComponent<Button>();
            var backs = new List<string>();
            lower.OnBack.AddListener(() => backs.Add("lower"));
            popup.OnBack.AddListener(() => backs.Add("popup"));
            var seenByOthers = 0;
            // Sits on an ordinary component to find out whether a press still reaches other code
            // in the update phase.
            popupCanvas.GameObject.AddComponent<BackWatcher>().Seen = () => seenByOthers++;
            ui.Host.RunFrames(1);

            var okClicks = 0;
            ok.OnClick.AddListener(() => okClicks++);
            Press(ui, Key.Tab);
            Assert.Same(ok, ui.Runtime.Focus.Focused);
            Press(ui, Key.Enter);
            Assert.Equal(1, okClicks);
            Press(ui, Key.Escape);
            // Press spans two frames, and one entry means that the back event fires once per press
            // and does not reach the lower scope.
            Assert.Equal(["popup"], backs);
            Assert.Equal(0, seenByOthers); // the answered presses are used up

            popup.Closing = true;
            // With the popup closing, the back press goes to the grid's scope, and the Tab after
            // it lands on a grid button.
            Press(ui, Key.GamepadB);
            Press(ui, Key.Tab);
            Assert.Equal(["popup", "lower"], backs);
            Assert.Contains(ui.Runtime.Focus.Focused, buttons.Values);
        }
    }

    [Fact]
    public void MovingThePointerHidesTheFocusAndTheNextKeyShowsItWhereItWas()
    {
        var (ui, _, buttons) = Grid();
        using (ui)
        {
            ui.Runtime.Focus.Select(buttons["b2"]);
            ui.PointAt(new Vector2(9f, 5f), false);
            // A second, different position makes sure that the pointer has moved. Both points are
            // clear of the grid, so hovering plays no part.
            ui.PointAt(new Vector2(8f, 5f), false);
            Assert.False(ui.Runtime.Focus.Visible);
            Assert.False(buttons["b2"].Focused);

            // The first key only brings the focus back; had it also moved, the name would be b3.
            Press(ui, Key.Right);
            Assert.Equal("b2", FocusedName(ui));
            Assert.True(ui.Runtime.Focus.Visible);
        }
    }

    /// <summary>
    /// Reports each frame in which a back, Enter or Tab press is still visible to a component's
    /// Update. For the count to stay at zero, the focus service must use up the press before this
    /// runs.
    /// </summary>
    private sealed class BackWatcher : Component
    {
        public Action? Seen { get; set; }

        protected internal override void Update()
        {
            if (Runtime.Input.BackPressed || Runtime.Input.GetKeyDown(Key.Enter) || Runtime.Input.GetKeyDown(Key.Tab))
            {
                Seen?.Invoke();
            }
        }
    }
}
