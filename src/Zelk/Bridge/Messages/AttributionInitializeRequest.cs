/*
 * JSON object for a start-up call; the Order values fix the member sequence as token, environment,
 * logLevel, eventBufferingEnabled, whatever the declaration order.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class AttributionInitializeRequest
{
    [JsonProperty("token", Order = 0)]
    public string? Token { get; set; }

    [JsonProperty("environment", Order = 1)]
    public int Environment { get; set; }

    [JsonProperty("logLevel", Order = 2)]
    public int LogLevel { get; set; }

    [JsonProperty("eventBufferingEnabled", Order = 3)]
    public bool EventBufferingEnabled { get; set; }
}
