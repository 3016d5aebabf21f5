/*
 * Serves networks whose ads the game creates and destroys by id; the AdMob and FacebookAds
 * factories supply the names, tag prefixes and sizes. AttachTags registers the bridge-wide tags,
 * and each create call then adds tags ending in the ad's id through AddAdTags, which records them
 * in _adTags. Destroy takes that record, removes the tags and runs any clean-up held in
 * _destroyers. The dictionaries may be used from several threads, and each tag list is guarded by
 * a lock on itself.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Zelk.Internal;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>
/// A network whose every ad is its own native object with prefixed tags (the AdMob and Facebook families):
/// creating an ad starts answering its tags, destroying it stops.
/// </summary>
public sealed class PerAdHouseNetwork : HouseAdNetwork
{
    private readonly string _bridge;
    private readonly string _bannerPrefix;
    /// <summary>
    /// The key ends the create tag and the prefix begins the ad's own tags: "RewardedAd" gives
    /// "AdMobBridgeCreateRewardedAd", then "AdMobRewardedAd_show_7" for id 7.
    /// </summary>
    private readonly IReadOnlyDictionary<string, (string Prefix, HouseAdKind Kind)> _fullScreen;
    private readonly IReadOnlyDictionary<int, (int Width, int Height)> _bannerSizes;
    private readonly Func<float> _density;
    /// <summary>
    /// Tags registered for each ad id. Lock a list before reading or changing it: the concurrent
    /// dictionary protects the map, not the lists in it.
    /// </summary>
    private readonly ConcurrentDictionary<string, List<string>> _adTags = new();
    /// <summary>
    /// Clean-up to run when an id is destroyed; banners have one, full-screen ads pass null.
    /// </summary>
    private readonly ConcurrentDictionary<string, Action> _destroyers = new();

    public PerAdHouseNetwork(
        string name,
        string bridge,
        string bannerPrefix,
        IReadOnlyDictionary<string, (string Prefix, HouseAdKind Kind)> fullScreen,
        IReadOnlyDictionary<int, (int Width, int Height)> bannerSizes,
        Func<float> density,
        HouseAdsSettings settings,
        IHouseAdScreen screen,
        int seed)
        : base(name, settings, screen, seed)
    {
        _bridge = bridge;
        _bannerPrefix = bannerPrefix;
        _fullScreen = fullScreen;
        _bannerSizes = bannerSizes;
        _density = density;
    }

    public static PerAdHouseNetwork AdMob(Func<float> density, HouseAdsSettings settings, IHouseAdScreen screen, int seed) => new(
        "AdMob",
        "AdMobBridge",
        "AdMobBannerAd",
        new Dictionary<string, (string, HouseAdKind)>
        {
            // App-open ads use the interstitial kind, for which HouseAdCardView never reports a
            // reward; rewarded interstitials use the rewarded kind and can earn one.
            ["AppOpenAd"] = ("AdMobAppOpenAd", HouseAdKind.Interstitial),
            ["InterstitialAd"] = ("AdMobInterstitialAd", HouseAdKind.Interstitial),
            ["RewardedInterstitialAd"] = ("AdMobRewardedInterstitialAd", HouseAdKind.Rewarded),
            ["RewardedAd"] = ("AdMobRewardedAd", HouseAdKind.Rewarded),
        },
        new Dictionary<int, (int, int)> { [0] = (320, 50), [1] = (320, 100), [2] = (360, 50), [3] = (300, 250) },
        density,
        settings,
        screen,
        seed);

    public static PerAdHouseNetwork FacebookAds(Func<float> density, HouseAdsSettings settings, IHouseAdScreen screen, int seed) => new(
        "FacebookAds",
        "FacebookAdsBridge",
        "FacebookBannerAd",
        new Dictionary<string, (string, HouseAdKind)>
        {
            ["InterstitialAd"] = ("FacebookInterstitialAd", HouseAdKind.Interstitial),
            ["RewardedAd"] = ("FacebookRewardedAd", HouseAdKind.Rewarded),
        },
        new Dictionary<int, (int, int)> { [0] = (320, 50), [1] = (728, 90), [2] = (320, 480), [3] = (300, 250) },
        density,
        settings,
        screen,
        seed);

    protected override void AttachTags(INativeChannel channel)
    {
        channel.AddAsyncTag(_bridge + "Initialize", _ => Initialize());
        channel.AddTag(_bridge + "GetBannerAdSize", BannerSize);
        channel.AddTag(_bridge + "CreateBannerAd", request => CreateBanner(channel, request));
        foreach (var (kind, (prefix, adKind)) in _fullScreen)
        {
            channel.AddTag(_bridge + "Create" + kind, id => CreateFullScreen(channel, prefix, adKind, id));
        }

        channel.AddTag(_bridge + "DestroyAd", id => Destroy(channel, id));
    }

    protected override void DetachTags(INativeChannel channel)
    {
        // The create tags go before the ads, so that a later create call cannot add an ad behind
        // the loop below.
        channel.RemoveTag(_bridge + "Initialize");
        channel.RemoveTag(_bridge + "GetBannerAdSize");
        channel.RemoveTag(_bridge + "CreateBannerAd");
        foreach (var kind in _fullScreen.Keys)
        {
            channel.RemoveTag(_bridge + "Create" + kind);
        }

        channel.RemoveTag(_bridge + "DestroyAd");
        // Keys of a ConcurrentDictionary is a snapshot, so Destroy can remove entries while the
        // loop runs.
        foreach (var id in _adTags.Keys)
        {
            Destroy(channel, id);
        }
    }

    /// <summary>
    /// The same number means different sizes by network: "2" is 360 by 50 for AdMob and 320 by 480
    /// for Facebook, before scaling. Anything but bare digits, or an unknown number, gives 0 by 0.
    /// </summary>
    private string BannerSize(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size) && _bannerSizes.TryGetValue(size, out var pixels)
            ? SizeReply(Scaled(pixels, _density()))
            : SizeReply((0, 0));

    private string CreateBanner(INativeChannel channel, string request)
    {
        // An unreadable request, a missing id or an unknown size is turned down before any state
        // or tag is made.
        if (Read<CreateBannerAdRequest>(request) is not { AdId: { } id } create || !_bannerSizes.TryGetValue(create.AdSize, out var pixels))
        {
            return "false";
        }

        var key = _bannerPrefix + id;
        var size = Scaled(pixels, _density());
        // Only width and height are replaced, so the other fields of the state passed in stay as
        // they were.
        UpdateBanner(key, b => b with { Width = size.Width, Height = size.Height });
        return AddAdTags(channel, id, BannerTags(_bannerPrefix, id, key, 3), () => ForgetBanner(key));
    }

    private string CreateFullScreen(INativeChannel channel, string prefix, HouseAdKind kind, string id)
    {
        var key = prefix + id;
        var (onLoaded, onFailedToLoad) = (prefix + "_onLoaded_" + id, prefix + "_onFailedToLoad_" + id);
        // Made once per create, so the load tag has only to start it. A repeated create makes
        // another, but AddAdTags keeps the first handlers, which still hold the first load.
        var load = NewLoad(key, (filled, reason) => Send(filled ? onLoaded : onFailedToLoad, filled ? string.Empty : ErrorReport(3, reason)));
        return AddAdTags(channel, id, new Dictionary<string, Func<string, string>>
        {
            [prefix + "_isLoaded_" + id] = _ => Zelk.Utils.ToString(IsLoaded(key)),
            [prefix + "_load_" + id] = _ =>
            {
                load.Start();
                return string.Empty;
            },
            [prefix + "_show_" + id] = _ => Answer(() => Show(
                key,
                kind,
                earned => Send(prefix + "_onClosed_" + id, Zelk.Utils.ToString(earned)),
                reason => Send(prefix + "_onFailedToShow_" + id, ErrorReport(1, reason)))),
        }, null);
    }

    // One native object per id: a second create of the same id keeps the first one's tags.
    private string AddAdTags(INativeChannel channel, string id, Dictionary<string, Func<string, string>> tags, Action? onDestroy)
    {
        // The list belongs to the id, not to the kind of ad: a banner and an interstitial that
        // share an id share this list, and one destroy removes the tags of both.
        var names = _adTags.GetOrAdd(id, _ => []);
        lock (names)
        {
            foreach (var (tag, handler) in tags)
            {
                if (!names.Contains(tag))
                {
                    // Recorded only once the channel has taken the tag, so if AddTag throws, the
                    // list does not name a tag that was never added.
                    channel.AddTag(tag, handler);
                    names.Add(tag);
                }
            }
        }

        if (onDestroy != null)
        {
            // A later banner create with this id replaces the clean-up; a full-screen create
            // leaves it alone.
            _destroyers[id] = onDestroy;
        }

        return "true";
    }

    private string Destroy(INativeChannel channel, string id)
    {
        // TryRemove lets one caller win, so a second destroy of the id answers "false" and the
        // clean-up is not run twice. The id can then be created afresh.
        if (!_adTags.TryRemove(id, out var names))
        {
            return "false";
        }

        // Takes the lock AddAdTags holds while adding, so the list cannot change during the walk.
        lock (names)
        {
            foreach (var tag in names)
            {
                channel.RemoveTag(tag);
            }
        }

        if (_destroyers.TryRemove(id, out var destroyer))
        {
            destroyer();
        }

        return "true";
    }

    /// <summary>
    /// Lets a void call serve as a tag handler: the reply is empty, and the result of the show
    /// reaches the game through Send.
    /// </summary>
    private static string Answer(Action action)
    {
        action();
        return string.Empty;
    }
}
