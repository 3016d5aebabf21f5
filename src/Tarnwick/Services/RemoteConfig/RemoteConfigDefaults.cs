/*
 * Lists the remote keys with the values that hold until the server supplies others.
 * RemoteConfigManager.InitializeRemoteConfig copies the list into a dictionary and hands that to
 * the client, so a key added here is registered without further code.
 */
namespace Tarnwick.Services.RemoteConfig;

/// <summary>
/// The keys the game keeps registered with the remote-configuration service and their defaults, in this order.
/// The identifiers are the game's accounts at the ad networks (settings of the product).
/// </summary>
public static class RemoteConfigDefaults
{
    /// <summary>
    /// Keys must stay unique, because the copy into the dictionary keeps only the last value of a
    /// repeated key. Values are typed as object: switches are the text "on", priority lists are
    /// comma-separated text, and interstitial_interval_enable is the integer 30. The null client's
    /// GetValue turns them all into text.
    /// </summary>
    public static readonly IReadOnlyList<KeyValuePair<string, object>> Table =
    [
        new("ads_id_android_json", ""),
        new("ad_admob_app_id", ""),
        new("ad_admob_banner_id", "ca-app-pub-7700112233445566/1000000001"),
        new("ad_admob_interstitial_id", "ca-app-pub-7700112233445566/1000000002"),
        new("ad_admob_rewarded_id", "ca-app-pub-7700112233445566/1000000003"),
        new("ad_unity_game_id", "7700112"),
        new("ad_unity_inter_id", "inter"),
        new("ad_unity_video_id", "rewardedVideo"),
        new("ad_facebook_interstitial_id", "770011223344556_770011223344557"),
        new("ad_facebook_reward_id", "770011223344556_770011223344558"),
        new("ad_ironsrc_game_id", "7a0b1c2d"),
        new("ad_ironsrc_interstitial_id", "MineInterstitialAds"),
        new("ad_ironsrc_reward_id", "MineRewardedVideoAds"),
        new("ad_applovin_game_id", ""),
        new("ad_vungle_game_id", "7a0b1c2d3e4f5a6b7c8d9e0f"),
        new("ad_vungle_interstitial_id", ""),
        new("ad_vungle_reward_id", "TARNWICK_REWARD_VIDEOS-7700112"),
        new("interstitial_sdk_prio", "ADMOB,FACEBOOK,UNITY"),
        new("video_sdk_prio", "ADMOB,UNITY,FACEBOOK,VUNGLE,IRONSRC,APPLOVIN"),
        new("interstitial_enable", "on"),
        new("ad_enable_menu_layer_enter", "on"),
        new("ad_enable_cut_layer_enter", "on"),
        new("ad_enable_level_layer_enter", "on"),
        new("ad_enable_game_over", "on"),
        new("interstitial_interval_enable", 30),
    ];
}
