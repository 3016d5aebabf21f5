using Tarnwick.Desktop.Native;
using Tarnwick.Desktop.Native.HouseAds;
using Tarnwick.Desktop.Native.HouseAds.Screen;
using Tarnwick.Engine.Testing;
using Tarnwick.TestSupport;

namespace Tarnwick.Desktop.Tests.Native;

/// <summary>
/// What the house networks and their overlay cost the game thread for what it asks of them after every fill and
/// show: a load, and a banner shown or hidden as the rotation goes. Counted in exact windows.
/// </summary>
public sealed class HouseAdLoadAllocationTests : IDisposable
{
    private const int Warm = 3;
    private const int Measured = 20;

    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void LoadsAndBannerChangesAskedForOnTheGameThreadAllocateNothingThereNorWhereTheBannerIsPlaced()
    {
        _host.Runtime.Screen.Set(1280, 720);
        var overlay = new HouseAdOverlay(_host.Runtime);

        // Loads answered at once: what is counted is the asking; the waiting and the answer are the timer thread's.
        var settings = new HouseAdsSettings(true, new Dictionary<string, NetworkBehaviour> { ["AdMob"] = new(1, TimeSpan.Zero, false, false) });
        var network = PerAdHouseNetwork.AdMob(() => 1f, settings, overlay, seed: 1);
        var channel = new TagTable();
        network.Attach(channel);
        Assert.Equal("true", channel.Call("AdMobBridgeCreateBannerAd", """{"adId":"B","adSize":0}"""));
        Assert.Equal("true", channel.Call("AdMobBridgeCreateInterstitialAd", "I"));
        var setVisible = channel.Handler("AdMobBannerAd_setVisible_B");
        var loadBanner = channel.Handler("AdMobBannerAd_load_B");
        var loadInterstitial = channel.Handler("AdMobInterstitialAd_load_I");

        var asked = new AllocationTally();
        var placed = new AllocationTally();
        for (var round = 0; round < Warm + Measured; round++)
        {
            var window = AllocationWindow.Open();
            loadInterstitial(string.Empty);
            loadBanner(string.Empty);
            setVisible(round % 2 == 0 ? "true" : "false");
            var count = window.Close();

            // What the overlay does on the game thread with the change it was handed.
            _host.RunFrames(1);
            var banner = new HouseBanner(round % 2 == 0, 480, 650, 320, 50, true, "AdMob");
            var place = AllocationWindow.Open();
            overlay.Place("AdMobBannerAdB", banner);
            var placing = place.Close();
            if (round >= Warm)
            {
                asked.Add(count);
                placed.Add(placing);
            }

            Thread.Sleep(5); // the answers go out meanwhile, from the timer's thread
        }

        Assert.True(asked.MovesAreRare && placed.MovesAreRare, $"asked {asked}; placed {placed}");
        Assert.Equal(0, asked.ExactBytes);
        Assert.Equal(0, placed.ExactBytes);
        var answered = SpinWait.SpinUntil(() => channel.Sent("AdMobInterstitialAd_onLoaded_I") == Warm + Measured, TimeSpan.FromSeconds(30));
        Assert.True(answered, $"{channel.Sent("AdMobInterstitialAd_onLoaded_I")} of {Warm + Measured} loads answered");
        Assert.Empty(_host.Exceptions);
    }

    /// <summary>The desktop bridge's table of answered tags, without its sender.</summary>
    private sealed class TagTable : INativeChannel
    {
        private readonly Dictionary<string, Func<string, string>> _tags = [];
        private readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> _sent = new();

        public string Call(string tag, string message) => _tags[tag](message);

        public Func<string, string> Handler(string tag) => _tags[tag];

        public void AddTag(string tag, Func<string, string> handler) => _tags.Add(tag, handler);

        public void AddAsyncTag(string tag, Func<string, Task<string>> handler) => _tags.Add(tag, _ => string.Empty);

        public void RemoveTag(string tag) => _tags.Remove(tag);

        public int Sent(string tag) => _sent.GetValueOrDefault(tag);

        public void Send(string tag, string message) => _sent.AddOrUpdate(tag, 1, static (_, n) => n + 1);
    }
}
