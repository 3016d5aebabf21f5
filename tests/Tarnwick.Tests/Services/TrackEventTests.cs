/*
 * Pins the event names and parameter keys that the TrackEvent records produce, and the route by
 * which open events reach an installed package manager. The theory flattens each record's
 * parameters into one line of key=value pairs, so a renamed, missing or reordered field shows as a
 * text difference. The second test swaps in a recording manager and looks at what arrives.
 */
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Analytics;
using Tarnwick.Services.Analytics.Events;
using Zelk;

namespace Tarnwick.Tests.Services;

public sealed class TrackEventTests
{
    /// <summary>
    /// Keys do not always match the C# members: buttonName becomes button_name, and a
    /// BoosterEvent's result becomes booster_result, while the result of a RewardEvent stays
    /// result. The two soft-currency records share one event name and are told apart by source_type
    /// or sink_type.
    /// </summary>
    public static TheoryData<TrackEvent, string, string> Records() => new()
    {
        { new OpenEvent { category = "scene_shop", level = 4 }, "track_open", "category=scene_shop level=4" },
        { new PlayEvent { category = "c", result = "level_fail", level = 2 }, "track_play", "category=c result=level_fail level=2" },
        { new ClickEvent { category = "c", level = 1, buttonName = "start_btn" }, "track_click", "category=c level=1 button_name=start_btn" },
        { new WatchEvent { category = "c", level = 1, ad_result = "ad_done", ad_format = "rewarded" }, "track_ad", "category=c level=1 ad_result=ad_done ad_format=rewarded" },
        { new RewardEvent { category = "c", result = "reward_claim", reward_name = "dynamite", value = 1 }, "track_reward", "category=c result=reward_claim reward_name=dynamite value=1" },
        { new BoosterEvent { category = "c", level = 3, booster_name = "dynamite", result = "booster_used", value = 1 }, "track_booster", "category=c level=3 booster_name=dynamite booster_result=booster_used value=1" },
        { new SoftCurrencySourceType { category = "c", level = 1, id = "20260101000000", source_type = "source_gold", value = 9, reason = "FTUE" }, "track_soft_currency", "category=c level=1 id=20260101000000 source_type=source_gold value=9 reason=FTUE" },
        { new SoftCurrencySinkType { category = "c", level = 1, id = "20260101000000", sink_type = "sink_free", value = 1, reason = "FTUE" }, "track_soft_currency", "category=c level=1 id=20260101000000 sink_type=sink_free value=1 reason=FTUE" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void RecordsNameTheirFieldsAsTheWireDoes(TrackEvent record, string name, string parameters)
    {
        Assert.Equal(name, record.EventName);
        // The text follows the enumeration order of Parameters, so the order of the fields is part
        // of the check.
        Assert.Equal(parameters, string.Join(' ', record.Parameters.Select(p => $"{p.Key}={p.Value}")));
    }

    [Fact]
    public void OpenEventsGoToThePackagesManagerOrNowhere()
    {
        using var host = new TestHost();
        // Sent before this test installs a manager: the call must not throw. The single event
        // found later also shows that it was not kept and delivered afterwards.
        TrackHelper.TrackOpen(Category.scene_shop);

        var manager = new RecordingManager();
        Analytics.PackageManager = manager;
        TrackHelper.TrackEventOpen(Category.dialog_more);
        var e = Assert.Single(manager.Events);
        Assert.Equal("track_open", e.EventName);
        // The category travels as the name of the enum member, not as its number.
        Assert.Equal("dialog_more", e.Parameters["category"]);
    }

    private sealed class RecordingManager : IAnalyticsManager
    {
        public List<IAnalyticsEvent> Events { get; } = [];

        public void LogEvent(IAnalyticsEvent analyticsEvent) => Events.Add(analyticsEvent);
    }
}
