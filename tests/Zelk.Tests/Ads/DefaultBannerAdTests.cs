/*
 * Checks the banner ad through the messages it exchanges with a scripted native side. Property
 * changes become recorded calls, and native reports are sent back by hand. Each tag joins the ad's
 * prefix, an action and the id "B", and this is how a report finds its banner. Every test opens a
 * fixture before it creates the banner, which takes its bridge from a static member of the fixture
 * class.
 */
using System.Numerics;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Ads;

public class DefaultBannerAdTests
{
    [Fact]
    public void PlacingByAnchorKeepsTheAnchoredPointAndSendsTheTopLeftCorner()
    {
        using var zelk = new ZelkFixture();
        var banner = Create();

        banner.Anchor = new Vector2(0.5f, 0.5f);
        banner.Position = new Vector2(540, 960);
        banner.Size = new Vector2(600, 500);

        // The corner is position minus anchor times size. With 300 by 250 the first two lines are
        // 0 - 150, 0 - 125 and 540 - 150, 960 - 125. The new size gives 540 - 300, 960 - 250, and
        // that corner is sent before the size itself.
        Assert.Equal(
            [
                ("AdMobBannerAd_setPosition_B", "{\"x\":-150,\"y\":-125}"),
                ("AdMobBannerAd_setPosition_B", "{\"x\":390,\"y\":835}"),
                ("AdMobBannerAd_setPosition_B", "{\"x\":240,\"y\":710}"),
                ("AdMobBannerAd_setSize_B", "{\"width\":600,\"height\":500}"),
            ],
            zelk.Native.Calls);
        Assert.Equal(new Vector2(600, 500), banner.Size);
    }

    [Fact]
    public void CornerCoordinatesAreTruncatedTowardZero()
    {
        using var zelk = new ZelkFixture();
        var banner = Create();

        // With the anchor untouched the position is the corner itself. Rounding down would turn
        // -3.7 into -4, while truncation gives -3.
        banner.Position = new Vector2(10.9f, -3.7f);

        Assert.Equal(("AdMobBannerAd_setPosition_B", "{\"x\":10,\"y\":-3}"), zelk.Native.Calls.Single());
    }

    [Fact]
    public void VisibilityAndLoadedStateGoOverTheirTags()
    {
        using var zelk = new ZelkFixture();
        zelk.Native.Answer("AdMobBannerAd_isLoaded_B", "true");
        var banner = Create();

        banner.IsVisible = true;
        banner.IsVisible = false;

        Assert.True(banner.IsLoaded);
        // Filtering by tag is needed because the IsLoaded query is recorded among the calls too.
        Assert.Equal(["true", "false"], zelk.Native.Calls.Where(c => c.Tag == "AdMobBannerAd_setVisible_B").Select(c => c.Message));
    }

    [Fact]
    public void ABannerTheNativeSideRefreshesReportsLoadedWithoutAPendingLoad()
    {
        using var zelk = new ZelkFixture();
        var banner = Create();
        var events = new List<string>();
        banner.AddObserver(new AdObserver { OnLoaded = () => events.Add("loaded"), OnLoadResult = r => events.Add("result " + r.Result) });

        var load = banner.Load();
        // The first report ends the pending load, so the result comes before "loaded"; the second
        // finds no load to end and yields only "loaded".
        zelk.Native.Send("AdMobBannerAd_onLoaded_B", "");
        zelk.Native.Send("AdMobBannerAd_onLoaded_B", "");

        Assert.True(load.Done());
        Assert.Equal(["result True", "loaded", "loaded"], events);
        Assert.Contains("zelk: DefaultBannerAd: Load: prefix = AdMobBannerAd id = B loading = False", zelk.Host.Lines);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadAndAnswerStateLinesAreBuiltOnlyForALoggerThatWritesThem(bool written)
    {
        using var zelk = new ZelkFixture();
        var logger = new RecordingLogger(written);
        var banner = new DefaultBannerAd("AdMobBannerAd", ZelkFixture.Bridge, logger, () => { }, "ad_mob", "B", (300, 250));
        logger.Lines.Clear(); // the constructor's line

        var load = banner.Load();
        zelk.Native.Send("AdMobBannerAd_onLoaded_B", "");

        Assert.True(load.Done());
        // The load line says False because it is written before the load counts as pending, and
        // the answer line says True because it is written before the load is ended. Swapping
        // either order would change the text.
        Assert.Equal(
            written ? ["DefaultBannerAd: Load: prefix = AdMobBannerAd id = B loading = False", "DefaultBannerAd: OnLoaded: prefix = AdMobBannerAd id = B loading = True"] : [],
            logger.Lines);
    }

    private static DefaultBannerAd Create() =>
        new("AdMobBannerAd", ZelkFixture.Bridge, new Logger("zelk"), () => { }, "ad_mob", "B", (300, 250));
}
