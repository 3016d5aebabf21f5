/*
 * Checks the scrollbar and the scroll view, alone and linked, in terms of handle positions,
 * content positions and normalized values. Pointer moves are given in world units, where 100
 * canvas units make one, and a drag is a series of pressed PointAt calls ended by a released one.
 * MakeScrollbar builds the bar used by the first two tests; the others build a view whose content
 * is three times as high as the view. Bar and view drive each other, so a change on either side is
 * expected to show on the other.
 */
using System.Numerics;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class ScrollTests
{
    private static (Scrollbar Bar, RectTransform Handle) MakeScrollbar(UiFixture ui, Canvas canvas, ScrollbarDirection dir)
    {
        // A 1000 x 100 track at the centre: world x from -5 to 5.
        var track = ui.Image(canvas, "track", Vector2.Zero, new Vector2(1000, 100));
        var handle = ui.Image(track, "handle", Vector2.Zero, Vector2.Zero, texture: 2).RectTransform;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.Direction = dir;
        bar.HandleRect = handle;
        // A size of 0.2 makes the handle 2 of the track's 10 world units long, which leaves 8
        // units of travel and keeps its centre between -4 and 4.
        bar.Size = 0.2f;
        return (bar, handle);
    }

    [Fact]
    public void TheHandleFollowsTheValueAndDraggingItSetsTheValue()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var (bar, handle) = MakeScrollbar(ui, canvas, ScrollbarDirection.LeftToRight);
        var changes = new List<float>();
        bar.OnValueChanged.AddListener(changes.Add);

        bar.Value = 0.5f;
        // The lower anchor is value times the free share, 0.5 * (1 - 0.2) = 0.4, and the upper one
        // lies the size of 0.2 further on.
        Assert.Equal(new Vector2(0.4f, 0f), handle.AnchorMin);
        Assert.Equal(new Vector2(0.6f, 1f), handle.AnchorMax);
        Assert.Equal(0f, handle.WorldBounds.Center.X, 3);

        // Grab the handle 0.5 right of its centre, drag 2 units right: the handle travels 2 of 8 units.
        ui.PointAt(new Vector2(0.5f, 0), true);
        ui.PointAt(new Vector2(1.5f, 0), true);
        ui.PointAt(new Vector2(2.5f, 0), true);
        ui.PointAt(new Vector2(2.5f, 0), false);
        // The pointer went from 0.5 to 2.5, and 2 / 8 adds 0.25 to the value. The handle keeps the
        // offset at which it was grabbed, so its centre ends at 2 and not under the pointer.
        Assert.Equal(0.75f, bar.Value, 3);
        Assert.Equal(2f, handle.WorldBounds.Center.X, 3);

        // Far past the end clamps to 1.
        ui.PointAt(new Vector2(2f, 0), true);
        ui.PointAt(new Vector2(9f, 0), true);
        ui.PointAt(new Vector2(9f, 0), false);
        Assert.Equal(1f, bar.Value);
        Assert.Equal(1f, changes[^1]);

        bar.SetValueWithoutNotify(0f);
        // The last recorded change is still 1 although the handle has moved to the left end, so
        // the silent setter updates the view without calling listeners.
        Assert.Equal(1f, changes[^1]);
        Assert.Equal(-4f, handle.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void PressingTheTrackBringsTheHandleThereInEitherDirection()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var (bar, handle) = MakeScrollbar(ui, canvas, ScrollbarDirection.RightToLeft);
        bar.Value = 0f; // right end
        Assert.Equal(4f, handle.WorldBounds.Center.X, 3);

        ui.Tap(new Vector2(-2f, 0)); // the handle's centre moves to -2: 6 of 8 units travelled from the right
        Assert.Equal(0.75f, bar.Value, 3);
        Assert.Equal(-2f, handle.WorldBounds.Center.X, 3);
    }

    [Fact]
    public void AScrollViewDragsItsContentWithinBoundsAndDrivesItsScrollbar()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = ui.Element(canvas, "view", Vector2.Zero, new Vector2(400, 400)); // world -2..2
        view.GameObject.AddComponent<RectMask>();
        // The view and its content draw nothing, so this image is what a press hits where no row
        // lies; the drag then bubbles up to the ScrollRect.
        ui.Image(view, "background", Vector2.Zero, new Vector2(400, 400), texture: 3);
        var content = ui.Element(view, "content", Vector2.Zero, new Vector2(400, 1200));
        content.Pin(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400, 1200)); // top edge at the view's top
        var row = ui.Image(content, "row", new Vector2(0, 500), new Vector2(400, 100), texture: 4); // world y 0.5..1.5
        var rowClicks = 0;
        row.GameObject.AddComponent<Button>().OnClick.AddListener(() => rowClicks++);

        var bar = ui.Image(canvas, "bar", new Vector2(250, 0), new Vector2(20, 400)).GameObject.AddComponent<Scrollbar>();
        bar.Direction = ScrollbarDirection.BottomToTop;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Inertia = false;
        scroll.VerticalScrollbar = bar;
        // Checked before any frame has run: linking the scrollbar already sets its size to the
        // visible share, 400 / 1200, and the view starts at the top, which is 1.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1f / 3f, bar.Size, 3);

        // Drag up by 3 units, starting on a row: the content scrolls 300 canvas units and the row is not clicked.
        var top = content.Transform.Position.Y;
        ui.PointAt(new Vector2(0, 1f), true);
        for (var i = 1; i <= 6; i++)
        {
            // The pointer rises from 1 to 4 in half-unit steps and leaves the view on the way; the
            // drag goes on, because it belongs to the view where it began.
            ui.PointAt(new Vector2(0, 1f + i * 0.5f), true);
        }

        ui.PointAt(new Vector2(0, 4f), false);
        Assert.Equal(0, rowClicks);
        Assert.Equal(top + 3f, content.Transform.Position.Y, 3);
        // The scrollable range is 1200 - 400 = 800 units, so 300 units down from the top gives 1 -
        // 0.375 = 0.625.
        Assert.Equal(1f - 300f / 800f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(scroll.VerticalNormalizedPosition, bar.Value, 3);

        // A long drag stops at the bottom of the content.
        ui.PointAt(new Vector2(0, -1.5f), true);
        ui.PointAt(new Vector2(0, 0f), true);
        // The pointer moves 10.5 units in total but only 5 of the 8 units of range are left, so
        // the content stops at top + 8.
        ui.PointAt(new Vector2(0, 9f), true);
        ui.PointAt(new Vector2(0, 9f), false);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(top + 8f, content.Transform.Position.Y, 3);

        // The scrollbar drives the view.
        bar.Value = 1f;
        // The content has moved back without a frame in between, so setting the bar's value acts
        // on the view at once.
        Assert.Equal(top, content.Transform.Position.Y, 3);

        // A tap without movement on a visible row clicks it.
        ui.Tap(UiFixture.Center(row));
        Assert.Equal(1, rowClicks);
    }

    [Fact]
    public void ContentMovedByCodeIsPulledBackUnlessTheViewIsUnclamped()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = ui.Element(canvas, "credits", Vector2.Zero, new Vector2(400, 400));
        // Content and view share a centre, so the 1200-high content reaches 400 units past the
        // view at both ends and may move 400 either way.
        var content = ui.Element(view, "content", Vector2.Zero, new Vector2(400, 1200));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        ui.Host.RunFrames(1);
        var start = content.AnchoredPosition;

        content.AnchoredPosition = start + new Vector2(0, 2000); // rolled far past the end
        ui.Host.RunFrames(1);
        // The requested 2000 is cut to 400, where the bottom edge, at -600 from the centre,
        // arrives at the view's -200.
        Assert.Equal(start.Y + 400f, content.AnchoredPosition.Y, 3); // the bottom edge back at the view's bottom

        scroll.Clamped = false;
        content.AnchoredPosition = start + new Vector2(0, 2000);
        // Several frames run so that a pull-back in any of them would show; one frame was enough
        // for it above.
        ui.Host.RunFrames(3);
        Assert.Equal(start.Y + 2000f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void ASlowDragFollowsThePointerExactlyPastTheDragThreshold()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = ui.Element(canvas, "view", Vector2.Zero, new Vector2(400, 400));
        ui.Image(view, "background", Vector2.Zero, new Vector2(400, 400));
        var content = ui.Element(view, "content", Vector2.Zero, new Vector2(400, 1200));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Inertia = false;
        ui.Host.RunFrames(1);
        var start = content.Transform.Position.Y;

        // 5-pixel steps: the first two are under the 10-pixel threshold.
        for (var i = 0; i <= 20; i++)
        {
            ui.PointAt(new Vector2(0, i * 0.05f), true);
        }

        ui.PointAt(new Vector2(0, 1f), false);
        // The content travels the full unit. If the distance covered before the threshold were
        // dropped, it would lag behind the pointer by about 0.1.
        Assert.Equal(start + 1f, content.Transform.Position.Y, 3);
    }
}
