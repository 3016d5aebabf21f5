/*
 * JSON pair naming an ad and a message, either of which may be null.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class OnFailedToShowResponse
{
    [JsonProperty("ad_id", Order = 0)]
    public string? AdId { get; set; }

    [JsonProperty("message", Order = 1)]
    public string? Message { get; set; }
}
