using Tarnwick.Gameplay.Achievements;
using Tarnwick.Gameplay.Ads;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Localisation;
using Tarnwick.Meta.Notices;
using Tarnwick.Services.Ads;
using Tarnwick.Services.Analytics;
using Tarnwick.Services.RemoteConfig;
using Tarnwick.Sound;

namespace Tarnwick.Scenes;

/// <summary>
/// The long-lived components the first scene holds beside the runner, in the order they are built. The game and
/// the scene-level test worlds both take them from here, so a test world is built in the order that ships.
/// </summary>
public static class FirstSceneParts
{
    /// <param name="withOutsideServices">
    /// Analytics, advertising and remote configuration, which start the services package's native side; test
    /// worlds without one leave them out.
    /// </param>
    public static void Add(bool withOutsideServices)
    {
        SoundSetup.AddToFirstScene();
        if (withOutsideServices)
        {
            AnalyticsSetup.AddToFirstScene();
            AdsSetup.AddToFirstScene();
            NetworkGameAds.AddToFirstScene();
            RemoteConfigSetup.AddToFirstScene();
        }

        MinerSkinSetup.AddToFirstScene();
        AchievementsSetup.AddToFirstScene();
        LocalisationSetup.AddToFirstScene();
        NoticeSetup.AddToFirstScene(FadeOverlay.CanvasOrder - 1); // above popups, under the fade, as the ad banners
    }
}
