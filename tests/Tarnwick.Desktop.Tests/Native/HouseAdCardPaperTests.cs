using System.Numerics;
using Tarnwick.Art.Ui;
using Tarnwick.Desktop.Native.HouseAds;
using Tarnwick.Desktop.Native.HouseAds.Screen;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Desktop.Tests.Native;

/// <summary>
/// What a card shows lies on its paper, not on the wooden rim, and no two of its texts or buttons share a place:
/// the "Ad" badge and the network's line stay readable beside the countdown and the close button.
/// </summary>
public sealed class HouseAdCardPaperTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(HouseAdKind.Interstitial, 1.0)]
    [InlineData(HouseAdKind.Interstitial, 3.1)]
    [InlineData(HouseAdKind.Rewarded, 1.0)]
    [InlineData(HouseAdKind.Rewarded, 2.5)] // the close button has moved aside of the countdown
    public void TheCardsTextsAndButtonsLieOnThePaperClearOfEachOther(HouseAdKind kind, double watched)
    {
        _host.Runtime.Screen.Set(1280, 720);
        var overlay = new HouseAdOverlay(_host.Runtime);
        overlay.ShowCard(HouseAdCatalogue.Pick(kind, 0, "AdMob"), _ => { });
        _host.RunFrames(1);
        _host.Step(watched);
        var card = overlay.Current!.GameObject.GetComponentsInChildren<RectTransform>().Single(r => r.GameObject.Name == "Card");
        var (side, top, bottom) = UiArt.ParchmentPaperInsets(card.SizeDelta);
        var half = card.SizeDelta / 2f;

        var boxes = new List<(string Name, Vector2 Low, Vector2 High)>();
        foreach (var graphic in card.GameObject.GetComponentsInChildren<Graphic>())
        {
            var isText = graphic is UiText { Value.Length: > 0 };
            var isButton = graphic.GetComponent<Button>() is not null;
            if (!graphic.IsActiveAndEnabled || !(isText || isButton) || graphic.Transform.Parent?.GameObject.Name == "Ribbon" || graphic.GetComponentInParent<Button>() is { } b && b.GameObject != graphic.GameObject)
            {
                continue;
            }

            var bounds = graphic.GetComponent<RectTransform>()!.WorldBounds;
            var ring = isButton ? UiFocus.RingMargin : 0f;
            var low = card.WorldToLocal(bounds.Min) - new Vector2(ring);
            var high = card.WorldToLocal(bounds.Max) + new Vector2(ring);
            if (isText)
            {
                // A text's box is wider than what it draws: keep to the drawn size about its middle.
                var drawn = ((UiText)graphic).DrawnSize / 2f;
                var middle = (low + high) / 2f;
                (low, high) = (middle - drawn, middle + drawn);
            }

            var room = MathF.Min(MathF.Min(low.X + half.X - side, half.X - high.X - side), MathF.Min(low.Y + half.Y - bottom, half.Y - high.Y - top));
            Assert.True(room >= -0.5f, $"{graphic.GameObject.Name} lies {-room:F0} units on the rim");
            boxes.Add((graphic.GameObject.Name, low, high));
        }

        for (var i = 0; i < boxes.Count; i++)
        {
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, c) = (boxes[i], boxes[j]);
                var overlaps = a.Low.X < c.High.X && c.Low.X < a.High.X && a.Low.Y < c.High.Y && c.Low.Y < a.High.Y;
                Assert.False(overlaps, $"{a.Name} and {c.Name} overlap");
            }
        }
    }

    /// <summary>
    /// A text on the light paper reads by its own colour: a cream letter held only by its dark outline runs into a
    /// blot at the countdown's size.
    /// </summary>
    [Theory]
    [InlineData(HouseAdKind.Interstitial)]
    [InlineData(HouseAdKind.Rewarded)]
    public void EveryTextOnTheCardsPaperStandsOutFromThePaperByItsOwnColour(HouseAdKind kind)
    {
        var paper = Engine.Rendering.Color.FromHex("#F5E6C4");
        var overlay = new HouseAdOverlay(_host.Runtime);
        overlay.ShowCard(HouseAdCatalogue.Pick(kind, 0, "AdMob"), _ => { });
        _host.RunFrames(2);

        var onPaper = overlay.Current!.GameObject.GetComponentsInChildren<UiText>()
            .Where(static t => t.IsActiveAndEnabled && t.GetComponentInParent<Button>() is null && t.Transform.Parent?.GameObject.Name != "Ribbon")
            .ToList();
        Assert.Contains(onPaper, static t => t.GameObject.Name == "Countdown");
        foreach (var text in onPaper)
        {
            var contrast = Contrast(text.Style.Color, paper);
            Assert.True(contrast >= 4.5f, $"{text.GameObject.Name} \"{text.Value}\" stands {contrast:F1}:1 from the paper");
        }
    }

    private static float Contrast(Engine.Rendering.Color a, Engine.Rendering.Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Engine.Rendering.Color c)
    {
        static float Channel(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Channel(c.R)) + (0.7152f * Channel(c.G)) + (0.0722f * Channel(c.B));
    }
}
