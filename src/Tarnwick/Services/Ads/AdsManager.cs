/*
 * Sets the contract between AdsController, which calls it through the service locator, and
 * MultiAdsManager, which implements it over an IAdsManager.
 */
using Tarnwick.Core.Services;

namespace Tarnwick.Services.Ads;

/// <summary>The service-side advertising manager the application start-up builds; no screen calls it.</summary>
[RegisterService("AdsManager")]
public abstract class AdsManager : IService
{
    public abstract Task<bool> Initialize();

    public abstract void Destroy();

    public abstract void InitAdsManager();

    /// <summary>
    /// The callbacks run reward, cancel, error here but error, reward, cancel in
    /// AdsController.ShowRewardedAd; sharing one type, swapped arguments would still compile.
    /// </summary>
    public abstract void ShowRewardedAd(string category, Action? showRewardedCallback, Action? cancelRewardCallback, Action? errorCallback);

    public abstract void ShowInterstitial(string category, Action? showInterstitialCallback);

    public abstract bool HasBannerAd();

    public abstract void ShowBannerAd();

    public abstract void HideBannerAd();

    public abstract void ReshowBannerAd();

    public abstract void ShowAppOpen(string category, Action? showAppOpenCallback);

    public abstract bool IsAppOpenAdsEnabled();
}
