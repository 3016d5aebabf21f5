/*
 * Replays series of launches at chosen times and checks the stored counters, the stored first date
 * and the conversion events sent. Each case passes its own clock value to
 * LaunchStatistics.CountLaunch, so no real time is involved. Settings and events live in a fresh
 * harness per test, which is why a series starts from nothing.
 */
using System.Globalization;
using Tarnwick.Core;
using Tarnwick.Services.Analytics;
using Tarnwick.Services.Startup;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Services.Startup;

public sealed class LaunchStatisticsTests : IDisposable
{
    private static readonly DateTime First = new(2026, 12, 20, 9, 30, 0);
    private readonly RecordingAnalyticsClient _analytics = new();
    private readonly GameHarness _game = new(); // its runtime holds the settings store and the analytics client

    /// <summary>
    /// Field initialisers run before this body, so the harness's runtime already exists when the
    /// recording client is put into it.
    /// </summary>
    public LaunchStatisticsTests() => Analytics.Client = _analytics;

    public void Dispose() => _game.Dispose();

    // Each case: hours after the first launch of every launch, and the conversions the last launch sends.
    [Theory]
    [InlineData(new double[] { 0 }, new string[0])]
    [InlineData(new double[] { 0, 2 }, new[] { "conversion_app_open_2_times_in_d1" })]
    [InlineData(new double[] { 0, 30 }, new string[0])] // 30 h later is day 1: its first launch there
    [InlineData(new double[] { 0, 30, 31 }, new[] { "conversion_app_open_2_times_in_d2" })]
    [InlineData(new double[] { 0, 1, 2, 3, 4 }, new[] { "conversion_app_open_5_times_in_first_d2", "conversion_app_open_5_times_in_first_d3" })]
    [InlineData(new double[] { 0, 1, 2, 3, 4, 5 }, new string[0])]
    [InlineData(new double[] { 0, 50, 51 }, new[] { "conversion_app_open_2_times_in_d3" })]
    [InlineData(new double[] { 0, 80, 81 }, new string[0])] // from day 3 on only the launch counter moves
    public void EachLaunchCountsOnceAndReportsTheConversionItsCountReaches(double[] hours, string[] lastConversions)
    {
        // Overwritten ahead of each launch, so after the loop it holds the event count just before
        // the last one. Skipping that many names leaves only what the last launch sent: with hours
        // 0, 30, 31 the events of the first two are left out.
        var before = 0;
        foreach (var h in hours)
        {
            before = _analytics.Events.Count;
            LaunchStatistics.CountLaunch(First.AddHours(h));
        }

        Assert.Equal(hours.Length, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch));
        Assert.Equal(First.ToString(LaunchStatistics.DateFormat, CultureInfo.InvariantCulture), PlayerPrefs.GetString(PlayerPrefKeys.FirstDayLoginDate));
        // A conversion belongs to the launch that reaches its count exactly: the fifth launch on
        // the first day sends two, the sixth none.
        Assert.Equal(lastConversions, _analytics.Names.Skip(before));
    }

    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    public void AFirstDateThatDoesNotReadCountsAsTodayAndTheLaunchIsStillCounted(string stored)
    {
        // The unreadable text is stored before the first launch, so CountLaunch meets it as if an
        // earlier run had left it.
        PlayerPrefs.SetString(PlayerPrefKeys.FirstDayLoginDate, stored);
        LaunchStatistics.CountLaunch(First);

        Assert.Equal(0, LaunchStatistics.GetDaysPassed(First));
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKeys.NumberOfSessionLaunch));
        // The day-0 counter moves as well as the total, which shows that the launch was filed
        // under the first day.
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKeys.FirstDayLoginTime));
    }
}
