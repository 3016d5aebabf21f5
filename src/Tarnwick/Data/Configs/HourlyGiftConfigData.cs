using Newtonsoft.Json;
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

/// <summary>The hourly gift's slots, file "Configs/HourlyGiftConfig".</summary>
#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class HourlyGiftConfigData : ConfigData
{
    /// <summary>The slots of one cycle, in slot order.</summary>
    [JsonProperty("hourly_items")]
    public List<HourlyGiftItem>? hourlyGiftItems;

    /// <summary>A renewal interval the popup does not use: its period is its own constant.</summary>
    [JsonProperty("time_interval")]
    public int timeIntervals;
}
#pragma warning restore CA1051, CA1034
