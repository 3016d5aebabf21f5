/*
 * Checks the order in which a frame's draw commands come out, by reading back their texture
 * numbers. Each test adds renderers to the fixture's runtime, runs one frame and compares
 * LastFrame with the expected sequence. Taken together the tests fix the sort keys: layer, then
 * sprites before text, then sorting order, then texture, then order of adding.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class DrawOrderTests : RenderFixture
{
    private TextRenderer AddText(string text, int layer, int order)
    {
        var r = new GameObject(Runtime, text).AddComponent<TextRenderer>();
        r.Text = text;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    [Fact]
    public void EachLayerDrawsItsSpritesFirstThenItsTextAndLayersGoBottomToTop()
    {
        // Added in a scrambled order on purpose.
        AddText("top text", layer: 1, order: 0);
        AddSprite(FakeSprite(5), layer: 1, order: 0);
        var lowText = AddText("low text", layer: 0, order: -3);
        AddSprite(FakeSprite(6), layer: 0, order: 9);
        // Order 100 does not lift this sprite out of layer -1, so 7 comes first. In layer 0 the
        // text's order of -3 does not put it before the sprite of order 9.
        AddSprite(FakeSprite(7), layer: -1, order: 100);
        Host.RunFrames(1);

        var labels = Runtime.Labels;
        // Label textures are made at run time, so their numbers have to be read back after the
        // frame.
        var lowLabel = lowText.Label!.Texture.Value;
        var topLabel = labels.GetLabel("top text", TextStyle.Body).Texture.Value;
        Assert.Equal([7, 6, lowLabel, 5, topLabel], LastFrame.Select(c => c.Texture.Value).ToArray());
    }

    [Fact]
    public void WithinALayerSortingOrderComesFirstThenEqualOrdersGroupByTexture()
    {
        AddSprite(FakeSprite(2), order: 1, name: "a");
        AddSprite(FakeSprite(1), order: 1, name: "b");
        AddSprite(FakeSprite(2), order: 1, name: "c");
        AddSprite(FakeSprite(3), order: 0, name: "d");
        AddSprite(FakeSprite(1), order: 1, name: "e");
        AddSprite(FakeSprite(3), order: 2, name: "f");
        Host.RunFrames(1);

        // Order 0 gives 3. The four sprites of order 1, added as 2, 1, 2, 1, come out as 1, 1, 2,
        // 2. Order 2 gives 3 again, which shows that texture grouping does not cross orders.
        Assert.Equal([3, 1, 1, 2, 2, 3], LastFrame.Select(c => c.Texture.Value).ToArray());
    }

    [Fact]
    public void EqualKeysKeepTheOrderTheyWereAddedIn()
    {
        // Position plays the part of a serial number here: x rises by 0.1 with each sprite added,
        // while layer, order and texture stay equal.
        for (var i = 0; i < 20; i++)
        {
            AddSprite(FakeSprite(4), position: new Vector3(i * 0.1f, 0, 0));
        }

        Host.RunFrames(1);
        var xs = LastFrame.Select(c => (c.TopLeft.X + c.TopRight.X) / 2).ToArray();
        Assert.Equal(xs.OrderBy(x => x), xs);
    }

    [Fact]
    public void DisabledRenderersAndClearColoursDrawNothing()
    {
        var hidden = AddSprite(FakeSprite(1));
        var clear = AddSprite(FakeSprite(2));
        AddSprite(FakeSprite(3));
        hidden.Enabled = false;
        clear.Color = Color.Clear;
        Host.RunFrames(1);

        Assert.Equal([3], LastFrame.Select(c => c.Texture.Value).ToArray());
    }
}
