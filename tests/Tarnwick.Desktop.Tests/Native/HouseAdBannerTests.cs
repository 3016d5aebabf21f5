/*
 * Paints frames of a small scene with a house banner or card over it and compares mean colours of
 * patches with the fade's colour. The constructor registers and loads the scene and lets its
 * fade-in finish before it creates the overlay, so each test starts from a lit screen. One test
 * follows a banner through a whole change of scene, frame by frame; the other opens a card at full
 * dark. Mean, Mix and Distance turn the pixels into numbers that can be compared.
 */
using SkiaSharp;
using Tarnwick.Core.Views;
using Tarnwick.Desktop.Native.HouseAds;
using Tarnwick.Desktop.Native.HouseAds.Screen;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Testing;
using Tarnwick.Scenes;
using Tarnwick.Ui;

namespace Tarnwick.Desktop.Tests.Native;

/// <summary>
/// A banner belongs to the screen it is shown on: a change of scene darkens it with the rest, while a card stays
/// on top of everything. Frames are painted and looked at, as the window would show them.
/// </summary>
public sealed class HouseAdBannerTests : IDisposable
{
    private const string Scene = "Lit";
    private const int Width = 1280;
    private const int Height = 720;

    // Bottom centre, the size the shop's banner has.
    private static readonly HouseBanner Banner = new(true, 480, 650, 320, 50, true, "AdMob");

    private readonly TestHost _host = new();
    private readonly HouseAdOverlay _overlay;

    public HouseAdBannerTests()
    {
        _host.Renderer.KeepPixels = true;
        _host.Runtime.Screen.Set(Width, Height);
        _host.Runtime.Scenes.Register(Scene, 0, static (_, runtime) =>
        {
            // A light screen with a popup's dim over it and the fade every scene carries.
            UiBuild.Fill(runtime, "Screen", UiBuild.Canvas(runtime, "Canvas", 0).Transform, new Color(0.9f, 0.85f, 0.7f, 1f));
            UiBuild.Fill(runtime, "Dim", PopupCanvas.Build(runtime).Transform, new Color(0f, 0f, 0f, 0.6f));
            FadeOverlay.Build(runtime);
        });
        _host.Runtime.Scenes.LoadScene(Scene);
        _host.Step(1); // its own fade-in is over
        _overlay = new HouseAdOverlay(_host.Runtime);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABannerDarkensWithTheSceneThroughAChangeOfSceneAndIsNeverLitOverTheDark()
    {
        _overlay.SetBanner("banner", Banner);
        _host.RunFrames(1);
        // The banner's colour before the fade is the base for each later expectation. The check
        // below makes sure it is far from the fade's colour, as otherwise darkening could not be
        // told from no change.
        var lit = Mean(Paint(), Banner.X, Banner.Y, Banner.Width, Banner.Height);
        Assert.True(Distance(lit, FadeOverlay.FadeColor) > 0.3f, "the banner is not on screen");

        FadeScene.instance!.FadeToScene(Scene);
        var darkest = 0f;
        var frames = 0;
        // One frame runs before the state is looked at, so a fade that has not left idle yet does
        // not end the loop at once. The instance is read again on each pass, as loading the scene
        // builds its fade anew. The limit of 200 frames ends a fade that never returns to idle.
        do
        {
            _host.RunFrames(1);
            var dark = FadeScene.instance!.overlay!.Color.A;
            darkest = Math.Max(darkest, dark);
            var seen = Mean(Paint(), Banner.X, Banner.Y, Banner.Width, Banner.Height);
            // With the overlay's alpha at 0.25 the banner must have gone a quarter of the way from
            // its lit colour to the fade's. The tolerance of 0.04 is about ten of 255 colour
            // steps.
            var expected = Mix(lit, FadeOverlay.FadeColor, dark);
            Assert.True(Distance(seen, expected) < 0.04f, $"frame {frames}: the fade is at {dark:F2} but the banner shows {seen} instead of {expected}");
        }
        while (++frames < 200 && FadeScene.instance.animator!.CurrentState != FadeScene.IdleState);

        // Without this, a fade that never reached full dark would pass the loop unnoticed.
        Assert.Equal(1f, darkest);
        Assert.Empty(_host.Exceptions);
    }

    [Fact]
    public void ACardOpenedOnTheDarkShowsAboveTheFade()
    {
        FadeScene.instance!.FadeToScene(Scene);
        // The card must open when the overlay is fully opaque: anything drawn beneath the fade
        // then shows only the fade's colour.
        while (FadeScene.instance!.overlay!.Color.A < 1f)
        {
            _host.RunFrames(1);
        }

        _overlay.ShowCard(HouseAdCatalogue.Pick(HouseAdKind.Interstitial, 0, "AdMob"), _ => { });
        _host.RunFrames(1);

        // The card's parchment, left of its art.
        var card = Mean(Paint(), 255, 320, 30, 40);
        Assert.True(Distance(card, FadeOverlay.FadeColor) > 0.3f, $"the card shows {card}, the fade's colour");
    }

    private SKBitmap Paint() => FrameImage.Render(_host.Renderer);

    /// <summary>
    /// Averages a rectangle of the frame and disposes the bitmap, so the caller must hand over a
    /// fresh one each time. Dividing by 255 times the area brings the channels to the range 0 to 1;
    /// for the 320 by 50 banner the divisor is 4,080,000.
    /// </summary>
    private static Color Mean(SKBitmap frame, int x, int y, int w, int h)
    {
        using (frame)
        {
            float r = 0, g = 0, b = 0;
            for (var j = y; j < y + h; j++)
            {
                for (var i = x; i < x + w; i++)
                {
                    var p = frame.GetPixel(i, j);
                    r += p.Red;
                    g += p.Green;
                    b += p.Blue;
                }
            }

            var n = 255f * w * h;
            return new Color(r / n, g / n, b / n, 1f);
        }
    }

    private static Color Mix(Color from, Color to, float t) =>
        new(from.R + ((to.R - from.R) * t), from.G + ((to.G - from.G) * t), from.B + ((to.B - from.B) * t), 1f);

    /// <summary>
    /// The largest difference in a single channel, with alpha left out. Colours (0.9, 0.8, 0.7) and
    /// (0.9, 0.7, 0.4) are 0.3 apart, from blue alone.
    /// </summary>
    private static float Distance(Color a, Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
