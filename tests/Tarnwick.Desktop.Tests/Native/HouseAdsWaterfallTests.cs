/*
 * Runs the ads manager against the house networks, with scripted network behaviour and a screen
 * that records instead of drawing. Each test body runs inside InFrames, which creates the host
 * that Start installs and that Run and PumpUntil drive. Start wires networks, host and plug-ins
 * together and returns a manager for the shared configuration. Tasks finish only as frames are
 * run, so tests wait through Run and never block on a task directly. The results are then compared
 * with the cards and banners the screen received.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Tarnwick.Desktop.Native;
using Tarnwick.Desktop.Native.HouseAds;
using Zelk;
using Zelk.Internal;

namespace Tarnwick.Desktop.Tests.Native;

public sealed class HouseAdsWaterfallTests : IDisposable
{
    private const string Config = """
        {
          "networks": [{"network":"ad_mob"},{"network":"facebook_ads"},{"network":"iron_source","app_id":"k"},{"network":"unity_ads","app_id":"7700112","time_out":1}],
          "ads": [
            {"format":"rewarded","instance":[{"network":"ad_mob","id":"R"},{"network":"facebook_ads","id":"R"},{"network":"iron_source","id":"V"},{"network":"unity_ads","id":"rewardedVideo"}]},
            {"format":"banner","instance":[{"network":"ad_mob","id":"B"},{"network":"facebook_ads","id":"B"}]}
          ]
        }
        """;

    // Bounds for a loaded machine, never a measure of speed.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The other three behaviours each differ from this one in a single argument, so a test that
    /// swaps one for another changes one thing only.
    /// </summary>
    private static readonly NetworkBehaviour Fills = new(1, TimeSpan.Zero, false, false);
    private static readonly NetworkBehaviour NoFill = new(0, TimeSpan.Zero, false, false);
    private static readonly NetworkBehaviour FailsToShow = new(1, TimeSpan.Zero, true, false);
    private static readonly NetworkBehaviour Silent = new(1, TimeSpan.Zero, false, true);

    /// <summary>
    /// Answers the connectivity test from this machine, so the tests need no network. Start reads
    /// its port, so it must be listening before then; the constructor sees to that.
    /// </summary>
    private readonly TcpListener _internet = new(IPAddress.Loopback, 0);
    private readonly DesktopNative _native = new(() => 1f, () => (1280, 720));
    /// <summary>
    /// Set by InFrames for the length of one test body; Start, Run and PumpUntil must not be called
    /// outside it.
    /// </summary>
    private ScriptedHost _host = null!;
    private readonly RecordingScreen _screen = new();

    public HouseAdsWaterfallTests() => _internet.Start();

    public void Dispose()
    {
        _native.Dispose();
        _internet.Stop();
    }

    /// <summary>
    /// The first four columns follow the order of the rewarded instances in the configuration, then
    /// come the result and the network that serves. In the fourth row AdMob never answers,
    /// FacebookAds loads but cannot show, IronSource has nothing, and UnityAds shows the card.
    /// </summary>
    public static TheoryData<string, string, string, string, AdResult, string?> Waterfalls => new()
    {
        { "fills", "fills", "fills", "fills", AdResult.Completed, "AdMob" },
        { "no fill", "fills", "fills", "fills", AdResult.Completed, "FacebookAds" },
        { "fails to show", "no fill", "fills", "fills", AdResult.Completed, "IronSource" },
        { "silent", "fails to show", "no fill", "fills", AdResult.Completed, "UnityAds" },
        { "no fill", "no fill", "no fill", "no fill", AdResult.NotLoaded, null },
    };

    [Theory]
    [MemberData(nameof(Waterfalls))]
    public void ARewardedShowFallsThroughTheNetworksThatFailToTheFirstThatFills(
        string admob, string facebook, string ironSource, string unity, AdResult expected, string? servedBy)
    {
        InFrames(() =>
        {
            var manager = Start(new() { ["AdMob"] = Of(admob), ["FacebookAds"] = Of(facebook), ["IronSource"] = Of(ironSource), ["UnityAds"] = Of(unity) });
            Run(manager.Initialize(), Patience);
            Run(manager.RewardedAd.Load(), Patience); // joins the loads under way; the silent network holds those below it for one timeout

            var result = Run(manager.RewardedAd.Show(), Patience);

            Assert.Equal(expected, result);
            // SingleOrDefault throws on a second card, so this also proves that a network that
            // failed to show put nothing on screen. With no card at all it gives null, as the last
            // row expects.
            Assert.Equal(servedBy, _screen.Cards.SingleOrDefault()?.Network);
            Assert.All(_screen.Cards, card => Assert.Equal(HouseAdKind.Rewarded, card.Kind));
        });
    }

    [Fact]
    public void ARewardedCardClosedBeforeItsEndPaysNothing()
    {
        InFrames(() =>
        {
            _screen.Earn = false;
            var manager = Start(new() { ["AdMob"] = Fills });
            Run(manager.Initialize(), Patience);
            Run(manager.RewardedAd.Load(), Patience);
            // Shows that an ad was ready, so the result below comes from closing the card early
            // and not from a missing ad.
            Assert.True(manager.RewardedAd.IsLoaded);

            Assert.Equal(AdResult.Canceled, Run(manager.RewardedAd.Show(), Patience));
        });
    }

    [Fact]
    public void WithHouseAdsSwitchedOffNothingLoadsAndNoBannerShows()
    {
        InFrames(() =>
        {
            // Both networks would fill, so only the switch can explain that nothing loads.
            var manager = Start(new() { ["AdMob"] = Fills, ["FacebookAds"] = Fills }, enabled: false);
            manager.BannerAd.IsVisible = true;
            Run(manager.Initialize(), Patience);

            Run(manager.RewardedAd.Load(), Patience);
            Assert.False(manager.RewardedAd.IsLoaded);
            Assert.Equal(AdResult.NotLoaded, Run(manager.RewardedAd.Show(), Patience));
            Assert.Empty(_screen.Cards);
            // Hidden banners may be recorded; only a visible one would be wrong.
            Assert.DoesNotContain(_screen.Banners.Values, b => b.Visible);
        });
    }

    [Fact]
    public void TheBannerAppearsWhereItsGeometryPutsItFromTheFirstNetworkThatFills()
    {
        InFrames(() =>
        {
            var manager = Start(new() { ["AdMob"] = NoFill, ["FacebookAds"] = Fills });
            var banner = manager.BannerAd;
            banner.IsVisible = true;
            // The anchor is the banner's middle, so a 320 by 50 banner at (640, 360) has its
            // corner at 640 - 160 = 480 and 360 - 25 = 335.
            banner.Anchor = new System.Numerics.Vector2(0.5f, 0.5f);
            banner.Position = new System.Numerics.Vector2(640, 360);
            Run(manager.Initialize(), Patience);
            PumpUntil(() => _screen.Banners.Values.Any(b => b.Visible), "a visible banner");

            var shown = Assert.Single(_screen.Banners.Values, b => b.Visible);
            Assert.Equal(("FacebookAds", 480, 335, 320, 50), (shown.Network, shown.X, shown.Y, shown.Width, shown.Height));
        });
    }

    // The host's frame context is current only while the test's own body runs: left in place, it would catch the
    // runner's continuations after the test, which no frame ever runs again.
    private void InFrames(Action test)
    {
        using (_host = new ScriptedHost(TimeProvider.System))
        {
            test();
        }
    }

    /// <summary>
    /// Turns the words of the table into behaviours. A word that is not listed counts as silent, so
    /// a misspelt one makes a network that never answers.
    /// </summary>
    private static NetworkBehaviour Of(string name) => name switch
    {
        "fills" => Fills,
        "no fill" => NoFill,
        "fails to show" => FailsToShow,
        _ => Silent,
    };

    /// <summary>
    /// Adds the networks the test did not name to the caller's dictionary as ones without fill, so
    /// that they cannot serve an ad by surprise. The tags, host, test address and time-out are all
    /// in place before the plug-ins are initialized and the manager is created.
    /// </summary>
    private DefaultAdsManager Start(Dictionary<string, NetworkBehaviour> networks, bool enabled = true)
    {
        foreach (var name in HouseAdsInstaller.Networks.Where(n => !networks.ContainsKey(n)))
        {
            networks[name] = NoFill;
        }

        HouseAdsInstaller.Install(_native, new HouseAdsSettings(enabled, networks), _screen, () => 1f, seed: 7);
        ZelkHost.Install(_host, _native);

        // The connectivity test reaches this machine only.
        Zelk.Platform.TestConnectionHost = "127.0.0.1:" + ((IPEndPoint)_internet.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Long enough that no answering network misses it on a loaded machine; only the silent one waits it out.
        MessageBridge.CallTimeout = TimeSpan.FromSeconds(5);
        PluginManager.InitializePlugins();
        return new DefaultAdsManager(Config);
    }

    /// <summary>
    /// Runs frames until the task ends, because its continuations wait for the host's frames and a
    /// blocking wait would hold them up for good. The short sleep leaves time to the threads that
    /// answer. GetResult rethrows a failed task's own exception, not an AggregateException around
    /// it.
    /// </summary>
    private T Run<T>(Task<T> task, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        while (!task.IsCompleted && DateTime.UtcNow < deadline)
        {
            _host.RunFrame();
            System.Threading.Thread.Sleep(2);
        }

        Assert.True(task.IsCompleted, "No answer within " + limit);
        return task.GetAwaiter().GetResult();
    }

    private void PumpUntil(Func<bool> done, string what)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (!done() && DateTime.UtcNow < deadline)
        {
            _host.RunFrame();
            System.Threading.Thread.Sleep(2);
        }

        // Asks once more after the loop, so a condition met in the very last frame still counts.
        Assert.True(done(), "No " + what + " within " + Patience);
    }

    /// <summary>Closes every card at once from its own thread, watched to the end unless told otherwise.</summary>
    private sealed class RecordingScreen : IHouseAdScreen
    {
        /// <summary>
        /// Cards and banners sit in concurrent collections because they may be recorded on one
        /// thread while the test reads them on another.
        /// </summary>
        public ConcurrentQueue<HouseAdCard> Cards { get; } = new();

        public ConcurrentDictionary<string, HouseBanner> Banners { get; } = new();

        public bool Earn { get; set; } = true;

        public void ShowCard(HouseAdCard card, Action<bool> closed)
        {
            Cards.Enqueue(card);
            // Only a rewarded card can pay. The value is fixed before the task starts, so a later
            // change of Earn does not alter a card already shown.
            var earned = Earn && card.Kind == HouseAdKind.Rewarded;
            _ = Task.Run(() => closed(earned));
        }

        /// <summary>
        /// Keeps only the latest state for each key, so a banner that was shown and then hidden
        /// counts as hidden.
        /// </summary>
        public void SetBanner(string key, HouseBanner banner) => Banners[key] = banner;
    }
}
