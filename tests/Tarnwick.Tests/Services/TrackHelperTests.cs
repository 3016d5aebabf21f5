/*
 * Checks what TrackHelper sends to the analytics client: event names, parameters with their order
 * and type, and the category taken from the active scene. The constructor installs a recording
 * client and registers the scenes under their game names; Load makes one of them active before an
 * event is sent. Conversions and transaction ids are tested apart, since they do not depend on the
 * scene.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Testing;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Tests.Services;

public sealed class TrackHelperTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly RecordingAnalyticsClient _client = new();

    public TrackHelperTests()
    {
        Analytics.Client = _client;
        // The scenes load nothing; only their names matter here, because the category is derived
        // from the active scene's name.
        foreach (var (name, index) in new[] { ("LoadScene", 0), ("MenuScene", 1), ("GameIn", 2), ("Gameplay", 3), ("LevelComplete", 4), ("ShopItem", 5), ("GameOut", 6) })
        {
            _host.Runtime.Scenes.Register(name, index, static (_, _) => { });
        }
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Events are wrapped in actions because the data is built before the test loads its scene;
    /// sent at once, they would see no Gameplay scene and reach no recorder. The first string only
    /// labels the row in failure messages.
    /// </summary>
    public static TheoryData<string, Action, string, string> Events() => new()
    {
        { "ads", () => TrackHelper.TrackAds(AdFormat.rewarded, AdResult.ad_not_initialized), "track_ad",
            "category=\"scene_ingame\" ad_format=\"rewarded\" ad_result=\"ad_not_initialized\"" },
        { "reward", () => TrackHelper.TrackReward(RewardType.pocket_watch, 1), "track_reward",
            "category=\"scene_ingame\" reward_name=\"pocket_watch\" result=\"reward_claim\" amount=1" },
        { "play", () => TrackHelper.TrackPlay(Play.level_quit, 7), "track_play",
            "category=\"scene_ingame\" level=7 result=\"level_quit\" game_mode=\"arcade\"" },
        { "click", () => TrackHelper.TrackEventClick("start_btn"), "track_click",
            "category=\"scene_ingame\" button_name=\"start_btn\"" },
        { "interstitial", () => TrackHelper.TrackShowInterstitial("option_btn"), "track_click",
            "category=\"scene_ingame\" button_name=\"option_btn\"" },
        { "source", () => TrackHelper.TrackSoftCurrencySourceType("20260102030405", SourceType.source_gold, 1250, ReasonSoftCurrency.complete_level),
            "track_soft_curency",
            "category=\"scene_ingame\" id=\"20260102030405\" sink_type=\"\" source_type=\"source_gold\" value=1250 reason=\"complete_level\"" },
        { "sink", () => TrackHelper.TrackSoftCurrencySinkType("20260102030405", SinkType.sink_free, 1, ReasonSoftCurrency.FTUE),
            "track_soft_curency",
            "category=\"scene_ingame\" id=\"20260102030405\" sink_type=\"sink_free\" source_type=\"\" value=1 reason=\"FTUE\"" },
        { "booster", () => TrackHelper.TrackEventBooster(RewardType.dynamite, 3, 1, BoosterResult.Used), "track_booster",
            "category=\"scene_ingame\" level=3 booster_name=\"dynamite\" booster_result=\"booster_used\" value=1" },
        { "conversion", () => TrackHelper.TrackConversion(Conversion.CompleteLevel(10)), "conversion_complete_level_10", "" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EventsCarryTheirNamesAndParametersInOrder(string what, Action send, string name, string parameters)
    {
        // Gameplay maps to scene_ingame, the category that the expected texts above contain.
        Load("Gameplay");
        send();
        // Requires exactly one event, so a helper that reported twice, or a scene load that sent
        // something itself, would fail here.
        var (sent, args) = Assert.Single(_client.Events);
        Assert.Equal(name, sent);
        Assert.Equal(parameters, string.Join(' ', args.Select(a => a.ToString())));
        // Checks the type apart from the text: these three names must carry numbers, and the next
        // line requires the others not to. A row without parameters, such as the conversion,
        // passes both trivially.
        Assert.All(args.Where(a => a.Name is "level" or "value" or "amount"), a => Assert.True(a.IsNumber, what));
        Assert.All(args.Where(a => a.Name is not ("level" or "value" or "amount")), a => Assert.False(a.IsNumber, what));
    }

    [Theory]
    [InlineData("MenuScene", "scene_menu_home")]
    [InlineData("ShopItem", "scene_shop")]
    [InlineData("GameIn", "dialog_cut_layer")]
    [InlineData("GameOut", "dialog_cut_layer")]
    [InlineData("LevelComplete", "dialog_cut_layer")]
    [InlineData("Gameplay", "scene_ingame")]
    [InlineData("LoadScene", "unknown")]
    public void CategoryFollowsTheActiveScene(string scene, string category)
    {
        // Several scenes may share a category, as GameIn, GameOut and LevelComplete do, and
        // LoadScene shows the answer for one that has no category of its own.
        Load(scene);
        TrackHelper.TrackEventClick("x");
        Assert.Equal(category, TrackHelper.GetCurrentScene());
        // The category must be the first parameter, and it must agree with what GetCurrentScene
        // returns for the same scene.
        Assert.Equal(AnalyticsParameter.Of("category", category), _client.Events[0].Parameters[0]);
    }

    [Fact]
    public void ConversionsAreParameterlessAndLogged()
    {
        using var log = new LogCapture();
        TrackHelper.TrackConversion(Conversion.WatchAdTimes(1));
        // nameof turns the enum member into plain text, so this covers sending an event by a bare
        // name, next to the conversion whose name is built from a count.
        Analytics.LogEvent(nameof(Category.dialog_pause));
        Assert.Equal(["conversion_watch_ad_1_times", "dialog_pause"], _client.Names);
        Assert.All(_client.Events, e => Assert.Empty(e.Parameters));
        // Looks for the name inside the message, so the wording around it can change without
        // breaking the test.
        Assert.Contains(log.MessagesAt(LogLevel.Debug), m => m.Contains("conversion_watch_ad_1_times", StringComparison.Ordinal));
    }

    [Fact]
    public void TransactionIdIsLocalTimeToTheSecond()
    {
        // UTC 05:06:07.890 in a zone two hours ahead is 07:06:07.890 local time, giving
        // 20260304070607. The 890 ms show that the fraction is cut off: rounding would end in 08.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 890, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2"));
        // The clock has to be replaced before the id is requested, as the helper takes the time
        // from Analytics.
        Analytics.Time = clock;
        Assert.Equal("20260304070607", TrackHelper.NewTransactionId());
    }

    /// <summary>
    /// Runs one frame after the request and then confirms the active scene, so a load that did not
    /// take effect fails here and not later as a puzzling wrong category.
    /// </summary>
    private void Load(string scene)
    {
        _host.Runtime.Scenes.LoadScene(scene);
        _host.RunFrames(1);
        Assert.Equal(scene, _host.Runtime.Scenes.ActiveScene.Name);
    }
}
