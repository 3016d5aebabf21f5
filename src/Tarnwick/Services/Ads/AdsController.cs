/*
 * Passes ad requests from game code to whichever AdsManager the service locator resolves at that
 * moment, so the component holds no manager of its own. GetInstance creates the component on a
 * persistent object and records it in a slot belonging to the current runtime; OnDestroy empties
 * that slot. Banner and app-open calls go straight through, while ShowRewardedAd only stores its
 * arguments.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;
using Zelk;

namespace Tarnwick.Services.Ads;

/// <summary>A facade over the service-side ads manager, created on demand; no screen uses it.</summary>
public sealed class AdsController : Component
{
    public const string ObjectName = "AdsContoller";

    private Action? _errorCallback;
    private Action? _rewardCallback;
    private Action? _cancelCallback;
    private string _track_category = string.Empty;

    public string TrackCategory => _track_category;

    public static AdsController GetInstance()
    {
        // The slot may still hold a destroyed component; the pattern rejects it as well as null,
        // and a new object is then built.
        if (S.Instance is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var go = new GameObject(Runtime.Current, ObjectName);
        DontDestroyOnLoad(go);
        return S.Instance = go.AddComponent<AdsController>();
    }

    public bool HasBannerAds() => Manager.HasBannerAd();

    public void ShowBannerAd() => Manager.ShowBannerAd();

    public void ReshowBannerAd() => Manager.ReshowBannerAd();

    public void HideBannerAd() => Manager.HideBannerAd();

    public void ShowAppOpen(string category, Action? callback)
    {
        _track_category = category;
        Manager.ShowAppOpen(category, callback);
    }

    public bool IsAppOpenAdsEnabled() => Manager.IsAppOpenAdsEnabled();

    /// <summary>Only keeps the callbacks and the category; the rewarded ads run through the ads component.</summary>
    public void ShowRewardedAd(object? canvas, string category, string reason, Action? errorCallback, Action? rewardCallback, Action? cancelCallback)
    {
        _errorCallback = errorCallback;
        _rewardCallback = rewardCallback;
        _cancelCallback = cancelCallback;
        _track_category = category;
    }

    public void ShowInterstitial()
    {
    }

    public void ShowWaitinghForVideoLoaded()
    {
    }

    public void StopWaitingForVideoLoaded()
    {
    }

    public int GetScaleOfBannerAds()
    {
        if (!Manager.HasBannerAd())
        {
            return 0;
        }

        // Half the view width counted in whole 300-pixel steps, rounded down: 1920 gives 3.2 and
        // so 3, and any width under 600 gives 0.
        var scale = (int)Math.Floor(Platform.GetViewSize().Width * 0.5 / 300);
        Log.Info("BANNER - scale " + scale.ToString(CultureInfo.InvariantCulture));
        return scale;
    }

    /// <summary>
    /// Follows the scale, so 3 gives 900 by 750, and a banner that is not loaded gives a zero size.
    /// </summary>
    public Vector2 GetBannerAdsSize()
    {
        var scale = GetScaleOfBannerAds();
        return new Vector2(scale * 300, scale * 250);
    }

    internal bool HasCallbacks => _errorCallback != null || _rewardCallback != null || _cancelCallback != null;

    private static AdsManager Manager => Core.Services.ServiceLocator.Resolve<AdsManager>();

    protected override void OnDestroy()
    {
        // Only the registered component clears the slot, so destroying another one leaves the
        // current registration in place.
        if (S.Instance == this)
        {
            S.Instance = null;
        }
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public AdsController? Instance;
    }
}
