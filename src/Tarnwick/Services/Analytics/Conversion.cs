/*
 * Holds the names of the conversion events, which TrackHelper.TrackConversion logs exactly as
 * given and without parameters. Most are constants; the level and ad-count names are built from a
 * number, so level 3 gives conversion_complete_level_3 and 5 ads give conversion_watch_ad_5_times.
 * The builders accept any number, so keeping to the upper limit of 10 is up to the caller.
 */
using System.Globalization;

namespace Tarnwick.Services.Analytics;

/// <summary>The conversion events, sent by name without parameters.</summary>
public static class Conversion
{
    public const string Play10Minute = "conversion_play_10_minute";
    public const string Play15Minute = "conversion_play_15_minute";
    public const string Play20Minute = "conversion_play_20_minute";
    public const string Play25Minute = "conversion_play_25_minute";
    public const string Play30Minute = "conversion_play_30_minute";
    public const string SceneMenu = "conversion_scene_menu";
    public const string SceneRate = "conversion_scene_rate";
    public const string LikeFanpage = "conversion_like_fanpage";
    public const string SceneSettings = "conversion_scene_settings";
    public const string SceneGame = "conversion_scene_game";
    public const string SceneShop = "conversion_scene_shop";
    public const string Buy10Booster = "conversion_buy_10_booster";
    public const string BuyDynamiteByGold = "conversion_buy_dynamite_by_gold";
    public const string BuyLuckyCloverByGold = "conversion_buy_lucky_clover_by_gold";
    public const string BuyRockCollectorsByGold = "conversion_buy_rock_collectors_by_gold";
    public const string BuyDiamondPolishByGold = "conversion_buy_diamond_polish_by_gold";
    public const string BuyDiamondPolishByAd = "conversion_buy_diamond_polish_by_ad";
    public const string BuyPocketWatchByAd = "conversion_buy_pocket_watch_by_ad";
    public const string WatchAdBooster = "conversion_watch_ad_booster";
    public const string SpinLuckyWheel = "conversion_spin_lucky_wheel";

    /// <summary>
    /// LaunchStatistics spells the app-open names out as its own literals, so a changed text must
    /// be changed there too. D1 there means GetDaysPassed is 0, D2 means 1 and D3 means 2, counted
    /// in whole 24-hour spans from the first launch rather than in calendar days.
    /// </summary>
    public const string AppOpen2TimesInD1 = "conversion_app_open_2_times_in_d1";
    public const string AppOpen3TimesInD1 = "conversion_app_open_3_times_in_d1";
    public const string AppOpen4TimesInD1 = "conversion_app_open_4_times_in_d1";
    public const string AppOpen2TimesInD2 = "conversion_app_open_2_times_in_d2";
    public const string AppOpen3TimesInD2 = "conversion_app_open_3_times_in_d2";
    public const string AppOpen5TimesInD2 = "conversion_app_open_5_times_in_d2";
    public const string AppOpen2TimesInD3 = "conversion_app_open_2_times_in_d3";
    public const string AppOpen3TimesInD3 = "conversion_app_open_3_times_in_d3";
    public const string AppOpen5TimesInD3 = "conversion_app_open_5_times_in_d3";
    /// <summary>
    /// The "first" names use running totals over several days, not one day's count. If the two-day
    /// total reaches 5 on the second day, this one is sent, whatever that day's own count is.
    /// </summary>
    public const string AppOpen5TimesInFirstD2 = "conversion_app_open_5_times_in_first_d2";
    public const string AppOpen10TimesInFirstD2 = "conversion_app_open_10_times_in_first_d2";
    public const string AppOpen5TimesInFirstD3 = "conversion_app_open_5_times_in_first_d3";
    public const string AppOpen10TimesInFirstD3 = "conversion_app_open_10_times_in_first_d3";

    /// <summary>"conversion_complete_level_" and the level, sent for levels up to 10.</summary>
    public static string CompleteLevel(int level) =>
        "conversion_complete_level_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>"conversion_watch_ad_" + count + "_times", sent for counts up to 10.</summary>
    public static string WatchAdTimes(int count) =>
        "conversion_watch_ad_" + count.ToString(CultureInfo.InvariantCulture) + "_times";
}
