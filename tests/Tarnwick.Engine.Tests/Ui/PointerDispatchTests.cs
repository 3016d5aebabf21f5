/*
 * Checks which object receives pointer events and in what order, from hit testing through hover,
 * press, release and click. The tests place elements at known canvas positions, move or tap a
 * simulated pointer in world coordinates (100 canvas units to a world unit), and compare the log
 * shared by PointerRecorder components or count button clicks. Hover and press state carry over
 * from one pointer call to the next, so the sequence of calls within a test matters. The last test
 * looks from the game's side, where TapCounter asks the interface state during its own Update
 * whether a press is free to use.
 */
using System.Numerics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class PointerDispatchTests
{
    [Fact]
    public void TheTopmostElementTakesThePressAndTheClick()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var canvas = ui.Canvas();
        var back = ui.Image(canvas, "back", Vector2.Zero, new Vector2(600, 600));
        var front = ui.Image(canvas, "front", new Vector2(100, 0), new Vector2(200, 200));
        back.GameObject.AddComponent<PointerRecorder>().Log = log;
        front.GameObject.AddComponent<PointerRecorder>().Log = log;

        ui.Tap(UiFixture.Center(front));
        // The front image covers world x from 0 to 2 and the back one from -3 to 3, so -2 hits
        // only the back. The pointer stays there afterwards, which is why the expected log has no
        // exit:back.
        ui.Tap(new Vector2(-2f, 0)); // only the back is there
        Assert.Equal(
            ["enter:front", "down:front", "up:front", "click:front", "exit:front", "enter:back", "down:back", "up:back", "click:back"],
            log);

        // Reordering siblings changes who is on top.
        log.Clear();
        // Later siblings are on top, so moving the front image to the first place puts the back
        // image over it at the same point.
        front.Transform.SetAsFirstSibling();
        ui.Tap(UiFixture.Center(front));
        Assert.Contains("click:back", log);
        Assert.DoesNotContain("click:front", log);
    }

    [Fact]
    public void ElementsThatAreNotRaycastTargetsLetThePointerThrough()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var canvas = ui.Canvas();
        var below = ui.Image(canvas, "below", Vector2.Zero, new Vector2(400, 400));
        below.GameObject.AddComponent<PointerRecorder>().Log = log;
        var glow = ui.Image(canvas, "glow", Vector2.Zero, new Vector2(400, 400));
        // The glow lies exactly over the other image and has a recorder too, so the log would show
        // glow events if it still took part in hit testing.
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<PointerRecorder>().Log = log;

        ui.Tap(Vector2.Zero);
        Assert.Equal(["enter:below", "down:below", "up:below", "click:below"], log);
    }

    [Fact]
    public void CanvasesAreHitBySortingOrderAndAPopupBackLayerBlocksWhatIsBelow()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        // Creating the popup canvas first means that creation order alone would put the hud on
        // top; only the sorting order gives the expected result.
        var popups = ui.Canvas("popups", order: 10); // created first, sorted above
        var hud = ui.Canvas("hud", order: 0);
        var pause = ui.Image(hud, "pause", Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Button>();
        var clicks = 0;
        pause.OnClick.AddListener(() => clicks++);

        ui.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.True(ui.Runtime.Ui.IsPointerOverUi);

        var backLayer = ui.Element(popups, "backlayer", Vector2.Zero, Vector2.Zero);
        // The element starts with zero size, and stretching it over its canvas is what lets it
        // cover the pause button.
        backLayer.Stretch();
        backLayer.GameObject.AddComponent<Image>().Color = Color.Clear; // draws nothing, still blocks
        backLayer.GameObject.AddComponent<PointerRecorder>().Log = log;

        ui.Tap(Vector2.Zero);
        // The count stays at 1: the layer takes the whole tap, and the hit does not fall through
        // to the canvas below.
        Assert.Equal(1, clicks);
        Assert.Equal(["enter:backlayer", "down:backlayer", "up:backlayer", "click:backlayer"], log);

        // The change applies to the next tap without rebuilding anything, so the button is
        // reachable again although the layer still covers the same area.
        popups.SortingOrder = -1; // now under the hud
        ui.Tap(Vector2.Zero);
        Assert.Equal(2, clicks);

        // Away from every element the pointer is over nothing: the level may take the tap.
        ui.PointAt(new Vector2(8, 4), false);
        // The stretched layer covers 8, 4 even when sorted below the hud, so its canvas has to be
        // switched off before that point is empty.
        popups.GameObject.SetActive(false);
        ui.PointAt(new Vector2(8, 4), false);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        Assert.Null(ui.Runtime.Ui.HoveredObject);
    }

    [Fact]
    public void EventsBubbleToTheNearestParentThatHandlesThem()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Image(canvas, "button", Vector2.Zero, new Vector2(300, 100)).GameObject.AddComponent<Button>();
        // The label is a raycast target without any handler of its own, so the click has to climb
        // to its parent, the button.
        ui.Image(button, "label", Vector2.Zero, new Vector2(200, 60), texture: 2);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(Vector2.Zero); // lands on the label, clicks the button
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EnterAndExitFollowTheHierarchy()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var canvas = ui.Canvas();
        var a = ui.Image(canvas, "a", new Vector2(-300, 0), new Vector2(400, 400));
        var child = ui.Image(a, "child", Vector2.Zero, new Vector2(100, 100));
        var b = ui.Image(canvas, "b", new Vector2(300, 0), new Vector2(100, 100));
        foreach (var g in new Graphic[] { a, child, b })
        {
            g.GameObject.AddComponent<PointerRecorder>().Log = log;
        }

        // Starting away from all three images makes the first enter event part of the log.
        ui.PointAt(new Vector2(-8, -4), false);
        // Image a covers x from -5 to -1 and y from -2 to 2; this point, -1.5, 1.5, is inside it
        // but outside the child, which reaches only 0.5 from the centre.
        ui.PointAt(UiFixture.Center(a) + new Vector2(1.5f, 1.5f), false); // on a, beside the child
        ui.PointAt(UiFixture.Center(child), false);
        ui.PointAt(UiFixture.Center(child) + new Vector2(0.1f, 0), false); // still on the child: nothing new
        // Leaving from the child exits the child first and then a. Moving from a onto the child
        // gave no exit:a, because a parent stays entered while the pointer is on its descendant.
        ui.PointAt(UiFixture.Center(b), false);
        ui.PointAt(new Vector2(-8, -4), false);

        Assert.Equal(["enter:a", "enter:child", "exit:child", "exit:a", "enter:b", "exit:b"], log);
    }

    [Fact]
    public void APressReleasedElsewhereIsNoClickButStillGetsItsRelease()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var canvas = ui.Canvas();
        var a = ui.Image(canvas, "a", new Vector2(-300, 0), new Vector2(200, 200));
        var b = ui.Image(canvas, "b", new Vector2(300, 0), new Vector2(200, 200));
        a.GameObject.AddComponent<PointerRecorder>().Log = log;
        b.GameObject.AddComponent<PointerRecorder>().Log = log;

        ui.PointAt(UiFixture.Center(a), true);
        // Still pressed while moving onto b: b is entered but gets no down, and the release goes
        // to a, where the press began.
        ui.PointAt(UiFixture.Center(b), true);
        ui.PointAt(UiFixture.Center(b), false);

        Assert.Equal(["enter:a", "down:a", "exit:a", "enter:b", "up:a"], log);
    }

    [Fact]
    public void MasksClipHitsToTheViewport()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var viewport = ui.Element(canvas, "viewport", Vector2.Zero, new Vector2(400, 200));
        viewport.GameObject.AddComponent<RectMask>();
        // The row spans canvas y from 50 to 250 and the viewport ends at 100, so only world y from
        // 0.5 to 1 can be hit.
        var row = ui.Image(viewport, "row", new Vector2(0, 150), new Vector2(400, 200)); // half above the viewport
        var log = new List<string>();
        row.GameObject.AddComponent<PointerRecorder>().Log = log;

        ui.Tap(new Vector2(0, 1.5f)); // on the row, outside the viewport
        Assert.Empty(log);
        ui.Tap(new Vector2(0, 0.75f));
        Assert.Contains("click:row", log);
    }

    [Fact]
    public void AnExceptionInAHandlerIsReportedAndDispatchGoesOn()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var button = ui.Image(canvas, "button", Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Button>();
        var clicks = 0;
        // The failing listener is added first, so the count of 1 shows that the listener after it
        // still ran.
        button.OnClick.AddListener(() => throw new InvalidOperationException("bad listener"));
        button.OnClick.AddListener(() => clicks++);

        ui.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
        // One tap gives exactly one reported exception; the throw reaches the host's list instead
        // of the test.
        Assert.Single(ui.Host.Exceptions);
    }

    [Fact]
    public void TheLevelSeesInItsUpdateWhetherThisPressWentToTheInterface()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var pause = ui.Image(canvas, "pause", new Vector2(800, 450), new Vector2(100, 100)).GameObject.AddComponent<Button>();
        // A plain component outside any canvas stands for the game level: it receives no pointer
        // events and polls the input in Update.
        var level = new Tarnwick.Engine.Core.GameObject(ui.Runtime, "level").AddComponent<TapCounter>();

        ui.Tap(UiFixture.Center(pause));
        Assert.Equal(0, level.Shots);
        ui.Tap(new Vector2(0, -2));
        Assert.Equal(1, level.Shots);

        // Pressed on the button, released over the level: the release still belongs to the interface.
        ui.PointAt(UiFixture.Center(pause), true);
        Assert.True(ui.Runtime.Ui.PressBeganOverUi);
        ui.PointAt(new Vector2(0, -2), false);
        // In the frame of the release the pointer is already off the interface, yet the press
        // still counts as begun there. The flag drops only in the following frame without a press.
        Assert.True(ui.Runtime.Ui.PressBeganOverUi);
        Assert.False(ui.Runtime.Ui.IsPointerOverUi);
        ui.PointAt(new Vector2(0, -2), false);
        Assert.False(ui.Runtime.Ui.PressBeganOverUi);
    }

    private sealed class TapCounter : Tarnwick.Engine.Core.Component
    {
        public int Shots { get; private set; }

        protected internal override void Update()
        {
            // This only works if the hover state is already up to date when Update runs in the
            // frame of the press; with a stale one, the tap on the pause button would count as a
            // shot.
            if (Runtime.Input.PointerPressed && !Runtime.Ui.IsPointerOverUi)
            {
                Shots++;
            }
        }
    }
}
