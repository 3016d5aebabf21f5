using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Engine.Core;

namespace Tarnwick.Services.Ads;

/// <summary>Places the libraries start-up and the advertising component in the first scene.</summary>
public static class AdsSetup
{
    public const string LibsObjectName = "LibsInitialize";
    public const string AdsObjectName = "MyMultiAds";

    /// <summary>Call after installing the services package's native side.</summary>
    public static void AddToFirstScene() => FirstScene.Extras.Add(static runner => Build(runner.Runtime));

    public static MyMultiAds Build(Runtime runtime)
    {
        Core.Services.ServiceLocator.AdvertisingManagerFactory = static () => new MultiAdsManager();
        new GameObject(runtime, LibsObjectName).AddComponent<LibsInitialize>();
        return new GameObject(runtime, AdsObjectName).AddComponent<MyMultiAds>();
    }
}
