using Tarnwick.Desktop.Native.HouseAds;
using Tarnwick.Desktop.Native.HouseAds.Screen;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Testing;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Desktop.Tests.Native;

/// <summary>A house banner's title and body can be read in the smallest window the game supports.</summary>
public sealed class HouseAdBannerTextTests : IDisposable
{
    // Letters smaller than this many window pixels (the em) are a grey smear on a banner's plate.
    private const float LegibleEm = 13f;

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(480, 650, 320, 50)] // the between-level shop's banner
    [InlineData(40, 245, 290, 225)] // the pause popup's rectangle, as the window shows it
    [InlineData(40, 245, 300, 250)]
    public void TheTitleAndTheBodyOfABannerAreLargeEnoughToReadAt1280x720(int x, int y, int width, int height)
    {
        _host.Runtime.Screen.Set(1280, 720);
        new HouseAdOverlay(_host.Runtime).SetBanner("banner", new HouseBanner(true, x, y, width, height, true, "AdMob"));
        _host.RunFrames(2);

        var texts = Component.FindObjectsOfType<UiText>();
        foreach (var name in new[] { "Title", "Body" })
        {
            var text = texts.Single(t => t.GameObject.Name == name);
            var em = text.Style.Size * text.RectTransform.Canvas!.ReferenceUnitsPerWorld * text.FitScale * (720f / 1080f);
            Assert.True(em >= LegibleEm, $"{name} \"{text.Value}\" is drawn {em:F1} px high");
            var drawn = text.DrawnSize;
            var box = text.RectTransform.LocalRect.Size;
            Assert.True(drawn.X <= box.X + 0.5f && drawn.Y <= box.Y + 0.5f, $"{name} overflows its box: {drawn} in {box}");
        }

        Assert.Empty(_host.Exceptions);
    }
}
