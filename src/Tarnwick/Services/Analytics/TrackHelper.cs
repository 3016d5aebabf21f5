/*
 * Turns game actions into named events with parameters and hands them to Analytics.Client. The
 * parameterised events sent there take their category from GetCurrentScene at the moment of the
 * call, so a call made after a scene change reports the new scene. Enum arguments are sent as
 * their member names, which makes renaming a member a change of the wire format. TrackOpen and
 * TrackEventOpen differ: the caller gives the category, and the event goes through
 * Analytics.PackageManager and is dropped while that is null.
 */
using System.Globalization;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Logging;

namespace Tarnwick.Services.Analytics;

/// <summary>
/// Builds the game's parameterised analytics events. Names and parameter names are the dashboards' wire format:
/// keep them exactly, misspelt "track_soft_curency" included.
/// </summary>
public static class TrackHelper
{
    public const string SoftCurrencyEvent = "track_soft_curency";
    public const string UnknownCategory = "unknown";

    public static void TrackAds(AdFormat adFormat, AdResult adResult) =>
        Analytics.Client.LogEvent(
            "track_ad",
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("ad_format", adFormat.ToString()),
            AnalyticsParameter.Of("ad_result", adResult.ToString()));

    /// <summary>
    /// The result is fixed to reward_claim, so this fits just rewards that have been claimed.
    /// </summary>
    public static void TrackReward(RewardType rewardName, long amount) =>
        Analytics.Client.LogEvent(
            "track_reward",
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("reward_name", rewardName.ToString()),
            AnalyticsParameter.Of("result", "reward_claim"),
            AnalyticsParameter.Of("amount", amount));

    public static void TrackPlay(Play result, long level) =>
        Analytics.Client.LogEvent(
            "track_play",
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("level", level),
            AnalyticsParameter.Of("result", result.ToString()),
            AnalyticsParameter.Of("game_mode", "arcade"));

    public static void TrackEventClick(string buttonName) =>
        Analytics.Client.LogEvent(
            "track_click",
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("button_name", buttonName));

    /// <summary>
    /// Logs an ordinary track_click, so only the button name tells an interstitial from a real
    /// click.
    /// </summary>
    public static void TrackShowInterstitial(string buttonName) => TrackEventClick(buttonName);

    /// <summary>
    /// Sends both type parameters with sink_type left blank, so source and sink events have the
    /// same shape. To link the two halves of one transaction, call NewTransactionId once and pass
    /// that id to both methods.
    /// </summary>
    public static void TrackSoftCurrencySourceType(string id, SourceType sourceType, long value, ReasonSoftCurrency reason) =>
        Analytics.Client.LogEvent(
            SoftCurrencyEvent,
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("id", id),
            AnalyticsParameter.Of("sink_type", string.Empty),
            AnalyticsParameter.Of("source_type", sourceType.ToString()),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("reason", reason.ToString()));

    /// <summary>
    /// The mirror of the source method: sink_gold with a value of 50 sends sink_type "sink_gold",
    /// an empty source_type and value 50. The value is passed on as given; no sign is added for a
    /// sink.
    /// </summary>
    public static void TrackSoftCurrencySinkType(string id, SinkType sinkType, long value, ReasonSoftCurrency reason) =>
        Analytics.Client.LogEvent(
            SoftCurrencyEvent,
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("id", id),
            AnalyticsParameter.Of("sink_type", sinkType.ToString()),
            AnalyticsParameter.Of("source_type", string.Empty),
            AnalyticsParameter.Of("value", value),
            AnalyticsParameter.Of("reason", reason.ToString()));

    public static void TrackEventBooster(RewardType booster_name, long level, long value, string boosterResult) =>
        Analytics.Client.LogEvent(
            "track_booster",
            AnalyticsParameter.Of("category", GetCurrentScene()),
            AnalyticsParameter.Of("level", level),
            AnalyticsParameter.Of("booster_name", booster_name.ToString()),
            AnalyticsParameter.Of("booster_result", boosterResult),
            AnalyticsParameter.Of("value", value));

    /// <summary>
    /// Sends whatever name it is given; the thresholds are decided by the caller, as
    /// LaunchStatistics does by comparing its counters.
    /// </summary>
    public static void TrackConversion(string eventName)
    {
        Log.Debug($"TrackConversion: {eventName}");
        Analytics.Client.LogEvent(eventName);
    }

    /// <summary>The shared id of one transaction's source and sink events: local time as "yyyyMMddHHmmss".</summary>
    public static string NewTransactionId() =>
        Analytics.Time.GetLocalNow().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);

    /// <summary>Sends an open event through the services package's analytics manager; nothing calls it.</summary>
    public static void TrackOpen(Category category) =>
        Analytics.PackageManager?.LogEvent(new Events.OpenEvent { category = category.ToString() });

    public static void TrackEventOpen(Category category) => TrackOpen(category);

    /// <summary>The active scene as a screen category; "unknown" for any other scene or none.</summary>
    public static string GetCurrentScene()
    {
        // HasCurrent is tested first, so a call made with no current runtime ends as "unknown" and
        // does not touch Runtime.Current.
        var name = Runtime.HasCurrent ? Runtime.Current.Scenes.ActiveScene.Name : null;
        // Scene names must match exactly, including case, so renaming a scene turns its category
        // into "unknown". Three scenes share dialog_cut_layer.
        return name switch
        {
            "MenuScene" => nameof(Category.scene_menu_home),
            "ShopItem" => nameof(Category.scene_shop),
            "GameIn" or "GameOut" or "LevelComplete" => nameof(Category.dialog_cut_layer),
            "Gameplay" => nameof(Category.scene_ingame),
            _ => UnknownCategory,
        };
    }
}
