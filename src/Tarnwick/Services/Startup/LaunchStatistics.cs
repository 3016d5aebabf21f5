using System.Globalization;
using Tarnwick.Core;
using Tarnwick.Services.Analytics;

namespace Tarnwick.Services.Startup;

/// <summary>
/// The launch statistics: the launch counter "NumberOfSessionLaunch", the date of the first launch and the
/// launch-frequency conversions of the first three days.
/// </summary>
public static class LaunchStatistics
{
    /// <summary>The stored first-launch date's form (invariant, so a changed system language still reads it).</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private static readonly (int Count, string Name)[] Day0 = [(2, "conversion_app_open_2_times_in_d1"), (3, "conversion_app_open_3_times_in_d1"), (4, "conversion_app_open_4_times_in_d1")];
    private static readonly (int Count, string Name)[] Day1 = [(2, "conversion_app_open_2_times_in_d2"), (3, "conversion_app_open_3_times_in_d2"), (5, "conversion_app_open_5_times_in_d2")];
    private static readonly (int Count, string Name)[] Day2 = [(2, "conversion_app_open_2_times_in_d3"), (3, "conversion_app_open_3_times_in_d3"), (5, "conversion_app_open_5_times_in_d3")];
    private static readonly (int Count, string Name)[] FirstTwoDays = [(5, "conversion_app_open_5_times_in_first_d2"), (10, "conversion_app_open_10_times_in_first_d2")];
    private static readonly (int Count, string Name)[] FirstThreeDays = [(5, "conversion_app_open_5_times_in_first_d3"), (10, "conversion_app_open_10_times_in_first_d3")];

    /// <summary>Counts this launch: the counter, the first date when there is none, then the conversions.</summary>
    public static void CountLaunch(DateTime now)
    {
        PlayerPrefKeys.IncreasePref(PlayerPrefKeys.NumberOfSessionLaunch);
        if (!PlayerPrefs.HasKey(PlayerPrefKeys.FirstDayLoginDate))
        {
            PlayerPrefs.SetString(PlayerPrefKeys.FirstDayLoginDate, now.ToString(DateFormat, CultureInfo.InvariantCulture));
        }

        ConversionLogin(now);
    }

    /// <summary>
    /// Whole days since the first launch plus "CheatDay". A first date that does not read as a date counts as
    /// today's first launch, so a damaged value never stops the count.
    /// </summary>
    public static int GetDaysPassed(DateTime now)
    {
        var stored = PlayerPrefs.GetString(PlayerPrefKeys.FirstDayLoginDate);
        if (!DateTime.TryParseExact(stored, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var first)
            && !DateTime.TryParse(stored, CultureInfo.CurrentCulture, DateTimeStyles.None, out first))
        {
            first = now;
        }

        return (int)((now - first).TotalDays + PlayerPrefs.GetInt(PlayerPrefKeys.CheatDay));
    }

    public static void ConversionLogin(DateTime now)
    {
        if (GetDaysPassed(now) == 0)
        {
            Count(PlayerPrefKeys.FirstDayLoginTime, Day0);
        }

        if (GetDaysPassed(now) == 1)
        {
            Count(PlayerPrefKeys.SecondDayLoginTime, Day1);
        }

        if (GetDaysPassed(now) == 2)
        {
            Count(PlayerPrefKeys.ThirdDayLoginTime, Day2);
        }

        if (GetDaysPassed(now) <= 1)
        {
            Count(PlayerPrefKeys.TotalTwoDayLoginTime, FirstTwoDays);
        }

        if (GetDaysPassed(now) <= 2)
        {
            Count(PlayerPrefKeys.TotalThreeDayLoginTime, FirstThreeDays);
        }
    }

    private static void Count(string key, (int Count, string Name)[] conversions)
    {
        PlayerPrefKeys.IncreasePref(key);
        var count = PlayerPrefs.GetInt(key);
        foreach (var (at, name) in conversions)
        {
            if (count == at)
            {
                TrackHelper.TrackConversion(name);
            }
        }
    }
}
