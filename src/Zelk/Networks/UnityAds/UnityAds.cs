using Newtonsoft.Json;

namespace Zelk.Internal;

/// <summary>
/// Interstitials and rewarded videos come from placements that load and show the same way; the plug-in
/// keeps one pair (guarded ad, placement ad) per placement and remembers which placement is showing.
/// </summary>
public sealed class UnityAds : MappedAdPlugin, IUnityAds
{
    private static readonly BannerTags Banner = new("UnityAdsBridgeCreateBannerAd", "UnityAdsBridgeGetBannerAdSize", "UnityBannerAd");

    private readonly Dictionary<string, (GuardedFullScreenAd Guarded, UnityFullScreenAd Inner)> _fullScreenAds = [];
    private bool _displaying;
    private string? _adId;

    public UnityAds(IMessageBridge bridge, ILogger logger, Action destroyer)
        : base(bridge, logger, destroyer, "unity_ads", "UnityAds", "UnityAdsBridgeDestroyAd")
    {
        Logger.Debug("UnityAds: constructor");
        Bridge.RegisterHandler(OnLoaded, "UnityAdsBridgeOnLoaded");
        Bridge.RegisterHandler(OnFailedToShow, "UnityAdsBridgeOnFailedToShow");
        Bridge.RegisterHandler(OnClosed, "UnityAdsBridgeOnClosed");
    }

    /// <summary>The placement shown last, or none.</summary>
    public string? ShownAdId => _adId;

    internal IMessageBridge PluginBridge => Bridge;

    public Task<bool> Initialize(string gameId, bool testModeEnabled) =>
        CallForBool("UnityAdsBridgeInitialize", InitializeRequest(gameId, testModeEnabled));

    /// <summary>
    /// The serializer's text of a <see cref="UnityAdsInitializeRequest"/>, written directly: serializing it once made
    /// the type's contract, some 13 KB on the main thread at start-up.
    /// </summary>
    internal static string InitializeRequest(string? gameId, bool testModeEnabled) =>
        "{\"gameId\":" + (gameId == null ? "null" : JsonConvert.ToString(gameId)) + ",\"testModeEnabled\":" + (testModeEnabled ? "true" : "false") + "}";

    public IBannerAd? CreateBannerAd(string adId, UnityBannerAdSize size) => CreateBanner(Banner, adId, (int)size, size.ToString());

    public IFullScreenAd CreateInterstitialAd(string adId) => CreatePlacement(adId, rewarded: false);

    public IFullScreenAd CreateRewardedAd(string adId) => CreatePlacement(adId, rewarded: true);

    internal void BeginShow(string adId)
    {
        _displaying = true;
        _adId = adId;
        Bridge.Call("UnityAdsBridgeShowRewardedAd", adId);
    }

    // A placement answers with the kind it was first created as.
    private GuardedFullScreenAd CreatePlacement(string adId, bool rewarded)
    {
        if (_fullScreenAds.TryGetValue(adId, out var existing))
        {
            return existing.Guarded;
        }

        UnityFullScreenAd inner = rewarded ? new UnityRewardedAd(Displayer, this, adId) : new UnityInterstitialAd(Displayer, this, adId);
        var guarded = new GuardedFullScreenAd(inner);
        _fullScreenAds[adId] = (guarded, inner);
        return guarded;
    }

    private void OnLoaded(string adId)
    {
        if (_fullScreenAds.TryGetValue(adId, out var ad))
        {
            ad.Inner.OnLoaded();
        }
    }

    private void OnFailedToShow(string text)
    {
        var response = Read<OnFailedToShowResponse>(text);
        if (!_displaying)
        {
            // Shown on behalf of another network's mediation.
            if (Displayer.IsProcessing)
            {
                Displayer.Resolve(AdResult.Failed);
            }

            return;
        }

        _displaying = false;
        if (response == null)
        {
            EndUnreadable(AdResult.Failed);
        }
        else if (response.AdId is { } adId && _fullScreenAds.TryGetValue(adId, out var ad))
        {
            ad.Inner.Resolve(AdResult.Failed);
        }
    }

    private void OnClosed(string text)
    {
        var response = Read<OnClosedResponse>(text);
        var rewarded = response?.Rewarded ?? false;
        if (!_displaying)
        {
            if (Displayer.IsProcessing)
            {
                Displayer.Resolve(rewarded ? AdResult.Completed : AdResult.Canceled);
            }

            return;
        }

        _displaying = false;
        if (response == null)
        {
            EndUnreadable(AdResult.Canceled);
        }
        else if (response.AdId is { } adId && _fullScreenAds.TryGetValue(adId, out var ad))
        {
            ad.Inner.OnClosed(rewarded);
        }
    }

    private T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(text);
        }
        catch (JsonException)
        {
            Logger.Debug("UnityAds: unreadable message: " + text);
            return null;
        }
    }

    // An unreadable message names no placement, but the show it ends must not keep the shared displayer busy.
    private void EndUnreadable(AdResult result)
    {
        if (Displayer.IsProcessing)
        {
            Displayer.Resolve(result);
        }
    }
}
