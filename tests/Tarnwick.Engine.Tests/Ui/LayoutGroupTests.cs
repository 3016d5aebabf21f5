/*
 * Checks how the vertical, horizontal and grid layout groups place children inside a RectTransform
 * and, with FitContent set, resize that rectangle to hold them. Each test builds a small canvas
 * through UiFixture, triggers the layout by running a frame or calling Arrange, then reads the
 * result back from world bounds. Offset turns those bounds into distances from the group's
 * top-left corner, so the expected numbers can be written as sums of padding, sizes and spacing.
 * The grid test also puts the content in a ScrollRect to show that scrolling and layout do not
 * disturb each other.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class LayoutGroupTests
{
    // Top-left corner of a child relative to the group's top-left corner, y down, in canvas units.
    private static Vector2 Offset(RectTransform group, RectTransform child)
    {
        // World y points up, so the vertical distance is group top minus child top; the factor 100
        // turns world units into canvas units at the fixture's default scale.
        var g = group.WorldBounds;
        var c = child.WorldBounds;
        return new Vector2(c.Min.X - g.Min.X, g.Max.Y - c.Max.Y) * 100f;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    [Fact]
    public void AColumnStacksChildrenFromTheTopAndFitsItsHeight()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var list = ui.Element(canvas, "list", Vector2.Zero, new Vector2(400, 100));
        list.Pivot = new Vector2(0.5f, 1f); // grows downwards
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = new Padding(10, 10, 20, 30);
        group.Spacing = 5;
        group.ChildAlignment = LayoutAlignment.Center;
        group.FitContent = true;
        // The position 999, 999 must be overwritten by the layout; if it survived, the first
        // offset check would fail.
        var a = ui.Element(list, "a", new Vector2(999, 999), new Vector2(380, 50));
        var gone = ui.Element(list, "gone", Vector2.Zero, new Vector2(380, 500));
        var b = ui.Element(list, "b", Vector2.Zero, new Vector2(100, 80));
        b.Pivot = new Vector2(0, 0); // any pivot lands in the same place
        var hidden = ui.Element(list, "hidden", Vector2.Zero, new Vector2(380, 500));
        hidden.GameObject.SetActive(false);
        // Both the destroyed and the inactive child are 500 high, so counting either would push
        // the fitted height far past the expected 185.
        Component.Destroy(gone.GameObject);
        // Taken before the layout runs: with the pivot on the top edge, the change of height from
        // 100 to 185 may only move the bottom edge.
        var top = list.WorldBounds.Max.Y;
        ui.Host.RunFrames(1);

        AssertNear(new Vector2(10, 20), Offset(list, a));
        AssertNear(new Vector2(10 + (380 - 100) / 2f, 20 + 50 + 5), Offset(list, b));
        Assert.Equal(20 + 50 + 5 + 80 + 30, list.Size.Y, 3);
        Assert.Equal(top, list.WorldBounds.Max.Y, 4);
    }

    [Fact]
    public void ARowPlacesChildrenLeftToRight()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var row = ui.Element(canvas, "row", Vector2.Zero, new Vector2(1000, 200));
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        // In a row, End acts on the vertical axis: the 50-high child sits at the bottom of the
        // 200-high row, 150 below its top.
        group.ChildAlignment = LayoutAlignment.End;
        var a = ui.Element(row, "a", Vector2.Zero, new Vector2(100, 50));
        var b = ui.Element(row, "b", Vector2.Zero, new Vector2(200, 200));
        // Arrange lays the row out at once, so no frame has to run before the checks.
        group.Arrange();

        AssertNear(new Vector2(0, 150), Offset(row, a));
        AssertNear(new Vector2(110, 0), Offset(row, b));
    }

    [Fact]
    public void AGridFillsRowsOfCellsAndAScrollViewCanScrollIt()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var view = ui.Element(canvas, "view", Vector2.Zero, new Vector2(560, 300));
        view.GameObject.AddComponent<RectMask>();
        var content = ui.Element(view, "content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The height of 10 is a placeholder that FitContent replaces with 360, while the stretched
        // anchors keep the width at the view's 560.
        content.SizeDelta = new Vector2(0, 10);
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(120, 100);
        grid.Spacing = new Vector2(20, 10);
        grid.Padding = new Padding(20);
        grid.FitContent = true;
        var cells = new List<RectTransform>();
        for (var i = 0; i < 9; i++)
        {
            cells.Add(ui.Image(content, "cell" + i, Vector2.Zero, new Vector2(5, 5)).RectTransform);
        }

        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        ui.Host.RunFrames(1);

        // (560 - 40 + 20) / 140 = 3 columns (3.86), three rows.
        AssertNear(new Vector2(20, 20), Offset(content, cells[0]));
        AssertNear(new Vector2(20 + 2 * 140, 20), Offset(content, cells[2]));
        // Cell 7 is column 7 % 3 = 1 and row 7 / 3 = 2, with a step of 140 across and 110 down.
        AssertNear(new Vector2(20 + 140, 20 + 2 * 110), Offset(content, cells[7]));
        Assert.Equal(new Vector2(120, 100), cells[4].Size);
        Assert.Equal(20 + 20 + 3 * 100 + 2 * 10, content.Size.Y, 3);

        // Position 0 is the bottom end: the content is 360 high in a 300-high view, so it moves up
        // by 60 until the bottom edges meet.
        scroll.VerticalNormalizedPosition = 0f;
        ui.Host.RunFrames(1);
        Assert.Equal(view.WorldBounds.Min.Y, content.WorldBounds.Min.Y, 3);
        AssertNear(new Vector2(20 + 140, 20 + 2 * 110), Offset(content, cells[7])); // the grid moved as one
    }
}
