/*
 * JSON pair of a host name and a time-out that may be fractional.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class TestConnectionRequest
{
    [JsonProperty("host_name", Order = 0)]
    public string? HostName { get; set; }

    [JsonProperty("time_out", Order = 1)]
    public float TimeOut { get; set; }
}
