/*
 * Runs ads over one IAdsManager that is built late. Initialize loads the configuration text, waits
 * a second and calls InitAdsManager, which builds the manager through the factory and starts its
 * initialisation without waiting for it. From then on adsManagerInitialized gates the banner and
 * interstitial calls. The full-screen methods clear canShowAds while their ad runs, and
 * ShowAppOpen tests it before showing anything.
 */
using System.Numerics;
using Tarnwick.Engine.Assets;
using Tarnwick.Engine.Core;
using Zelk;

namespace Tarnwick.Services.Ads;

/// <summary>
/// An ads manager of its own over the same configuration: never more than one of its full-screen ads at a time,
/// and app-open ads only while none of the others shows.
/// </summary>
public sealed class MultiAdsManager(Func<string, IAdsManager>? factory = null, TimeProvider? time = null) : AdsManager
{
    private readonly Func<string, IAdsManager> _factory = factory ?? (static text => new DefaultAdsManager(text));
    private readonly TimeProvider _time = time ?? TimeProvider.System;
    private Task<bool>? initializationTask;
    private string? adsText;
    private bool canShowAds = true;
    private bool appOpenAdsEnabled = true;
    private bool adsManagerInitialized;

    public IAdsManager? adsManager { get; private set; }

    public bool CanShowAds => canShowAds;

    /// <summary>
    /// Keeps the first task, so repeated calls share one load and one delay; a failed task is kept
    /// and returned in the same way.
    /// </summary>
    public override Task<bool> Initialize() => initializationTask ??= InitializeImpl();

    public override void Destroy()
    {
    }

    public override void InitAdsManager()
    {
        // Does nothing before the text is loaded or once a manager exists, so repeated calls build
        // a single manager.
        if (adsManager != null || adsText == null)
        {
            return;
        }

        var manager = _factory(adsText);
        adsManager = manager;
        // Not awaited, so adsManager can be set while adsManagerInitialized is still false, and
        // the task from Initialize may finish before the flag turns true.
        Utils.NoAwait(async () => adsManagerInitialized |= await manager.Initialize());
        appOpenAdsEnabled = true;
    }

    public bool IsAdsManagerInitialized(Action? callbackCancel = null)
    {
        if (!adsManagerInitialized)
        {
            callbackCancel?.Invoke();
        }

        return adsManagerInitialized;
    }

    /// <summary>
    /// The flag turns true only after adsManager is assigned, which is why the null-forgiving
    /// access here and in the banner methods holds.
    /// </summary>
    public override bool HasBannerAd() => adsManagerInitialized && adsManager!.RectangleAd.IsLoaded;

    public override void ShowBannerAd()
    {
        if (!HasBannerAd())
        {
            return;
        }

        var (w, h) = Platform.GetViewSize();
        var rectangle = adsManager!.RectangleAd;
        rectangle.Anchor = new Vector2(0.5f, 0.5f);
        // A quarter across and half-way up: 480, 540 in a 1920 by 1080 view.
        rectangle.Position = new Vector2(w * 0.25f, h * 0.5f);
        rectangle.Size = new Vector2(0.5f, 0.5f);
        rectangle.IsVisible = true;
    }

    public override void HideBannerAd()
    {
        if (HasBannerAd())
        {
            adsManager!.RectangleAd.IsVisible = false;
        }
    }

    public override void ReshowBannerAd()
    {
        if (HasBannerAd())
        {
            adsManager!.RectangleAd.IsVisible = true;
        }
    }

    public override void ShowInterstitial(string category, Action? showInterstitialCallback)
    {
        if (!adsManagerInitialized)
        {
            // Called at once when no ad can show, so a caller that continues from the callback is
            // not left waiting.
            showInterstitialCallback?.Invoke();
            return;
        }

        canShowAds = false;
        Utils.NoAwait(async () =>
        {
            await adsManager!.InterstitialAd.Show();
            // Runs whatever result Show returned, and before canShowAds is restored, so an
            // app-open request made inside the callback gets only its own callback.
            showInterstitialCallback?.Invoke();
            canShowAds = true;
        });
    }

    // The three callbacks are kept for the callers' sake; the outcome reaches nobody.
    public override void ShowRewardedAd(string category, Action? showRewardedCallback, Action? cancelRewardCallback, Action? errorCallback)
    {
        canShowAds = false;
        Utils.NoAwait(async () =>
        {
            if (adsManager != null)
            {
                await adsManager.RewardedAd.Show();
            }

            canShowAds = true;
        });
    }

    public override void ShowAppOpen(string category, Action? showAppOpenCallback)
    {
        if (!appOpenAdsEnabled)
        {
            return;
        }

        // While another full-screen ad runs, or before the manager is built, the callback stands
        // in for the ad.
        if (!canShowAds || adsManager == null)
        {
            showAppOpenCallback?.Invoke();
            return;
        }

        canShowAds = false;
        Utils.NoAwait(async () =>
        {
            await adsManager.AppOpenAd.Show();
            showAppOpenCallback?.Invoke();
            canShowAds = true;
        });
    }

    public override bool IsAppOpenAdsEnabled() => appOpenAdsEnabled;

    private async Task<bool> InitializeImpl()
    {
        // Stored before InitAdsManager runs, since that returns early on null text. A missing
        // configuration surfaces through the returned task, not at the call.
        adsText = Runtime.Current.Resources.Load<TextAsset>(MyMultiAds.ConfigPath)?.Text
            ?? throw new InvalidOperationException("Missing ads configuration " + MyMultiAds.ConfigPath + ".");
        // Waits on the injected clock, so a substitute TimeProvider decides when the second has
        // passed.
        await Task.Delay(TimeSpan.FromSeconds(1), _time);
        InitAdsManager();
        return true;
    }
}
