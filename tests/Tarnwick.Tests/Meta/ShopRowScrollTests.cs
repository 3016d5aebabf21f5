/*
 * Drives the shop popup's row of offers with simulated input and measures, in world units, which
 * entries stand fully in sight. Open builds a menu world at a given screen size, opens the popup,
 * picks a page and returns the view with its edge markers. The tests then feed the wheel, clicks,
 * keys or a drag through the host and let frames run before they measure, since the row needs time
 * to come to rest. Entries and Whole do the measuring, and the markers' active state tells at
 * which end more is hidden.
 */
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Core.Views;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Input;
using Tarnwick.Engine.Ui;
using Tarnwick.Meta.Shop;
using Tarnwick.Ui;

namespace Tarnwick.Tests.Meta;

/// <summary>
/// The shop popup's sideways row of offers (the gold bars, the miners): it shows at which ends it runs on, and the
/// wheel, the arrows, the keys and a drag each reach every entry and show it whole.
/// </summary>
public sealed class ShopRowScrollTests
{
    /// <summary>
    /// The sizes give width to height ratios of about 1.78, 1.33 and 2.37. Each pair has to leave
    /// the row longer than its window, because the wheel test starts by asserting that the right
    /// marker is on.
    /// </summary>
    public static TheoryData<string, int, int> Pages => new()
    {
        { ShopPages.Gold, 1280, 720 },
        { ShopPages.Gold, 1440, 1080 },
        { ShopPages.Gold, 2560, 1080 },
        { ShopPages.Miner, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void TheWheelBringsInOneWholeEntryAtATimeToTheLastAndTheEndsShowWhereTheRowRunsOn(string page, int width, int height)
    {
        using var world = Open(page, width, height, out var shop, out var edges);
        Assert.False(edges.Before!.ActiveSelf);
        Assert.True(edges.After!.ActiveSelf, "a long row shows that it runs on to the right");

        // Input is given in screen pixels while the row is measured in world units, so the
        // window's centre goes through the camera first. The pointer rests there unpressed, over
        // the row the wheel is to move.
        var pixel = world.Runtime.Rendering.MainCamera!.WorldToScreenPoint(shop.shopScroll!.Viewport.WorldBounds.Center);
        world.Host.Input.SetPointer(pixel, false);
        var entries = Entries(shop);
        var turns = 0;
        while (edges.After.ActiveSelf)
        {
            // Each turn should bring in at least one entry, so more turns than entries means the
            // row is stuck; without this check the loop would not end.
            Assert.True(++turns <= entries.Count, "the wheel never reached the end");
            var view = shop.shopScroll.Viewport.WorldBounds;
            // Finds, before the wheel turns, the first entry whose right edge passes the clear
            // part of the window, which ends one scaled inset short of the right side. If entries
            // 0 to 3 fit and 4 is cut, this gives 4, and entry 4 must be whole after the turn.
            var hidden = entries.FindIndex(e => e.GameObject.GetComponent<RectTransform>()!.WorldBounds.Max.X > view.Max.X - (edges.Inset * shop.shopScroll.Viewport.Transform.LossyScale.X) + 0.01f);
            world.Host.Input.Wheel = -1f;
            world.Host.Settle(edges);
            // FindIndex gives -1 when no entry passes the limit; the last entry is then the one
            // checked.
            Assert.True(Whole(shop, edges, entries[hidden < 0 ? ^1 : hidden]), $"turn {turns} left the entry coming in cut");
            Assert.True(edges.Before.ActiveSelf);
        }

        Assert.True(Whole(shop, edges, entries[^1]));
        world.Host.Input.Wheel = 1f;
        world.Host.Settle(edges);
        Assert.True(edges.After.ActiveSelf); // back one: the right end runs on again
        Assert.Empty(world.Host.Exceptions);
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void TheArrowsAndTheKeysReachEveryEntryWhole(string page, int width, int height)
    {
        using var world = Open(page, width, height, out var shop, out var edges);
        var entries = Entries(shop);
        var right = edges.After!.GetComponentInChildren<ScrollEdgeArrow>()!;
        // At most one click per entry, stopping as soon as the right marker goes off. The click
        // handler is called directly, so no pointer position or hit test takes part.
        for (var i = 0; i < entries.Count && edges.After.ActiveSelf; i++)
        {
            ((IPointerClickHandler)right).OnPointerClick(world.Runtime.Ui.Pointer);
            world.Host.Settle(edges);
        }

        Assert.False(edges.After.ActiveSelf);
        Assert.True(Whole(shop, edges, entries[^1]));

        // Back to the start by the keys alone: each entry the focus reaches shows whole.
        world.Host.Press(Key.Down);
        // Both no focus at all and a focus outside the row keep this pressing Down; it ends once
        // the focused control lies inside the row's content.
        while (world.Runtime.Focus.Focused is not { } f || !f.Transform.IsChildOf(shop.shopContent!))
        {
            world.Host.Press(Key.Down);
        }

        // The loop ends when Left takes the focus out of the row, or after three presses per
        // entry, so 18 for a row of six.
        for (var i = 0; i < 3 * entries.Count && world.Runtime.Focus.Focused!.Transform.IsChildOf(shop.shopContent!); i++)
        {
            world.Host.Settle(edges);
            // Single throws unless exactly one active entry holds the focused control, so a focus
            // on a hidden entry also fails here.
            var entry = entries.Single(e => world.Runtime.Focus.Focused!.Transform.IsChildOf(e));
            Assert.True(Whole(shop, edges, entry), $"{entry.GameObject.Name} is cut while focused");
            world.Host.Press(Key.Left);
        }

        // Past the first entry that takes the focus, the row stands at its start: the ones before it show too.
        world.Host.Settle(edges);
        Assert.True(Whole(shop, edges, entries[0]));
        Assert.False(edges.Before!.ActiveSelf);
    }

    [Theory]
    [InlineData(ShopPages.Gold)]
    [InlineData(ShopPages.Ticket)]
    [InlineData(ShopPages.Free)]
    [InlineData(ShopPages.Miner)]
    public void AtTheEndsOfTheRowLeftAndRightStayOnItsLastAndFirstEntries(string page)
    {
        using var world = Open(page, 1280, 720, out var shop, out _);
        var content = shop.shopContent!;
        // Gives the index of the active entry that holds the focus, or null while the focus is
        // outside the row. It reads the focus anew on each call, so it can be used before and
        // after key presses.
        int? Entry() => world.Runtime.Focus.Focused is { } f && f.Transform.IsChildOf(content) ? Entries(shop).FindIndex(e => f.Transform.IsChildOf(e)) : null;
        for (var i = 0; i < 4 && Entry() is null; i++)
        {
            world.Host.Press(Key.Down);
        }

        Assert.NotNull(Entry());
        // The ends are the outermost entries that can take the focus, not simply the first and
        // last: if entry 0 has no usable button, Left must stop at entry 1. Both are worked out
        // before the first key is pressed.
        foreach (var (key, end) in new[] { (Key.Right, Entries(shop).FindLastIndex(Focusable)), (Key.Left, Entries(shop).FindIndex(Focusable)) })
        {
            // Presses left over once the end is reached must change nothing: the focus may neither
            // wrap round nor leave the row.
            for (var i = 0; i < 25; i++)
            {
                world.Host.Press(key);
            }

            Assert.Equal(end, Entry());
        }

        Assert.Empty(world.Host.Exceptions);
    }

    [Fact]
    public void ADragAcrossTheRowScrollsItAndATapOnThePanelLeavesThePopupOpen()
    {
        using var world = Open(ShopPages.Gold, 1280, 720, out var shop, out var edges);
        var camera = world.Runtime.Rendering.MainCamera!;
        var view = shop.shopScroll!.Viewport.WorldBounds;
        var start = shop.shopContent!.Position.X;

        // Down on a card between its pictures (not on its button), along to the left, up.
        var from = camera.WorldToScreenPoint(new Vector2(view.Center.X, view.Center.Y + (view.Size.Y * 0.1f)));
        // Hover, press and movement each get a frame of their own, so the press is seen at the
        // starting point before the pointer moves.
        world.Host.Input.SetPointer(from, false);
        world.Host.RunFrames(1);
        world.Host.Input.SetPointer(from, true);
        world.Host.RunFrames(1);
        // Ten steps of 30 pixels, one per frame with the button held, move the pointer 300 pixels
        // to the left.
        for (var i = 1; i <= 10; i++)
        {
            world.Host.Input.SetPointer(from - new Vector2(i * 30f, 0f), true);
            world.Host.RunFrames(1);
        }

        // The release happens where the last step ended, so it adds no movement; the frames after
        // it let the row run on and settle.
        world.Host.Input.SetPointer(from - new Vector2(300f, 0f), false);
        world.Host.RunFrames(30);
        Assert.True(shop.shopContent.Position.X < start - 0.5f, "the drag did not move the row");
        Assert.True(edges.Before!.ActiveSelf);
        Assert.False(shop.IsDestroyed);

        // A tap on the empty parchment above the row.
        var blank = camera.WorldToScreenPoint(new Vector2(view.Center.X, view.Max.Y + (view.Size.Y * 0.08f)));
        // The point lies above the row's top edge by 8 percent of its height. The 40 frames
        // afterwards give a popup that was closing time to be destroyed, which the next check
        // would catch.
        world.Host.Input.Tap(blank);
        world.Host.RunFrames(40);
        Assert.False(shop.IsDestroyed, "a tap on the panel closed the popup");
        Assert.Empty(world.Host.Exceptions);
    }

    /// <summary>
    /// The caller owns the returned world and must dispose it. The screen size is set before the
    /// popup opens, so the popup is laid out for that size from the start.
    /// </summary>
    private static MenuPopupWorld Open(string page, int width, int height, out ShopIAPView shop, out ScrollEdges edges)
    {
        var world = new MenuPopupWorld();
        world.Runtime.Screen.Set(width, height);
        shop = world.Open<ShopIAPView>(PopupType.ShopIAP);
        // The page is chosen by a click on its segment button, as a player would; First throws if
        // no button carries that id.
        world.Click(shop.segmentButtons.First(b => b.GetComponent<SegmentButton>()!.segmentId == page));
        world.Host.Step(1); // the popup has slid in
        edges = shop.shopScroll!.GetComponent<ScrollEdges>()!;
        return world;
    }

    /// <summary>
    /// One button that is both active and interactable is enough; an entry whose buttons are all
    /// disabled is passed over by the focus.
    /// </summary>
    private static bool Focusable(Transform entry) => entry.GameObject.GetComponentsInChildren<Button>().Exists(b => b.IsActiveAndEnabled && b.Interactable);

    private static List<Transform> Entries(ShopIAPView shop)
    {
        var content = shop.shopContent!;
        // Keeps the order of the children, which the tests take as left to right, and drops
        // inactive ones so that indexes count only entries on show.
        return Enumerable.Range(0, content.ChildCount).Select(content.GetChild).Where(t => t.GameObject.ActiveSelf).ToList();
    }

    /// <summary>Inside the row's window and clear of its shades.</summary>
    private static bool Whole(ShopIAPView shop, ScrollEdges edges, Transform entry)
    {
        var view = shop.shopScroll!.Viewport;
        // The inset is in the viewport's local units and the bounds are in world units, so it is
        // scaled before the two are combined.
        var inset = edges.Inset * view.Transform.LossyScale.X;
        var b = entry.GameObject.GetComponent<RectTransform>()!.WorldBounds;
        var v = view.WorldBounds;
        // A side takes off the inset only while its marker is on. With a window from -5 to 5, a
        // scaled inset of 0.5 and only the right marker on, an entry must lie between -5.01 and
        // 4.51.
        var left = edges.Before!.ActiveSelf ? inset : 0f;
        var right = edges.After!.ActiveSelf ? inset : 0f;
        return b.Min.X >= v.Min.X + left - 0.01f && b.Max.X <= v.Max.X - right + 0.01f;
    }
}
