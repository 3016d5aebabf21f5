/*
 * Receives the wheel's JSON as a list of prizes, each carrying its own draw weight.
 */
using Newtonsoft.Json;
using Tarnwick.Core.Configs;

namespace Tarnwick.Data.Configs;

/// <summary>The lucky wheel's prizes, file "Configs/LuckyWheelConfig".</summary>
#pragma warning disable CA1051, CA1034 // serializer records, reached by their file's names
public sealed partial class LuckyWheelConfigData : ConfigData
{
    /// <summary>
    /// Stays null when the JSON omits lucky_wheel_data.
    /// </summary>
    [JsonProperty("lucky_wheel_data")]
    public List<LuckyWheelItem>? luckyWheelItems;
}
#pragma warning restore CA1051, CA1034
