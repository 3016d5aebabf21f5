using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

public sealed class HourlyGiftConfig : Config<HourlyGiftConfigData>
{
    public override string FileName => "HourlyGiftConfig";

    /// <summary>The slot at zero-based <paramref name="level"/>; outside the list it throws.</summary>
    public HourlyGiftConfigData.HourlyGiftItem GetHourlyGiftItemByLevel(int level) => ConfigData.hourlyGiftItems![level];

    public int GetTimeInterval() => ConfigData.timeIntervals;
}
