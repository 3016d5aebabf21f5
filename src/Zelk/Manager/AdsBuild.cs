namespace Zelk.Internal;

/// <summary>
/// The real ads of every format, created in the manager's order and made ready for their lazy ads: the banners
/// take the placement their lazy banners had when the build began (<see cref="TakePlacements"/>).
/// <see cref="Run"/> touches nothing the main thread uses before the hand-over, so it may run on a worker.
/// </summary>
internal sealed class AdsBuild
{
    /// <summary>Banners first, then the full-screen formats, as the manager hands them over.</summary>
    public static readonly AdFormat[] Formats =
        [AdFormat.Banner, AdFormat.Rectangle, AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.RewardedInterstitial, AdFormat.Rewarded];

    private readonly AdsConfig _config;
    private readonly IReadOnlyDictionary<AdFormat, LazyBannerAd> _banners;
    private readonly IReadOnlyDictionary<AdFormat, LazyFullScreenAd> _fullScreen;
    private readonly IAd?[] _ads = new IAd?[Formats.Length];
    private BannerPlacement _bannerPlacement;
    private BannerPlacement _rectanglePlacement;

    public AdsBuild(AdsConfig config, IReadOnlyDictionary<AdFormat, LazyBannerAd> banners, IReadOnlyDictionary<AdFormat, LazyFullScreenAd> fullScreen)
    {
        _config = config;
        _banners = banners;
        _fullScreen = fullScreen;
        Worker = new Task(static build => ((AdsBuild)build!).Run(), this, CancellationToken.None, TaskCreationOptions.DenyChildAttach);
    }

    /// <summary>
    /// <see cref="Run"/> as a task, made with the build (when the manager is) so that starting it makes nothing; it
    /// runs in the flow the manager was made in, whose host the manager's ads belong to.
    /// </summary>
    public Task Worker { get; }

    /// <summary>Main thread, before <see cref="Run"/>: reads the placements the banners are built with.</summary>
    public void TakePlacements()
    {
        _bannerPlacement = _banners[AdFormat.Banner].Placement;
        _rectanglePlacement = _banners[AdFormat.Rectangle].Placement;
    }

    /// <summary>How many formats, from the first, have their ad; fewer than all when a creation failed.</summary>
    public int Count { get; private set; }

    public IAd Ad(int index) => index < Count ? _ads[index]! : throw new ArgumentOutOfRangeException(nameof(index));

    public void Run()
    {
        for (var i = Count; i < Formats.Length; i++)
        {
            var format = Formats[i];
            var ad = _config.CreateAd(format);
            if (ad is IBannerAd banner && _banners.TryGetValue(format, out var lazyBanner))
            {
                lazyBanner.Prepare(banner, format == AdFormat.Banner ? _bannerPlacement : _rectanglePlacement);
            }
            else if (ad is IFullScreenAd fullScreen && _fullScreen.TryGetValue(format, out var lazy))
            {
                lazy.Prepare(fullScreen);
            }

            _ads[i] = ad;
            Count = i + 1;
        }
    }
}
