/*
 * JSON pair of an ad id and an integer size, id first.
 */
using Newtonsoft.Json;

namespace Zelk.Internal;

public sealed class CreateBannerAdRequest
{
    [JsonProperty("adId", Order = 0)]
    public string? AdId { get; set; }

    [JsonProperty("adSize", Order = 1)]
    public int AdSize { get; set; }
}
