/*
 * JSON pair naming an ad and whether it was rewarded, id first.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class OnClosedResponse
{
    [JsonProperty("ad_id", Order = 0)]
    public string? AdId { get; set; }

    [JsonProperty("rewarded", Order = 1)]
    public bool Rewarded { get; set; }
}
