using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Text;
using Tarnwick.Engine.Ui;
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Text;

/// <summary>Labels that change every frame: no garbage, textures freed, reused sprites never show a stale text.</summary>
public sealed class LabelReuseTests : IDisposable
{
    private readonly TestHost _host = new();

    private Runtime Runtime => _host.Runtime;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void NumbersChangingEveryFrameAllocateNothingAndKeepTheTextureCountBounded()
    {
        new GameObject(Runtime, "Main Camera").AddComponent<Camera>();
        var canvas = new GameObject(Runtime, "hud").AddComponent<Canvas>();
        var money = Element(canvas, "money").AddComponent<UiText>();
        money.Style = TextStyle.Hud;
        var flyUp = new GameObject(Runtime, "fly-up").AddComponent<TextRenderer>();
        var value = 10_000;

        void Frames(int n)
        {
            for (var f = 0; f < n; f++)
            {
                value += 7;
                money.SetNumber(value, "$");
                flyUp.SetNumber(value / 3, "+$", "!");
                _host.RunFrames(1);
            }
        }

        Frames(700); // past the first evictions: freed labels wait to be reused
        var rasterised = Runtime.Labels.Rasterised;
        var allocated = AllocationProbe.QuietestRun(() => Frames(600));

        Assert.Equal(0, allocated);
        Assert.True(Runtime.Labels.Rasterised - rasterised >= 1200, "every frame should draw two new labels");
        Assert.Equal("$" + value, money.Value);
        Assert.Equal("+$" + value / 3 + "!", flyUp.Text);
        Assert.InRange(_host.Renderer.TextureCount, 1, Runtime.Labels.Capacity + LabelCache.IdleFrames + 8);
        Assert.Equal(2, _host.Renderer.LastFrame.Count(q => q.Texture == money.Label!.Texture || q.Texture == flyUp.Label!.Texture));
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void ThousandsOfNumbersLeaveOnlyTheRecentLabelsAlive()
    {
        var frame = 0;
        var backend = new NullRenderBackend();
        var cache = new LabelCache(backend, () => Samples.FontsFolder, () => frame) { Capacity = 64 };
        Span<char> text = stackalloc char[16];
        for (; frame < 3000; frame++)
        {
            frame.TryFormat(text[1..], out var n);
            text[0] = '$';
            cache.GetLabel(text[..(n + 1)], TextStyle.Hud);
            // The 121 labels younger than the idle limit fill about one page; freed pages are packed again, so the
            // count settles at four and never grows.
            Assert.True(cache.PageCount <= 4, $"{cache.PageCount} label pages at frame {frame}");
        }

        Assert.Equal(3000, cache.Rasterised);
        Assert.InRange(cache.Count, 1, cache.Capacity + LabelCache.IdleFrames);
        Assert.Equal(cache.PageCount, backend.TextureCount);

        // The latest figure is still cached: asking by characters finds it without a string or a new drawing.
        var last = cache.GetLabel("$2999", TextStyle.Hud);
        var spanHit = AllocationProbe.QuietestRun(() => cache.GetLabel("$2999".AsSpan(), TextStyle.Hud));
        Assert.Equal(0, spanHit);
        Assert.Same(last, cache.GetLabel("$2999".AsSpan(), TextStyle.Hud));
        Assert.Equal(3000, cache.Rasterised);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoomMadeAheadLetsTheBiggestLabelShowWithoutAllocating(bool roomMade)
    {
        var big = TextStyle.Title with { Size = 0.8f };
        var counted = new AllocationCount(0, false);
        for (var attempt = 0; attempt < 3 && !(counted.Exact || (!roomMade && counted.Bytes > 0)); attempt++)
        {
            var cache = new LabelCache(new NullRenderBackend(), () => Samples.FontsFolder, () => 0);
            cache.GetLabel("Time's up!", big with { Size = 0.1f }); // the painter, the page, the face and glyphs, small
            cache.GetLabel("T", big); // a shelf of that height on the page, for a narrow label
            cache.Reserve(1);
            if (roomMade)
            {
                cache.ReserveRoomFor("Time's up!", big);
            }

            var window = AllocationWindow.Open();
            cache.GetLabel("Time's up!", big);
            counted = window.Close(); // growing buffers count too when the window moved; nothing is exact only if exact
        }

        if (roomMade)
        {
            Assert.Equal((true, 0L), (counted.Exact, counted.Bytes));
        }
        else
        {
            Assert.True(counted.Bytes > 100_000, counted.ToString()); // the bitmap's pixels and their upload ring
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(8, true)]
    public void EntriesReservedAheadLetNewTextsAllocateNothing(int reserved, bool free)
    {
        var frame = 0;
        var cache = new LabelCache(new NullRenderBackend(), () => Samples.FontsFolder, () => frame);
        var text = new char[16];
        var figure = 1000;
        void NewFigure()
        {
            (figure++).TryFormat(text.AsSpan(1), out var n);
            text[0] = '$';
            cache.GetLabel(text.AsSpan(0, n + 1), TextStyle.Hud);
        }

        NewFigure(); // the painter, the first page and its shelf
        cache.Reserve(reserved);
        var bytes = AllocationProbe.QuietestRun(NewFigure);

        Assert.Equal(free, bytes == 0);
        Assert.Equal(figure - 1000, cache.Rasterised); // every run drew a new figure
    }

    [Fact]
    public void HoursOfScenesKeepTheNumberOfLabelPagesFlat()
    {
        // As the game goes: a title that never leaves, each scene's texts for as long as the scene is up, and a new
        // figure every frame. The labels that stay are scattered over the pages; the room of those that go must
        // be packed again, or every scene or two opens another page and memory grows for as long as the game runs.
        var frame = 0;
        var backend = new NullRenderBackend();
        var cache = new LabelCache(backend, () => Samples.FontsFolder, () => frame) { Capacity = 96 };
        var texts = Enumerable.Range(0, 7).Select(s => Enumerable.Range(0, 12).Select(i => $"Scene {s} text {i}").ToArray()).ToArray();
        Span<char> text = stackalloc char[16];
        var pagesAfterWarmUp = 0;
        for (var scene = 0; scene < 60; scene++)
        {
            for (var f = 0; f < 300; f++, frame++)
            {
                cache.GetLabel("Gold Miner", TextStyle.Title);
                for (var i = 0; i < 12; i++)
                {
                    cache.GetLabel(texts[scene % 7][i], i % 3 == 0 ? TextStyle.Title : TextStyle.Body);
                }

                text[0] = '$';
                frame.TryFormat(text[1..], out var n);
                cache.GetLabel(text[..(n + 1)], TextStyle.Hud);
            }

            if (scene == 4)
            {
                pagesAfterWarmUp = cache.PageCount;
            }
        }

        Assert.InRange(pagesAfterWarmUp, 1, 4);
        Assert.Equal(pagesAfterWarmUp, cache.PageCount);
        Assert.Equal(cache.PageCount, backend.TextureCount);
    }

    [Fact]
    public void AReusedSpriteShowsItsNewTextAndAnOldHolderGetsItsOwnTextBack()
    {
        _host.Renderer.KeepPixels = true;
        Runtime.Labels.Capacity = 8;
        var canvas = new GameObject(Runtime, "hud").AddComponent<Canvas>();
        var idle = Element(canvas, "idle").AddComponent<UiText>();
        idle.Value = "Level 7";
        var idleSprite = idle.Label!;
        idle.GameObject.SetActive(false); // not drawn: its label goes idle while it still holds the sprite
        var outside = Runtime.Labels.GetLabel("Goal", TextStyle.Body); // handed out: never reused
        var ticker = Element(canvas, "ticker").AddComponent<UiText>();
        ticker.Style = TextStyle.Hud;

        // A big label first, so the reused bitmap holds old pixels beyond the small ones that follow.
        ticker.Value = "A much longer line that leaves pixels behind";
        _host.RunFrames(LabelCache.IdleFrames + 1);
        var reusedForOther = false;
        for (var i = 0; i < 40; i++)
        {
            ticker.SetNumber(i, "$");
            var label = ticker.Label!;
            reusedForOther |= ReferenceEquals(label, idleSprite);
            AssertSamePixels(label, "$" + i, TextStyle.Hud);
            _host.RunFrames(1);
        }

        Assert.True(reusedForOther, "the idle label's sprite should have been reused");
        Assert.True(outside.IsReleased);
        Assert.NotSame(outside, Runtime.Labels.GetLabel("Goal", TextStyle.Body));

        idle.GameObject.SetActive(true);
        _host.RunFrames(1);
        var back = idle.Label!; // its holder noticed and asked again
        Assert.Equal("Level 7", back.Name);
        AssertSamePixels(back, "Level 7", TextStyle.Body);
    }

    [Theory]
    [InlineData(1250, "$", "", "$1250")]
    [InlineData(-40, "", " s", "-40 s")]
    [InlineData(0, "Level ", "", "Level 0")]
    [InlineData(long.MaxValue, "$", "", "$9223372036854775807")]
    public void NumbersAreWrittenInPlainDigitsAndMatchTheSameTextSetAsAString(long value, string prefix, string suffix, string expected)
    {
        var canvas = new GameObject(Runtime, "hud").AddComponent<Canvas>();
        var byNumber = Element(canvas, "n").AddComponent<UiText>();
        var byString = Element(canvas, "s").AddComponent<UiText>();
        byNumber.SetNumber(value, prefix, suffix);
        byString.Value = expected;
        var world = new GameObject(Runtime, "w").AddComponent<TextRenderer>();
        world.SetNumber(value, prefix, suffix);

        Assert.Equal(expected, byNumber.Value);
        Assert.Equal(expected, world.Text);
        Assert.Same(byString.Label, byNumber.Label);
        Assert.Equal(expected, byNumber.Label!.Name);
        Assert.Same(Runtime.Labels.GetLabel(expected.AsSpan(), TextStyle.Body), byNumber.Label);
        Assert.Equal(byNumber.Label!.Size, Runtime.Labels.Measure(expected.AsSpan(), TextStyle.Body));
    }

    [Fact]
    public void EveryScriptDrawnThroughTheReusedBuffersMatchesAFreshDrawing()
    {
        _host.Renderer.KeepPixels = true;
        var style = TextStyle.Body with { MaxWidth = 2.5f };
        foreach (var (_, text) in Samples.Lines.Concat(Samples.Hard))
        {
            AssertSamePixels(Runtime.Labels.GetLabel(text, style), text, style);
        }
    }

    /// <summary>The label's texture holds exactly what a fresh drawing of the text gives (pixels kept from now on).</summary>
    private void AssertSamePixels(Sprite label, string text, TextStyle style)
    {
        var fresh = Runtime.Labels.Rasterize(text, style);
        Assert.Equal((fresh.Width, fresh.Height), ((int)label.SrcW, (int)label.SrcH));
        Assert.Equal(fresh.Size, label.Size);
        Assert.Equal(fresh.Pivot, label.Pivot);
        var pixels = _host.Renderer.PixelsOf(label.Texture, (int)label.SrcX, (int)label.SrcY, (int)label.SrcW, (int)label.SrcH);
        Assert.NotNull(pixels);
        Assert.True(fresh.Pixels.AsSpan().SequenceEqual(pixels), $"pixels of \"{text}\" differ");
        Assert.Contains(fresh.Pixels, b => b != 0);
    }

    private GameObject Element(Component parent, string name)
    {
        var go = new GameObject(Runtime, name);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 100);
        return go;
    }
}
