using System.Numerics;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Tarnwick.Services.Analytics;
using Zelk;
using GameAdFormat = Tarnwick.Services.Analytics.AdFormat;
using GameAdResult = Tarnwick.Services.Analytics.AdResult;
using ZelkAdResult = Zelk.AdResult;

namespace Tarnwick.Services.Ads;

/// <summary>
/// The game's advertising: interstitials when the cut-scenes open, the banner in the shop, the rectangle in the
/// pause popup and rewarded ads for shop boosters, each tracked. Lives for the whole process once created.
/// </summary>
#pragma warning disable CA1051 // the hand-over fields the shop and the ads share
public sealed class MyMultiAds : Component
{
    public const string ConfigPath = "Configs/tarnwick_android";

    /// <summary>Pixels between the shop banner and the bottom of the view.</summary>
    public const float BannerBottomMargin = 24f;

    /// <summary>The value of <see cref="itemType"/> when no shop item waits for a reward.</summary>
    public const int NoItem = 8;

    /// <summary>Half the width of the pause popup's panel with its frame, in the interface's 1080-high units.</summary>
    public const float CentredPopupHalfWidth = 430f;

    /// <summary>Gap between the rectangle and the popup or the window's edge, in pixels.</summary>
    public const float RectangleMargin = 16f;

    /// <summary>Set when a rewarded ad completed; cleared by the shop item that claims the reward.</summary>
    public bool viewRewardDone;

    private IAdsManager? _adsManager;

    /// <summary>The shop item that asked for the current rewarded ad.</summary>
    public int itemType = NoItem;

    public static MyMultiAds? instance
    {
        get => S.Instance;
        private set => S.Instance = value;
    }

    public IAdsManager? adsManager => _adsManager ?? Begin();

    /// <summary>Builds the ads manager; the game's own builder for tests may hand one in.</summary>
    public Func<string, IAdsManager> ManagerFactory { get; set; } = static text => new DefaultAdsManager(text);


    public void ShowNormalBannerAds()
    {
        if (adsManager is not { } manager)
        {
            return;
        }

        // Bottom centre, on the shop's counter: centred on the view it would cover an offer and its price.
        var (w, _) = Platform.GetViewSize();
        var banner = manager.BannerAd;
        banner.IsVisible = true;
        banner.Anchor = new Vector2(0.5f, 0f);
        banner.Position = new Vector2(w * 0.5f, BannerBottomMargin);
    }

    public void HideNormalBannerAds()
    {
        if (adsManager != null)
        {
            adsManager.BannerAd.IsVisible = false;
        }
    }

    /// <summary>
    /// The rectangle beside the pause popup, in the strip left of its panel and half-way up; where that strip is
    /// too narrow (a square window) it stays hidden rather than cover the popup's buttons.
    /// </summary>
    public void ShowRectangleBannerAds()
    {
        if (adsManager is not { } manager)
        {
            return;
        }

        var rectangle = manager.RectangleAd;
        rectangle.IsVisible = PlaceRectangle(rectangle);
    }

    /// <summary>Where the rectangle's right edge goes for a view of <paramref name="w"/> by <paramref name="h"/> pixels, or null when it does not fit.</summary>
    public static float? RectangleRightEdge(float w, float h, float width)
    {
        var popupLeft = (w / 2f) - (CentredPopupHalfWidth * h / 1080f);
        var right = Math.Min(popupLeft - RectangleMargin, (w * 0.25f) + (width / 2f));
        return right - width >= RectangleMargin ? right : null;
    }

    public void HideRectangleBannerAds()
    {
        if (adsManager != null)
        {
            adsManager.RectangleAd.IsVisible = false;
        }
    }

    public bool IsLoadedRectangleAds() => adsManager?.RectangleAd.IsLoaded ?? false;

    public bool IsLoadedRewardedAds() => adsManager?.RewardedAd.IsLoaded ?? false;

    public void ShowInterstitial()
    {
        TrackHelper.TrackAds(GameAdFormat.interstitial, GameAdResult.ad_start);
        Utils.NoAwait(async () =>
        {
            var result = adsManager == null ? ZelkAdResult.NotInitialized : await adsManager.InterstitialAd.Show();
            TrackHelper.TrackAds(GameAdFormat.interstitial, result == ZelkAdResult.Completed ? GameAdResult.ad_done : GameAdResult.ad_error);
        });
    }

    /// <summary>Starts a rewarded ad for the item stored in <see cref="itemType"/>; the outcome arrives through <see cref="viewRewardDone"/>.</summary>
    public void ShowRewardedAds()
    {
        TrackHelper.TrackAds(GameAdFormat.rewarded, GameAdResult.ad_start);
        Utils.NoAwait(async () =>
        {
            var result = adsManager == null ? ZelkAdResult.NotInitialized : await adsManager.RewardedAd.Show();
            OnRewardedResult(result);
        });
    }

    internal void OnRewardedResult(ZelkAdResult result)
    {
        TrackHelper.TrackAds(GameAdFormat.rewarded, Tracked(result));
        if (result != ZelkAdResult.Completed)
        {
            return;
        }

        viewRewardDone = true;
        TrackHelper.TrackConversion(Conversion.WatchAdBooster);
        var id = TrackHelper.NewTransactionId();
        TrackHelper.TrackSoftCurrencySourceType(id, SourceType.source_booster, 1, ReasonSoftCurrency.get_booster_by_ads);
        TrackHelper.TrackSoftCurrencySinkType(id, SinkType.sink_rewarded_ad, 1, ReasonSoftCurrency.get_booster_by_ads);
    }

    /// <summary>The shop item of <paramref name="type"/> takes a completed reward once; true when it was its own.</summary>
    public bool ClaimReward(int type)
    {
        if (!viewRewardDone || itemType != type)
        {
            return false;
        }

        viewRewardDone = false;
        itemType = NoItem;
        return true;
    }

    public static GameAdResult Tracked(ZelkAdResult result) => result switch
    {
        ZelkAdResult.Canceled => GameAdResult.ad_cancel,
        ZelkAdResult.Completed => GameAdResult.ad_done,
        ZelkAdResult.NotInitialized => GameAdResult.ad_not_initialized,
        ZelkAdResult.NoInternet => GameAdResult.ad_no_internet,
        ZelkAdResult.NotLoaded => GameAdResult.ad_not_loaded,
        _ => GameAdResult.ad_error,
    };

    protected override void Awake()
    {
        if (instance != null && instance != this)
        {
            Destroy(GameObject);
            return;
        }

        instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (instance == this)
        {
            Begin();
        }
    }

    // At the component's start, or earlier when a screen built in the same frame asks for ads first.
    private IAdsManager? Begin()
    {
        if (_adsManager != null || instance != this || IsDestroyed)
        {
            return _adsManager;
        }

        var text = Runtime.Resources.Load<TextAsset>(ConfigPath)?.Text
            ?? throw new InvalidOperationException("Missing ads configuration " + ConfigPath + ".");
        var manager = ManagerFactory(text);
        _adsManager = manager;
        SizeRectangle(manager);
        Utils.NoAwait(() => InitializeAds(manager));
        return manager;
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // The rectangle is 300 by 250 density-independent units, on the left quarter of the view half-way up as far as
    // the pause popup leaves room: its right edge never passes the popup's left one. Given to the lazy rectangle
    // before the networks start, it is part of what the real one is built with, off the game thread.
    private static void SizeRectangle(IAdsManager manager)
    {
        var d = Platform.GetDensity();
        var rectangle = manager.RectangleAd;
        rectangle.Size = new Vector2(d * 300, d * 250);
        PlaceRectangle(rectangle);
    }

    private static async Task InitializeAds(IAdsManager manager)
    {
        await manager.Initialize();
        AdsReadyLine.Write();
    }

    private static bool PlaceRectangle(IBannerAd rectangle)
    {
        var (w, h) = Platform.GetViewSize();
        var right = RectangleRightEdge(w, h, rectangle.Size.X);
        rectangle.Anchor = new Vector2(1f, 0.5f);
        rectangle.Position = new Vector2(right ?? (w * 0.25f) + (rectangle.Size.X / 2f), h * 0.5f);
        return right is not null;
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public MyMultiAds? Instance;
    }
}
#pragma warning restore CA1051
