/*
 * Registers four house-ad networks and an attribution recorder with the native side; the networks
 * share one settings object, one screen and one density callback.
 */
using Tarnwick.Services.Analytics;

namespace Tarnwick.Desktop.Native.HouseAds;

/// <summary>Puts the house-ads networks and the attribution recorder on the desktop's native side under their plug-in names.</summary>
public static class HouseAdsInstaller
{
    public static readonly string[] Networks = ["AdMob", "FacebookAds", "IronSource", "UnityAds"];

    public static void Install(DesktopNative native, HouseAdsSettings settings, IHouseAdScreen screen, Func<float> density, int seed)
    {
        ArgumentNullException.ThrowIfNull(native);
        // Each network gets a seed of its own: a seed of 10 gives 10, 11, 12 and 13.
        native.RegisterPlugin("AdMob", PerAdHouseNetwork.AdMob(density, settings, screen, seed));
        native.RegisterPlugin("FacebookAds", PerAdHouseNetwork.FacebookAds(density, settings, screen, seed + 1));
        native.RegisterPlugin("IronSource", new IronSourceHouseNetwork(density, settings, screen, seed + 2));
        native.RegisterPlugin("UnityAds", new UnityHouseNetwork(density, settings, screen, seed + 3));
        // Analytics.Client is looked up when the recorder calls the lambda, not while Install
        // runs.
        native.RegisterPlugin(Zelk.Internal.Attribution.PluginName, new AttributionRecorder(static () => Analytics.Client));
    }
}
